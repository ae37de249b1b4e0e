using Quarry.Engine;

namespace UI;

/// <summary>Holds the fight screen's surrender button.</summary>
public class ButtonSurrender : Behaviour
{
    public Button? btnClick;
}
