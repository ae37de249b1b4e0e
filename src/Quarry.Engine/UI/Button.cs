namespace Quarry.Engine;

/// <summary>A control that runs its listeners when clicked (pressed and released on it without a drag).</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click listeners of a button.</summary>
    public sealed class ButtonClickedEvent : UIEvent { }

    // Listeners are added in code at run time; a template copy starts with none of its own.
    [NonCloned] private ButtonClickedEvent _onClick = new();

    public ButtonClickedEvent onClick
    {
        get => _onClick;
        set => _onClick = value ?? new ButtonClickedEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (!IsActive() || !IsInteractable()) return;
        _onClick.Invoke();
    }
}
