using Quarry.Game.Foundation;

namespace Quarry.Game.Tests.Foundation;

public class ObserverSubscriptionsTests : FoundationFixture
{
    // Guards against a listener left on a topic after its owner is gone, or called twice after a second Add.
    [Fact]
    public void AddSubscribesEveryTopicOnceAndRemoveTakesThemAllOff()
    {
        var calls = new List<string>();
        var subs = new ObserverSubscriptions()
            .On("TopicA", _ => calls.Add("a"))
            .On("TopicB", _ => calls.Add("b"))
            .Add();
        subs.Add();
        var bus = Singleton<Observer>.Instance;

        bus.Notify("TopicA");
        bus.Notify("TopicB");
        Assert.Equal(new[] { "a", "b" }, calls);

        subs.Remove();
        subs.Remove();
        bus.Notify("TopicA");
        bus.Notify("TopicB");
        Assert.Equal(2, calls.Count);
    }
}
