/*
 * Tests Prefetch, which reads files ahead in the background and hands each result over once. Start
 * begins a read, TryTake waits for it and passes the value to the caller, and ReleaseRest releases
 * what was not taken and stops further reads. The nested Files class supplies the read and release
 * callbacks and records their calls.
 */
using TriStack.Desktop.Rendering;
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class PrefetchTests
{
    /// <summary>A reader whose reads are counted, and a release that records what it was given.</summary>
    private sealed class Files
    {
        /// <summary>
        /// Callbacks can run on other threads than the test's, so both collections are changed
        /// under this lock.
        /// </summary>
        private readonly object _gate = new();

        public Dictionary<string, int> Reads { get; } = new();

        public List<string> Released { get; } = new();

        /// <summary>
        /// Lets a test wait for a release. Its count is 1, so a second Signal would throw.
        /// </summary>
        public CountdownEvent ReleasedOnce { get; } = new(1);

        public Prefetch<string> Prefetch(Func<string, string>? read = null) => new(
            file =>
            {
                lock (_gate)
                {
                    Reads[file] = Reads.GetValueOrDefault(file) + 1;
                }

                // Runs outside the lock, so a read that blocks does not hold up other callbacks.
                return read?.Invoke(file) ?? "pixels of " + file;
            },
            value =>
            {
                lock (_gate)
                {
                    Released.Add(value);
                }

                ReleasedOnce.Signal();
            });
    }

    [Fact]
    public async Task TakingAReadStillGoingWaitsForItsWholeResult()
    {
        using var decodeMayEnd = new ManualResetEventSlim();
        var files = new Files();
        Prefetch<string> ahead = files.Prefetch(file =>
        {
            decodeMayEnd.Wait();
            return "whole " + file;
        });

        ahead.Start("back.png");
        // Tuple parts are evaluated left to right, so value is already set by TryTake when it is
        // read.
        Task<(bool, string)> take = Task.Run(() => (ahead.TryTake("back.png", out string value), value));
        // The read cannot end before decodeMayEnd is set, so a finished take here would mean it
        // did not wait.
        Assert.False(take.IsCompleted);

        decodeMayEnd.Set();
        Assert.Equal((true, "whole back.png"), await take);
    }

    [Fact]
    public void EachReadIsTakenOnceAndWhatNobodyTookIsReleasedOnce()
    {
        var files = new Files();
        Prefetch<string> ahead = files.Prefetch();

        ahead.Start("back.png");
        ahead.Start("title.png");
        // Starting the same file twice must not read it twice; the counts at the end check this.
        ahead.Start("back.png");

        Assert.True(ahead.TryTake("back.png", out string back));
        Assert.Equal("pixels of back.png", back);
        // Taken already, or never started: the caller reads it itself.
        Assert.False(ahead.TryTake("back.png", out _));
        Assert.False(ahead.TryTake("button.png", out _));

        ahead.ReleaseRest();
        Assert.True(files.ReleasedOnce.Wait(TimeSpan.FromSeconds(30)), "the untaken read was never released");
        // The value of back.png was taken, so it belongs to the caller and must not appear here.
        Assert.Equal(["pixels of title.png"], files.Released);
        Assert.False(ahead.TryTake("title.png", out _));

        // After the release nothing new starts, and nothing was read twice.
        ahead.Start("button.png");
        ahead.Start("back.png");
        Assert.False(ahead.TryTake("button.png", out _));
        Assert.Equal(new Dictionary<string, int> { ["back.png"] = 1, ["title.png"] = 1 }, files.Reads);
    }
}
