namespace TriStack.Tests.Platform;

/// <summary>
/// The runtime is process-wide (static Engine, statics of the game): every test that boots it,
/// steps frames, or reads or writes game statics belongs to this collection, which never runs
/// in parallel with anything else. Mark such test classes <c>[Collection("Engine")]</c>.
/// </summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
