namespace Quarry.Game.Progression;

/// <summary>A counter over the same gem entry as the diamonds; nothing reaches it through its holder.</summary>
public class GemPresenter : CurrencyPresenter
{
    protected override string Topic => Const.ObserverKey.CHANGE_GEM;

    public override float GetCurrency() => Loader?.GemLocalData.GetGem() ?? 0f;

    public override void SaveCurrency() => Loader?.GemLocalData.Save(futureTotal);
}
