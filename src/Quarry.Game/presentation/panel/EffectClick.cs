using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>A reaction added to the standard button on the same object when the component starts.</summary>
public class EffectClick : Behaviour
{
    public Button? _button;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _button?.onClick.AddListener(OnClick);
    }

    public virtual void OnClick() { }
}
