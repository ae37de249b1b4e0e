/*
 * Exercises the topic bus `Observer`: subscribing, removing, notifying, and what happens when a
 * subscriber throws, changes its topic mid-pass or has been destroyed. xUnit builds the class anew
 * for each test, so the bus, the log sink and the call list start empty. Callbacks append to that
 * shared list as they run, so comparing it with an expected array checks delivery, payload and
 * order together. The sink hooked into `Debug` lets a test see failures that the bus logs instead
 * of throwing.
 */
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Tests.Bus;

public class ObserverTests : IDisposable
{
    private readonly Observer bus = new();
    private readonly MemoryLogSink log = new();
    private readonly List<string> calls = new();

    public ObserverTests()
    {
        Debug.WriteToConsole = false;
        Debug.AddSink(log);
    }

    /// <summary>
    /// `Debug` holds its sinks statically, so without this the sink would go on collecting messages
    /// from later tests.
    /// </summary>
    public void Dispose() => Debug.RemoveSink(log);

    private sealed class Listener
    {
        private readonly List<string> calls;
        private readonly string id;
        public Listener(List<string> calls, string id) { this.calls = calls; this.id = id; }
        /// <summary>
        /// A missing payload is written out as "null", which tells a call without data apart from
        /// no call.
        /// </summary>
        public void On(object? data) => calls.Add($"{id}:{data ?? "null"}");
    }

    /// <summary>
    /// Each call builds a new delegate, yet two built from the same listener compare equal because
    /// target and method match.
    /// </summary>
    private Observer.CallBackObserver Cb(Listener l) => l.On;

    [Fact]
    public void SameTargetAndMethodSubscribesOnceAndAFreshlyBuiltCallbackRemovesIt()
    {
        var a = new Listener(calls, "A");
        bus.AddObserver("T", Cb(a));
        bus.AddObserver("T", Cb(a));
        bus.Notify("T", 1);
        Assert.Equal(new[] { "A:1" }, calls);

        // The delegate passed here is a different object from the one subscribed, so removal has
        // to work by equality, not by reference.
        bus.RemoveObserver("T", new Observer.CallBackObserver(a.On));
        bus.Notify("T", 2);
        Assert.Single(calls);
    }

    [Fact]
    public void NotifyWithoutPayloadDeliversNullAndUnknownTopicsReachNobody()
    {
        var a = new Listener(calls, "A");
        bus.AddObserver("T", Cb(a));
        bus.Notify("T");
        bus.Notify("Nobody", 5);
        bus.RemoveObserver("Never", Cb(a));
        Assert.Equal(new[] { "A:null" }, calls);
    }

    [Fact]
    public void FreedPlaceIsReusedSoOrderFollowsPlacesNotSubscriptionTime()
    {
        var (a, b, c, d) = (new Listener(calls, "A"), new Listener(calls, "B"), new Listener(calls, "C"), new Listener(calls, "D"));
        bus.AddObserver("T", Cb(a));
        bus.AddObserver("T", Cb(b));
        bus.AddObserver("T", Cb(c));
        bus.RemoveObserver("T", Cb(b));
        // Removing B frees the middle place between A and C; D takes it and so runs before C
        // despite subscribing last.
        bus.AddObserver("T", Cb(d));
        bus.Notify("T", 0);
        Assert.Equal(new[] { "A:0", "D:0", "C:0" }, calls);
    }

    [Fact]
    public void FailingCallbackIsLoggedAndTheRestStillRun()
    {
        var a = new Listener(calls, "A");
        // The thrower subscribes first, so A being called at all shows that the pass went on after
        // the failure.
        bus.AddObserver("T", _ => throw new InvalidOperationException("broken subscriber"));
        bus.AddObserver("T", Cb(a));
        bus.Notify("T", 3);
        Assert.Equal(new[] { "A:3" }, calls);
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("Observer failed to notify: ", line);
        Assert.Contains("broken subscriber", line);
    }

    [Fact]
    public void SubscribersChangingTheTopicDuringItsNotificationNeitherAbortThePassNorReachThePublisher()
    {
        var late = new Listener(calls, "Late");
        var victim = new Listener(calls, "Victim");
        var last = new Listener(calls, "Last");
        bus.AddObserver("T", _ =>
        {
            calls.Add("First");
            bus.AddObserver("T", Cb(late));      // added mid-pass: hears the next notification
            bus.RemoveObserver("T", Cb(victim)); // removed mid-pass: not called any more
        });
        bus.AddObserver("T", Cb(victim));
        bus.AddObserver("T", Cb(last));

        // Two checks are needed: an exception from the pass itself would surface here, while one
        // thrown inside a callback would only reach the log.
        var ex = Record.Exception(() => bus.Notify("T", 1));
        Assert.Null(ex);
        Assert.Equal(new[] { "First", "Last:1" }, calls);
        Assert.Empty(log.Errors);

        calls.Clear();
        // The first subscriber adds Late again in this pass; the duplicate is ignored, so Late is
        // heard once.
        bus.Notify("T", 2);
        // Late took the next unused place when it joined, before the victim's place was freed.
        Assert.Equal(new[] { "First", "Last:2", "Late:2" }, calls);
    }

    [Fact]
    public void NestedNotificationIsDeliveredAtOnceInsideTheOuterPass()
    {
        // Were the inner topic queued, "inner" would come after "outer-2".
        bus.AddObserver("Outer", _ => { calls.Add("outer-1"); bus.Notify("Inner"); calls.Add("outer-2"); });
        bus.AddObserver("Inner", _ => calls.Add("inner"));
        bus.Notify("Outer");
        Assert.Equal(new[] { "outer-1", "inner", "outer-2" }, calls);
    }

    [Fact]
    public void TheBusIsOneInstanceForTheWholeRun()
    {
        Assert.Same(Singleton<Observer>.Instance, Singleton<Observer>.Instance);
    }

    private sealed class Hearing : Behaviour
    {
        public int heard;
        public void On(object? data) => heard++;
    }

    // Guards a world dropped whole (its objects gone without their clean-up): its subscribers must not hear
    // the next world's topics, and they leave the topic for good.
    [Fact]
    public void AGoneObjectNoLongerHearsItsTopic()
    {
        using var driver = new TestDriver();
        var gone = new GameObject("Gone").AddComponent<Hearing>();
        var live = new GameObject("Live").AddComponent<Hearing>();
        bus.AddObserver("T", gone.On);
        bus.AddObserver("T", live.On);
        // Nothing unsubscribes the destroyed object, so the bus itself has to notice that it is
        // gone.
        EngineObject.DestroyImmediate(gone.gameObject);
        bus.Notify("T");
        bus.Notify("T");
        Assert.Equal(0, gone.heard);
        Assert.Equal(2, live.heard);
        // The count shows that the dead entry was dropped, not merely skipped on each pass.
        Assert.Equal(1, bus.dictObserver["T"].Count);
    }
}
