/*
 * Exercises Prefetch, which starts file reads ahead of need on other threads and hands each result
 * over once, or releases it if nobody takes it. The nested Files helper supplies the reader and
 * the release callback and records what both were given. Tests hold reads back with events, so
 * that a read is known to be unfinished, rather than relying on timing.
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
        /// Guards Reads and Released, since the callbacks can run on several threads at once.
        /// </summary>
        private readonly object _gate = new();

        public Dictionary<string, int> Reads { get; } = new();

        public List<string> Released { get; } = new();

        /// <summary>
        /// Starts at a count of one, so a second release would make Signal throw; tests using it
        /// may leave just one result unclaimed.
        /// </summary>
        public CountdownEvent ReleasedOnce { get; } = new(1);

        public Prefetch<string> Prefetch(Func<string, string>? read = null) => new(
            file =>
            {
                // Counted before the read is run, so a read that blocks or throws is still
                // counted.
                lock (_gate)
                {
                    Reads[file] = Reads.GetValueOrDefault(file) + 1;
                }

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
        // TryTake blocks until the read ends, so it runs on its own task. The tuple is evaluated
        // left to right, so value is already set when its second item is read.
        Task<(bool, string)> take = Task.Run(() => (ahead.TryTake("back.png", out string value), value));
        // The read cannot end before decodeMayEnd is set, so this holds however the threads are
        // scheduled.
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
        // A repeated Start must not read again; the count of 1 for back.png at the end proves it.
        ahead.Start("back.png");

        Assert.True(ahead.TryTake("back.png", out string back));
        Assert.Equal("pixels of back.png", back);
        // Taken already, or never started: the caller reads it itself.
        Assert.False(ahead.TryTake("back.png", out _));
        Assert.False(ahead.TryTake("button.png", out _));

        ahead.ReleaseRest();
        // The release may happen on another thread. The signal comes after the value is added, so
        // Released can be read once the wait returns.
        Assert.True(files.ReleasedOnce.Wait(TimeSpan.FromSeconds(30)), "the untaken read was never released");
        Assert.Equal(["pixels of title.png"], files.Released);
        Assert.False(ahead.TryTake("title.png", out _));

        // After the release nothing new starts, and nothing was read twice.
        ahead.Start("button.png");
        ahead.Start("back.png");
        Assert.False(ahead.TryTake("button.png", out _));
        Assert.Equal(new Dictionary<string, int> { ["back.png"] = 1, ["title.png"] = 1 }, files.Reads);
    }

    [Fact]
    public void FinishedReadsAreTakenWithoutWaitingAndAFailedOneIsLeftToTheCaller()
    {
        using var slowMayEnd = new ManualResetEventSlim();
        using var brokenFailing = new ManualResetEventSlim();
        var files = new Files();
        Prefetch<string> ahead = files.Prefetch(file => file switch
        {
            "slow.png" => slowMayEnd.Wait(TimeSpan.FromSeconds(30)) ? "late" : "timed out",
            "broken.png" => Fail(brokenFailing),
            _ => "pixels of " + file,
        });

        ahead.Start("slow.png");
        ahead.Start("back.png");
        ahead.Start("broken.png");
        var taken = new List<(string File, string Value)>();
        // TakeFinished does not wait, so it is polled, and it adds to taken across calls.
        for (int tries = 0; tries < 3000 && !taken.Any(t => t.File == "back.png"); tries++)
        {
            ahead.TakeFinished(10, taken);
            Thread.Sleep(1);
        }

        // The failed read ends just after its signal: it is dropped, not returned.
        Assert.True(brokenFailing.Wait(TimeSpan.FromSeconds(30)));
        // Keeps polling for at least 200 ms so the failed read has time to end. Nothing more may
        // be added meanwhile, as slow.png is still held back.
        for (int tries = 0; tries < 200; tries++)
        {
            ahead.TakeFinished(10, taken);
            Thread.Sleep(1);
        }

        Assert.Equal([("back.png", "pixels of back.png")], taken);
        // Taken or failed: the caller reads those itself; the slow one is still there to wait for.
        Assert.False(ahead.TryTake("back.png", out _));
        Assert.False(ahead.TryTake("broken.png", out _));
        // Must come before taking slow.png, or TryTake would block this thread until the reader
        // gave up and returned "timed out".
        slowMayEnd.Set();
        Assert.True(ahead.TryTake("slow.png", out string slow));
        Assert.Equal("late", slow);
    }

    [Fact]
    public void ReleasingWhatIsUntakenLetsLaterReadsStart()
    {
        var files = new Files();
        Prefetch<string> ahead = files.Prefetch();

        ahead.Start("ad.png");
        ahead.ReleaseUntaken();
        Assert.True(files.ReleasedOnce.Wait(TimeSpan.FromSeconds(30)), "the untaken read was never released");
        Assert.False(ahead.TryTake("ad.png", out _));

        // Unlike ReleaseRest, ReleaseUntaken leaves the prefetcher open, so this read starts and
        // can be taken.
        ahead.Start("browse.png");
        Assert.True(ahead.TryTake("browse.png", out string browse));
        Assert.Equal("pixels of browse.png", browse);
        Assert.Equal(["pixels of ad.png"], files.Released);
    }

    private static string Fail(ManualResetEventSlim failing)
    {
        // Set before the throw, so a waiter learns that the read is about to fail, not that it has
        // ended.
        failing.Set();
        throw new InvalidDataException("not a picture");
    }
}
