using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression;

/// <summary>
/// The card collection screen: for each listed rarity a title bar and its grid of cards, rebuilt every time
/// the screen shows, so it always tells the cards as they stand.
/// </summary>
public class CardCollectionsPresenter : BaseUI
{
    /// <summary>Below this level the screen holds so few cards that it does not scroll.</summary>
    public const int ScrollFromLevel = 3;

    public UIButton? btnClose;
    public RectTransform? viewContent;
    public ItemTitleElement? title;
    public ItemGroupElement? content;
    public ScrollRect? scrollRect;
    public RectTransform? viewPort;
    public string[] _rarity = CardUpgrade.ListedRarities;
    [NonCloned] public List<ItemGroup> _view = new();
    [NonCloned] public float sizeScroll;

    public bool IsShowing => canvas is { enabled: true };

    protected override void Start()
    {
        btnClose?.SetUpEvent(OnHide);
        if (HudRecords.CurrentLevel >= ScrollFromLevel) return;
        if (scrollRect is not null) scrollRect.vertical = false;
        if (viewPort?.GetComponent<Image>() is { } image) image.enabled = false;
        if (viewPort?.GetComponent<RectMask2D>() is { } mask) mask.enabled = false;
    }

    public override void OnShow()
    {
        sizeScroll = 0f;
        base.OnShow();
        foreach (var v in _view)
            if (v is { IsDestroyed: false }) Destroy(v.gameObject);
        _view.Clear();
        if (viewContent is null) return;
        foreach (var rarity in _rarity)
        {
            if (title is not null) Add(title, rarity);
            if (content is not null) Add(content, rarity);
        }
        viewContent.sizeDelta = new Vector2(viewContent.sizeDelta.x, sizeScroll);
        viewContent.anchoredPosition = new Vector2(viewContent.anchoredPosition.x, 0f);
    }

    private void Add(ItemGroup template, string rarity)
    {
        var group = Instantiate(template, viewContent!);
        group.gameObject.SetActive(true);
        group.OnLoad(rarity);
        var rt = (RectTransform)group.transform;
        rt.anchoredPosition = new Vector2(0f, -sizeScroll);
        sizeScroll += group.GetSize();
        _view.Add(group);
    }

    public override void OnHide()
    {
        if (HudRecords.IsShowTutorial) return;
        base.OnHide();
    }

    /// <summary>Every card view on the screen now.</summary>
    public IEnumerable<CardElement> CardViews()
    {
        foreach (var v in _view)
            if (v is ItemGroupElement g)
                foreach (var c in g.Cards) yield return c;
    }
}
