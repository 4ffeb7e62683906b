namespace TriStack.Platform.Ads;

/// <summary>Why a load or a show failed. Its text form carries the code as well as the message.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => "Code: " + Code + ", Message: " + Message;
}
