using Quarry.Game.Foundation;
using Quarry.Game.Tests.Foundation;

namespace Quarry.Game.Tests.Battle;

/// <summary>
/// A fresh headless world for fight tests. The event bus lives for the whole run, so the subscriptions of an
/// earlier test's objects are dropped first: a countdown left over from one test must not end another's fight.
/// </summary>
public abstract class BattleFixture : FoundationFixture
{
    protected BattleFixture()
    {
        Singleton<Observer>.Instance.dictObserver.Clear();
    }
}
