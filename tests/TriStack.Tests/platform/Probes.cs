using TriStack.Platform;

namespace TriStack.Tests.Platform;

/// <summary>Writes its lifecycle calls, tagged with its label, into a shared journal.</summary>
public sealed class Probe : Component
{
    public static readonly List<string> Journal = new();
    public string Label = "?";

    public override void Awake() => Journal.Add("Awake " + Label);
    public override void Start() => Journal.Add("Start " + Label);
    public override void Update() => Journal.Add("Update " + Label);
    public override void OnGUI() => Journal.Add("OnGUI " + Label);
    public override void OnDestroy() => Journal.Add("OnDestroy " + Label);
}

/// <summary>Receives by-name messages and remembers what arrived.</summary>
public sealed class Receiver : Component
{
    public readonly List<string> Got = new();

    public void Start0(int level) => Got.Add("Start0 " + level);
    public void SeledObject(string name) => Got.Add("SeledObject " + name);
    public void CamZoom(float amount) => Got.Add("CamZoom " + amount);
    public void Ping() => Got.Add("Ping");
    public void Pick(int n) => Got.Add("Pick int " + n);
    public void Pick(string s) => Got.Add("Pick string " + s);
    private void Hidden(int n) => Got.Add("Hidden " + n);
    public void CallHidden() => Hidden(0);
    public void Fail(string why) => throw new InvalidOperationException(why);
}

/// <summary>Receives numbers without allocating, so that a message's own cost shows.</summary>
public sealed class NumberReceiver : Component
{
    public float Total;
    public double Widened;
    public int Counted;

    public void CamZoom(float amount) => Total += amount;
    public void Wide(double amount) => Widened += amount;
    public void Count(int n) => Counted += n;
}

/// <summary>A second receiver type on the same object.</summary>
public sealed class OtherReceiver : Component
{
    public int Levels;

    public void Start0(int level) => Levels += level;
}
