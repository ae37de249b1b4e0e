using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Presentation;

/// <summary>
/// The menu buttons' actions and the slide-out of the HUD at the end of a level. The screens behind the
/// menus come with the card, shop, wheel and event features; a menu without its screen stays locked.
/// </summary>
public class UIGamePresenter : Behaviour
{
    public const int MenuShop = 0;
    public const int MenuCards = 1;
    public const int MenuLuckyWheel = 2;
    public const int MenuEvent = 3;

    public UIButton? btnClickCardCollections;
    public UIButton? btnClickShop;
    public UIButton? btnClickLuckyWheel;
    public UIButton? btnClickEvent;
    public BaseUI? cardCollectionsPresenter;
    public BaseUI? shopPresenter;
    public BaseUI? luckyWheelPresenter;
    public BaseUI? eventPresenter;
    public BaseUI? eventDetailPresenter;
    public List<Transform> moveUpList = new();
    public List<Transform> moveDownList = new();

    protected override void Awake()
    {
        btnClickCardCollections?.SetUpEvent(OnShowCardCollections);
        btnClickShop?.SetUpEvent(OnShowShop);
        btnClickLuckyWheel?.SetUpEvent(OnShowLuckyWheel);
        btnClickEvent?.SetUpEvent(OnShowEvent);
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_TUTORIAL_INDEX, ChangeTutorialIndex);
        ChangeTutorialIndex(null);
    }

    protected override void OnDestroy() =>
        Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_TUTORIAL_INDEX, ChangeTutorialIndex);

    public bool HasScreen(int menuIndex) => menuIndex switch
    {
        MenuShop => shopPresenter is not null,
        MenuCards => cardCollectionsPresenter is not null,
        MenuLuckyWheel => luckyWheelPresenter is not null,
        MenuEvent => eventPresenter is not null,
        _ => false,
    };

    public void OnShowCardCollections() => cardCollectionsPresenter?.OnShow();

    public void OnShowShop() => shopPresenter?.OnShow();

    public void OnShowLuckyWheel() => luckyWheelPresenter?.OnShow();

    public void OnShowEvent() => eventPresenter?.OnShow();

    public void OnShowEventDetail(int index) => eventDetailPresenter?.OnShow();

    public void ShowEffect(float duration)
    {
        foreach (var t in moveUpList) t?.TweenMoveY(3000f, duration);
        foreach (var t in moveDownList) t?.TweenMoveY(-3000f, duration);
    }

    // The tutorial's pointer over the card button arrives with the tutorial; nothing to show before it.
    public void ChangeTutorialIndex(object? data) { }
}
