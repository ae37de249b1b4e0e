using Const;
using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Presentation;

/// <summary>
/// A plain read-out of one saved currency in the HUD, refreshed on the currency's topic. The animated
/// currency counters replace it when they come with the currencies feature.
/// </summary>
public class HudCounter : Behaviour
{
    public enum Kind { Money, Gem, Hammer }

    public Kind kind;
    public Text? valueText;

    private string Topic => kind switch
    {
        Kind.Money => ObserverKey.CHANGE_MONEY,
        Kind.Gem => ObserverKey.CHANGE_GEM,
        _ => ObserverKey.CHANGE_HAMMER,
    };

    protected override void Start()
    {
        Singleton<Observer>.Instance.AddObserver(Topic, Refresh);
        Refresh(null);
    }

    protected override void OnDestroy() => Singleton<Observer>.Instance.RemoveObserver(Topic, Refresh);

    public void Refresh(object? data)
    {
        if (valueText is null) return;
        var loader = SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;
        double amount = loader is null ? 0d : kind switch
        {
            Kind.Money => loader.MoneyLocalData.GetMoney(),
            Kind.Gem => loader.DiamondLocalData.GetDiamond(),
            _ => loader.HammerLocalData.GetHammer(),
        };
        valueText.text = CalcUtils.FormatNumber(amount);
    }
}
