using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Quarry.Game.Content;

/// <summary>
/// The sponsor break on screen: a dimmed card over everything with the countdown to the reward and one
/// button. It only shows what the local ad provider's current break says and passes the button on; when the
/// reward is granted and what an early close means stay the provider's business.
/// </summary>
public class SponsorBreakView : Behaviour
{
    public const string Title = "Sponsor break";
    public const string Message = "A quick word from our sponsor.\nThanks for keeping the mine running!";
    public const string CountdownFormat = "Reward in {0}";
    public const string RewardReady = "Reward ready!";
    public const string CloseLabel = "Close";
    public const string ClaimLabel = "Claim";

    public GameObject? root;
    public Text? countdownText;
    public UIButton? closeButton;
    public Image? closeImage;
    public Text? closeLabel;
    public UIButton? sponsorButton;
    public TweenAnimation? showAnimation;

    [NonCloned] private SponsorBreakAdProvider? provider;
    [NonCloned] private SponsorBreak? shown;
    [NonCloned] private int shownSeconds = -1;
    [NonCloned] private bool shownRewarded;

    /// <summary>The break on screen, or null.</summary>
    public SponsorBreak? Shown => shown;

    protected override void Awake()
    {
        closeButton?.SetUpEvent(OnClosePressed);
        sponsorButton?.SetUpEvent(() => shown?.Click());
        Hide();
        Bind();
    }

    protected override void OnDestroy() => Unbind();

    protected override void Update()
    {
        // Tests and the desktop may put a fresh provider in place after start-up; follow whichever is current.
        Bind();
        var current = provider?.Current;
        if (shown is not null && (shown.Closed || !ReferenceEquals(shown, current))) Hide();
        if (shown is null && current is { Closed: false }) Show(current);
        if (shown is not null) Refresh();
    }

    private void Bind()
    {
        var wanted = GameServices.RewardedAds as SponsorBreakAdProvider;
        if (ReferenceEquals(wanted, provider)) return;
        Unbind();
        provider = wanted;
        if (provider is not null) provider.BreakStarted += Show;
    }

    private void Unbind()
    {
        if (provider is not null) provider.BreakStarted -= Show;
        provider = null;
    }

    // Raised from inside the show request, so the card is up (and taking taps) in the same frame.
    private void Show(SponsorBreak brk)
    {
        if (brk.Closed || ReferenceEquals(brk, shown)) return;
        shown = brk;
        shownSeconds = -1;
        shownRewarded = !brk.Rewarded; // forces the first refresh to paint the button
        if (root is not null) root.SetActive(true);
        Refresh();
        showAnimation?.Restart();
    }

    private void Hide()
    {
        shown = null;
        if (root is not null) root.SetActive(false);
    }

    private void Refresh()
    {
        if (shown is null) return;
        if (shown.Rewarded != shownRewarded)
        {
            shownRewarded = shown.Rewarded;
            if (closeImage is not null) closeImage.sprite = UiSprites.Get(shownRewarded ? UiSprites.ButtonGreen : UiSprites.ButtonRed);
            if (closeLabel is not null) closeLabel.text = shownRewarded ? ClaimLabel : CloseLabel;
            if (shownRewarded && countdownText is not null) countdownText.text = RewardReady;
        }
        if (shownRewarded) return;
        // The provider grants on its own schedule; until it does the number never reads 0.
        var seconds = Math.Max(1, shown.SecondsLeft);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (countdownText is not null)
            countdownText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CountdownFormat, seconds);
    }

    private void OnClosePressed()
    {
        var brk = shown;
        Hide();
        brk?.Close();
    }
}
