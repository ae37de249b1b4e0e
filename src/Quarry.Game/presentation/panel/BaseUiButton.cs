using Quarry.Engine;

namespace UI.Presenter.Base;

/// <summary>A standard button with one behaviour of its own, added when the component starts.</summary>
public abstract class BaseUiButton : Behaviour
{
    [SerializeField] private Button? _button;

    public Button? Button => _button ??= GetComponent<Button>();

    protected override void Start() => Button?.onClick.AddListener(OnClick);

    public abstract void OnClick();
}
