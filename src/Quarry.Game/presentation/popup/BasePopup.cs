using Quarry.Engine;
using Quarry.Game.Presentation;

namespace UI.Presenter.Base;

/// <summary>
/// Every dialog of the game. Its authored animations play forward, chained first to last, on show, and
/// backwards, last to first, on hide; the hide ends by running the caller's end actions and deactivating it.
/// </summary>
public abstract class BasePopup : Behaviour
{
    public UIButton? closeButton;
    [SerializeField] protected TweenAnimation? _popupAnimations;
    [NonCloned] protected List<Tween> tweens = new();
    /// <summary>Runs at the end of a hide; callers set it after the show it belongs to.</summary>
    [NonCloned] public Action? endHide;

    // The manager's pool keeps reusable popups; any other popup is done with once hidden.
    [NonCloned] internal bool isReusable;
    [NonCloned] private bool created;
    [NonCloned] private Action? showEnd;
    [NonCloned] private bool hiding;
    [NonCloned] private Action? hideEndArgument;
    [NonCloned] private bool hideActive;

    public bool IsReusable => isReusable;

    protected override void Awake() => EnsureCreated();

    /// <summary>Runs once, when the popup object is made: reads and chains its animations, wires the close button.</summary>
    protected virtual void OnCreatePopup()
    {
        _popupAnimations ??= GetComponent<TweenAnimation>();
        tweens = _popupAnimations is null ? new List<Tween>() : new List<Tween>(_popupAnimations.Tweens);
        for (var i = 0; i < tweens.Count; i++)
        {
            var index = i;
            tweens[i].OnComplete(() => OnAnimationCompleted(index)).OnRewind(() => OnAnimationRewound(index));
        }
        closeButton?.SetUpEvent(() => HidePopup(null, false));
    }

    public abstract void InitializePopup(object? data);

    public void ShowPopup(object? data, Action? endShow)
    {
        EnsureCreated();
        // End actions belong to the call that set them: a pooled popup must not run an earlier caller's.
        showEnd = endShow;
        endHide = null;
        hiding = false;
        hideEndArgument = null;

        InitializePopup(data);
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
        foreach (var t in tweens) t.Restart();
        if (tweens.Count > 0) tweens[0].PlayForward();
        else FireShowEnd();
    }

    public virtual void HidePopup(Action? endHide, bool isActive)
    {
        EnsureCreated();
        // A later hide replaces an unfinished one: only the latest call's end action and state are used.
        hiding = true;
        hideEndArgument = endHide;
        hideActive = isActive;
        if (tweens.Count == 0) { FinishHide(); return; }
        PlayBack(tweens.Count - 1);
    }

    public void SetHidePopupAction(Action end) => endHide = end;

    private void EnsureCreated()
    {
        if (created) return;
        created = true;
        OnCreatePopup();
    }

    private void OnAnimationCompleted(int index)
    {
        if (index < tweens.Count - 1) tweens[index + 1].PlayForward();
        else FireShowEnd();
    }

    private void OnAnimationRewound(int index)
    {
        if (index > 0) PlayBack(index - 1);
        else if (hiding) FinishHide();
    }

    // A tween already standing at its start has nothing to rewind and would never report back.
    private void PlayBack(int index)
    {
        var t = tweens[index];
        if (!t.IsActive || (!t.IsPlaying && t.Elapsed <= 0f)) OnAnimationRewound(index);
        else t.PlayBackwards();
    }

    private void FireShowEnd()
    {
        var end = showEnd;
        showEnd = null;
        end?.Invoke();
    }

    private void FinishHide()
    {
        hiding = false;
        var argument = hideEndArgument;
        hideEndArgument = null;
        argument?.Invoke();
        endHide?.Invoke();
        if (IsDestroyed) return;
        gameObject.SetActive(hideActive);
        if (!isReusable && !hideActive) Destroy(gameObject);
    }
}
