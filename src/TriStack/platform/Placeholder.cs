namespace TriStack.Platform;

/// <summary>Marks the runtime's namespace until its first types land.</summary>
internal static class RuntimeInfo
{
    public const string Name = "TriStack";
}
