using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;
using Quarry.Game.Presentation;

namespace Quarry.Game.World;

/// <summary>
/// The rewarded TNT offer of the mining phase: it slides in at every map start, an ad buys a TNT bomb on the
/// map and takes the offer away until the next map; the fight takes it away too.
/// </summary>
public class ButtonItemTNT : CheckingNetworkConnect
{
    public const string Placement = "ads_reward_tnt";
    public const float SlideTime = 1f;
    public const float Away = 250f;

    public UIButton? btnClick;
    public float positionShow = 500f;
    [NonCloned] private ObserverSubscriptions? subscriptions;
    [NonCloned] private bool used;

    public bool IsShown { get; private set; }

    protected override void Awake()
    {
        btnClick ??= GetComponent<UIButton>();
        btnClick?.SetUpEvent(OnClick);
        subscriptions = new ObserverSubscriptions()
            .On(ObserverKey.START_MAP, OnShow)
            .On(ObserverKey.START_FIGHT_BOSS, OnHide)
            .Add();
    }

    protected override void OnDestroy()
    {
        subscriptions?.Remove();
    }

    public void OnShow(object? data)
    {
        used = false;
        IsShown = true;
        Slide(positionShow);
    }

    public void OnHide(object? data)
    {
        IsShown = false;
        Slide(positionShow + Away);
    }

    private void Slide(float x)
    {
        if (transform is RectTransform rt)
            Tween.To(() => rt.anchoredPosition.x, v => rt.anchoredPosition = new Vector2(v, rt.anchoredPosition.y), x, SlideTime).SetTarget(rt);
        else transform.TweenLocalMoveX(x, SlideTime);
    }

    public void OnClick()
    {
        if (used || !IsShown || ErrConnectNetwork()) return;
        if (MaxAds.Exists) MaxAds.Instance!.OnShowRewardAds(OnReward, null, Placement);
    }

    private void OnReward()
    {
        if (used) return;
        used = true;
        Singleton<Observer>.Instance.Notify(ObserverKey.CREATE_RANDOM_TNT);
        OnHide(null);
    }
}
