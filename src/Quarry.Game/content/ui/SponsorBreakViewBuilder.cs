using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The sponsor break's own canvas, kept for the whole run: above the popups (a break can start from one)
/// and below the loading curtain. Laid out like the game's dialogs, at the 1080×1920 reference.
/// </summary>
public static class SponsorBreakViewBuilder
{
    public const int SortingOrder = 900;

    /// <summary>Builds the view once; later calls hand back the one already there.</summary>
    public static SponsorBreakView Build()
    {
        if (EngineObject.FindObjectOfType<SponsorBreakView>(includeInactive: true) is { } existing) return existing;
        var canvas = SceneUi.Canvas("SponsorBreakUI", SortingOrder);
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        // Held inactive while it is put together, so the view wakes up with every field in place.
        canvas.gameObject.SetActive(false);

        var root = UiKit.Root("SponsorBreak");
        root.SetParent(canvas.transform, false);
        root.gameObject.SetActive(false); // the card starts hidden
        var dim = UiKit.Dim(root);
        // Reaches past the reference area so the bars of a window of another shape are covered too.
        dim.rectTransform!.offsetMin = new Vector2(-2000f, -2000f);
        dim.rectTransform!.offsetMax = new Vector2(2000f, 2000f);

        var panel = UiKit.Panel(root, new Vector2(900f, 860f), SponsorBreakView.Title, out _);
        var sponsor = UiKit.Sliced("Sponsor", panel, new Vector2(760f, 300f), UiSprites.RowOn);
        ((RectTransform)sponsor.transform).anchoredPosition = new Vector2(0f, 140f);
        var sponsorButton = sponsor.gameObject.AddComponent<Quarry.Game.Presentation.UIButton>();
        var icon = UiKit.Icon("Icon", sponsor.transform, new Vector2(150f, 150f), UiSprites.Gem);
        ((RectTransform)icon.transform).anchoredPosition = new Vector2(-270f, 0f);
        var message = UiKit.Label("Message", sponsor.transform, new Vector2(540f, 260f), SponsorBreakView.Message, 44, UiSprites.Ink, outline: false);
        ((RectTransform)message.transform).anchoredPosition = new Vector2(70f, 0f);

        var countdown = UiKit.Label("Countdown", panel, new Vector2(760f, 110f), "", 76, UiSprites.Gold);
        ((RectTransform)countdown.transform).anchoredPosition = new Vector2(0f, -110f);

        var close = UiKit.Button("Close", panel, new Vector2(380f, 150f), UiSprites.ButtonRed, SponsorBreakView.CloseLabel);
        UiKit.Place((RectTransform)close.transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f));
        // The break runs on real time, so must its button: a click lock on game time would never lift at time scale 0.
        close.timeUnlock = 0f;

        var anim = UiKit.DialogAnimations(root.gameObject);
        foreach (var t in anim.tweens) t.ignoreTimeScale = true;

        var view = canvas.gameObject.AddComponent<SponsorBreakView>();
        view.root = root.gameObject;
        view.countdownText = countdown;
        view.closeButton = close;
        view.closeImage = close.GetComponent<Image>();
        view.closeLabel = close.GetComponentInChildren<Text>(true);
        view.sponsorButton = sponsorButton;
        view.showAnimation = anim;
        canvas.gameObject.SetActive(true);
        return view;
    }
}
