using TriStack.Desktop.Window;
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class HeldConnectionTests
{
    /// <summary>A fake display server: each connect answers with the next result; closes are recorded.</summary>
    private sealed class FakeServer
    {
        private readonly Queue<(bool, nint)> _answers;

        public FakeServer(params (bool, nint)[] answers) => _answers = new(answers);

        public int Connects { get; private set; }

        public List<nint> Closed { get; } = new();

        public HeldConnection Probe() => new(
            () =>
            {
                Connects++;
                return _answers.Dequeue();
            },
            Closed.Add);
    }

    [Fact]
    public void AnsweringConnectionStaysOpenUntilReleasedThenClosesOnce()
    {
        var server = new FakeServer((true, 7), (true, 9));
        HeldConnection probe = server.Probe();

        // Asked twice before the window opens (on preparing and on opening): one connection,
        // still open after both.
        Assert.True(probe.Answers());
        Assert.True(probe.Answers());
        Assert.Equal(1, server.Connects);
        Assert.True(probe.IsHeld);
        Assert.Empty(server.Closed);

        probe.Release();
        probe.Release();
        Assert.Equal([(nint)7], server.Closed);
        Assert.False(probe.IsHeld);

        // Asked again after a release (a second window in one process): a fresh connection.
        Assert.True(probe.Answers());
        Assert.Equal(2, server.Connects);
        probe.Release();
        Assert.Equal([(nint)7, (nint)9], server.Closed);
    }

    [Theory]
    [InlineData(false, "the server does not answer")]
    [InlineData(true, "there is no X library to ask with")]
    public void NothingHeldWhenNoConnectionWasMade(bool answers, string because)
    {
        var server = new FakeServer((answers, 0), (true, 5));
        HeldConnection probe = server.Probe();

        Assert.True(probe.Answers() == answers, because);
        Assert.False(probe.IsHeld, because);
        probe.Release();
        Assert.Empty(server.Closed);

        // Without a held connection the next question is asked anew.
        Assert.True(probe.Answers(), because);
        Assert.Equal(2, server.Connects);
    }
}
