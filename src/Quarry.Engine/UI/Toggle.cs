/*
 * Keeps one on/off value and sends clicks, code and group changes through Set. Set asks the group
 * first, stores the value, updates the graphic, then tells the group and last the listeners.
 * OnEnable and OnDisable join and leave the group, so its rules bind a toggle only while it is
 * enabled.
 */
namespace Quarry.Engine;

/// <summary>An on/off control: a click flips it (within its group's rules) and shows or hides its check graphic.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    /// <summary>Listeners told the new value whenever it changes.</summary>
    public sealed class ToggleEvent : UIEvent<bool> { }

    [SerializeField] private bool _isOn = true;
    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic;
    [SerializeField] private ToggleGroup? _group;
    [NonCloned] private ToggleEvent _onValueChanged = new();

    public ToggleEvent onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new ToggleEvent();
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            // A disabled toggle just stores the group here; OnEnable registers it later.
            if (value is not null && isActiveAndEnabled)
            {
                value.Register(this);
                if (_isOn) value.NotifyToggleOn(this);
            }
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The group can refuse, as it does for the last toggle on; value, graphic and listeners
        // then stay untouched.
        if (!value && _group is not null && isActiveAndEnabled && !_group.MaySwitchOff(this)) return;
        // Stored before the group is told: MaySwitchOff counts the toggles that are on, so it
        // finds 2 while the old one is still on and lets that one go off.
        _isOn = value;
        ShowGraphic();
        if (value && _group is not null && isActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        if (notify) _onValueChanged.Invoke(value);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (!IsActive() || !IsInteractable()) return;
        isOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_group is not null)
        {
            _group.Register(this);
            if (_isOn) _group.NotifyToggleOn(this);
        }
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.enabled = _isOn;
    }
}
