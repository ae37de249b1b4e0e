namespace Quarry.Engine;

/// <summary>
/// Base of the controls the pointer works: an interactable flag (combined with the canvas groups above)
/// and an optional colour tint on a target graphic for the normal, hovered, pressed and disabled states.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>How the control shows its state.</summary>
    public enum Transition { None = 0, ColorTint = 1 }

    [SerializeField] private bool _interactable = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    /// <summary>The graphic tinted by state; the first graphic on the object when unset.</summary>
    public Graphic? targetGraphic;

    [NonCloned] private bool pressed;
    [NonCloned] private bool hovered;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>Interactable itself and not locked by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && UIHierarchy.GroupsAllowInteraction(gameObject);

    public bool IsActive() => isActiveAndEnabled;

    protected bool isPointerDown => pressed;
    protected bool isPointerInside => hovered;

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        pressed = hovered = false;
        if (targetGraphic is not null) targetGraphic.tint = Color.white;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pressed = true;
        if (IsInteractable()) EventSystem.current.SetSelectedGameObject(gameObject);
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        var g = targetGraphic;
        if (g is null) return;
        if (transition != Transition.ColorTint) { g.tint = Color.white; return; }
        var c = !IsInteractable() ? colors.disabledColor
              : pressed && hovered ? colors.pressedColor
              : hovered ? colors.highlightedColor
              : colors.normalColor;
        g.tint = c * (colors.colorMultiplier > 0f ? colors.colorMultiplier : 1f);
    }
}
