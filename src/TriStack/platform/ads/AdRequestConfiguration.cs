namespace TriStack.Platform.Ads;

/// <summary>Settings that apply to every request: the child-directed tag and the devices that get test ads.</summary>
public sealed record AdRequestConfiguration(ChildDirectedTreatment ChildDirected, IReadOnlyList<string> TestDeviceIds);
