namespace TriStack.Platform;

/// <summary>
/// Runs its action once, a moment after its scene is shown (not in the frames of the change
/// itself): a screen loads there what the screen after it shows, so that a backend has it read
/// before the player gets there.
/// </summary>
public sealed class LoadAhead : Component
{
    /// <summary>Game seconds after the scene's first frame.</summary>
    public float After = 0.25f;

    public Action? Load;

    private float waited;

    public override void Update()
    {
        if (Load is null)
        {
            return;
        }

        waited += Time.DeltaTime;
        if (waited >= After)
        {
            Action load = Load;
            Load = null;
            load();
        }
    }
}
