/*
 * Checks that SendMessage finds methods by name on an object's components and calls those whose
 * parameter fits the argument. Each test boots the engine, adds receiver components to a new
 * object, sends messages and reads what the receivers recorded. No engine step is needed in
 * between, because a message has run by the time SendMessage returns. Messages that fit no method
 * are dropped without an error.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

/// <summary>By-name messages, sent through method invokers in every build.</summary>
[Collection("Engine")]
public sealed class MessageTests
{
    [Fact]
    public void ReceiverExceptionReachesTheSenderUnwrapped()
    {
        TestEngine.Boot();
        var o = new GameObject("Scripts");
        o.AddComponent<Receiver>();
        // Assert.Throws wants the exact type, so an exception wrapped by reflection in a
        // TargetInvocationException would fail here.
        var e = Assert.Throws<InvalidOperationException>(() => o.SendMessage("Fail", "bad deal"));
        Assert.Equal("bad deal", e.Message);
    }

    [Fact]
    public void MessageRunsOnEveryComponentOfTheObjectAtOnce()
    {
        TestEngine.Boot();
        var scripts = new GameObject("Scripts");
        var a = scripts.AddComponent<Receiver>();
        var b = scripts.AddComponent<OtherReceiver>();
        scripts.SendMessage("Start0", 7);
        Assert.Equal(new[] { "Start0 7" }, a.Got);
        Assert.Equal(7, b.Levels);
    }

    [Fact]
    public void MessageWithoutReceiverDoesNothing()
    {
        TestEngine.Boot();
        var o = new GameObject("Scripts");
        var r = o.AddComponent<Receiver>();
        // Three ways to miss: a name no component has, a name that Receiver does not answer to,
        // and an object without added components. None of them throws or writes a log line.
        o.SendMessage("NoSuchMethod", 1);
        o.SendMessage("Hidden", 1);
        new GameObject("Empty").SendMessage("Start0", 1);
        Assert.Empty(r.Got);
        Assert.Empty(Debug.Lines);
    }

    /// <summary>
    /// Pick is chosen by the argument's type, int or string. CamZoom gets the int 15 as a float,
    /// since that conversion is a widening one.
    /// </summary>
    [Theory]
    [InlineData("Pick", 3, "Pick int 3")]
    [InlineData("Pick", "MJ:1:2:3:4", "Pick string MJ:1:2:3:4")]
    [InlineData("SeledObject", "MJ:0:1:1:0", "SeledObject MJ:0:1:1:0")]
    [InlineData("CamZoom", -15f, "CamZoom -15")]
    [InlineData("CamZoom", 15, "CamZoom 15")]
    public void ArgumentChoosesTheFittingOverloadAndIntsWidenToFloats(string method, object argument, string expected)
    {
        TestEngine.Boot();
        var o = new GameObject("Main Camera");
        var r = o.AddComponent<Receiver>();
        o.SendMessage(method, argument);
        Assert.Equal(new[] { expected }, r.Got);
    }

    [Fact]
    public void FloatsAndSmallIntsReachTheirReceiversWithoutAllocatingAndOtherNumbersAsBefore()
    {
        TestEngine.Boot();
        var o = new GameObject("Main Camera");
        var r = o.AddComponent<NumberReceiver>();
        // Sent before measuring, so that work done on the first call is not counted. This 1.5
        // stays in Total, while the zeros sent to Count leave its sum unchanged.
        o.SendMessage("CamZoom", 1.5f);
        // An int goes through the same receivers as an object would; a method invoker (not
        // the native program's) may still prepare itself on its first calls.
        for (int i = 0; i < 10; i++)
        {
            o.SendMessage("Count", 0);
        }

        // The counter covers this thread alone, so allocations made by other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            o.SendMessage("CamZoom", 0.25f);
            o.SendMessage("Count", 0);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 1.5 from the first call plus 100 times 0.25 gives 26.5.
        Assert.Equal(26.5f, r.Total);

        o.SendMessage("CamZoom", 2);
        o.SendMessage("Wide", 0.5f);
        o.SendMessage("Count", 1.5f);
        o.SendMessage("Count", 3);
        o.SendMessage("Count", 1000);
        o.SendMessage("Count", -2);
        // The int 2 widens to float and brings Total to 28.5, and 0.5f widens to the double 0.5.
        // Count drops 1.5f, which would have to narrow, and adds 3 + 1000 - 2 = 1001.
        Assert.Equal((28.5f, 0.5, 1001), (r.Total, r.Widened, r.Counted));
    }

    [Fact]
    public void MismatchedArgumentTypeIsDropped()
    {
        TestEngine.Boot();
        var o = new GameObject("Scripts");
        var r = o.AddComponent<Receiver>();
        // Neither a string nor a float is turned into an int: 2.5 is dropped, not rounded.
        o.SendMessage("Start0", "seven");
        o.SendMessage("Start0", 2.5f);
        Assert.Empty(r.Got);
    }

    [Fact]
    public void NullArgumentCallsTheParameterlessMethod()
    {
        TestEngine.Boot();
        var o = new GameObject("Scripts");
        var r = o.AddComponent<Receiver>();
        o.SendMessage("Ping");
        o.SendMessage("Ping");
        Assert.Equal(new[] { "Ping", "Ping" }, r.Got);
    }

    [Fact]
    public void DestroyedComponentNoLongerReceives()
    {
        TestEngine.Boot();
        var o = new GameObject("Scripts");
        var r = o.AddComponent<Receiver>();
        // Destroy counts for messages at once, as no step runs before the next send.
        GameObject.Destroy(r);
        o.SendMessage("Start0", 1);
        Assert.Empty(r.Got);
    }
}
