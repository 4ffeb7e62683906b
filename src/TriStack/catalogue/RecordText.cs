namespace TriStack.Catalogue;

/// <summary>How the screens write a level's records, so the browser and the play screen agree.</summary>
public static class RecordText
{
    /// <summary>What a record box shows while the level has no record yet: a dash, not an empty box or a 0.</summary>
    public const string None = "\u2013";
}
