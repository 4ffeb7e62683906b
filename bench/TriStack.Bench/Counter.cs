using TriStack.Platform;

namespace TriStack.Bench;

/// <summary>The cheapest useful component: counts its updates and takes a by-name message.</summary>
internal sealed class Counter : Component
{
    public int Updates;
    public int Level;

    public override void Update() => Updates++;

    public void Start0(int level) => Level = level;
}
