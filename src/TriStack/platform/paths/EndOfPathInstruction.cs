namespace TriStack.Platform;

/// <summary>What a distance beyond the path's ends means.</summary>
public enum EndOfPathInstruction
{
    /// <summary>Wrap round to the start.</summary>
    Loop,

    /// <summary>Bounce back and forth.</summary>
    Reverse,

    /// <summary>Hold at the ends.</summary>
    Stop,
}
