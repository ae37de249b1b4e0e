using UI.Presenter.Base;

namespace Quarry.Game.Presentation;

/// <summary>A confirmation with a yes and a no button; the caller gives both actions after the show.</summary>
public class YesNoPopup : BasePopup
{
    public UIButton? yesButton;
    public UIButton? noButton;
    public Action? yesAction;
    public Action? noAction;

    protected override void OnCreatePopup()
    {
        base.OnCreatePopup();
        yesButton?.SetUpEvent(PerformYes);
        noButton?.SetUpEvent(PerformNo);
    }

    public void Initial(Action? yesAction, Action? noAction)
    {
        this.yesAction = yesAction;
        this.noAction = noAction;
    }

    // The popup hides first, so the action runs while the hide animation plays.
    public void PerformYes()
    {
        HidePopup(null, false);
        yesAction?.Invoke();
    }

    public void PerformNo()
    {
        HidePopup(null, false);
        noAction?.Invoke();
    }

    public override void InitializePopup(object? data)
    {
        // A pooled confirmation answers only for the caller who showed it this time.
        yesAction = null;
        noAction = null;
    }
}
