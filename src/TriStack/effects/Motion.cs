
namespace TriStack.Effects;

internal static class Motion
{
    /// <summary>Moves from towards to by at most maxStep, landing exactly on it when close.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 delta = to - from;
        float distance = delta.Length();
        if (distance <= maxStep || distance == 0)
        {
            return to;
        }

        return from + delta / distance * maxStep;
    }
}
