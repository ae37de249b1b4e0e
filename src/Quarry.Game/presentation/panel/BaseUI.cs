using Quarry.Engine;

/// <summary>
/// A full-screen panel. It is shown and hidden through its canvas only, so its object stays active and its
/// subscriptions and per-frame work go on while it is out of sight.
/// </summary>
public abstract class BaseUI : Behaviour
{
    public Canvas? canvas;
    /// <summary>Runs at every hide until a later <see cref="OnShow(Action)"/> replaces it.</summary>
    public Action? onClosePopup;

    protected override void Awake() => Initiation();

    public virtual void Initiation()
    {
        if (canvas is null) canvas = GetComponentInChildren<Canvas>(true);
    }

    public virtual void OnShow()
    {
        if (canvas is null) Initiation();
        if (canvas is not null) canvas.enabled = true;
    }

    public virtual void OnShow(Action callback)
    {
        OnShow();
        onClosePopup = callback;
    }

    public virtual void OnShow(Action<object> callback) => OnShow();

    public virtual void OnHide()
    {
        if (canvas is null) Initiation();
        if (canvas is not null) canvas.enabled = false;
        onClosePopup?.Invoke();
    }
}
