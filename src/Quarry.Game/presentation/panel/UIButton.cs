using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>
/// The game's own button: press effects on press and release, and a click lock on scaled game time so a
/// double tap cannot buy, open or pay twice.
/// </summary>
public class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Seconds of game time the button stays locked after a click.</summary>
    public float timeUnlock;
    [SerializeField] protected bool _canClick = true;
    [NonCloned] protected UI.Effect.IEffect[] _effects = Array.Empty<UI.Effect.IEffect>();
    [NonCloned] private Tween? unlockCall;

    public event Action? ClickEvent;

    public bool CanClick => _canClick;

    protected override void Awake() => _effects = GetComponentsInChildren<UI.Effect.IEffect>(true);

    protected override void OnDestroy() => unlockCall?.Kill();

    public void OnPointerUp(PointerEventData eventData) => OnRelease(eventData);

    public void OnPointerDown(PointerEventData eventData) => OnPress(eventData);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_canClick) return;
        _canClick = false;
        unlockCall?.Kill();
        unlockCall = null;
        if (timeUnlock > 0f) unlockCall = Tween.DelayedCall(timeUnlock, () => _canClick = true).SetTarget(this);
        else _canClick = true;
        ClickEvent?.Invoke();
    }

    protected virtual void OnRelease(PointerEventData eventData) => HideEffects();

    protected virtual void OnPress(PointerEventData eventData)
    {
        if (_canClick) ShowEffects();
    }

    /// <summary>Replaces every click handler with this one: a button wired in code has exactly one.</summary>
    public void SetUpEvent(Action action)
    {
        ClickEvent = null;
        ClickEvent += action;
    }

    public void ShowEffects()
    {
        foreach (var e in _effects) e.Show(null);
    }

    public void HideEffects()
    {
        foreach (var e in _effects) e.Hide(null);
    }
}
