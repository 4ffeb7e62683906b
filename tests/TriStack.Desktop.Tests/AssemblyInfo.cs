using Xunit;

// The runtime's state is process-wide; these tests build cameras in it one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
