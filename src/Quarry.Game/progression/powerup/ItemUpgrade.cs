using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Progression.PowerUp;

/// <summary>One upgrade row: its icon, what it gives, the button that buys it, and what it is an upgrade of.</summary>
public abstract class ItemUpgrade : Behaviour
{
    public Image? icon;
    public Text? info;
    public Button? btnCLick;
    public DataType type;
    /// <summary>Told of every press, with the row on offer and the kind.</summary>
    [NonCloned] public Action<object?, DataType>? onClickUpgrade;
    [NonCloned] public PowerData? dataFill;

    protected override void Start() => Initiation();

    public abstract void Initiation();

    public virtual void SetInformation(PowerData? dataUpgrade)
    {
        dataFill = dataUpgrade;
        if (info is not null) info.text = dataUpgrade is null ? string.Empty : string.Format("{0}", dataUpgrade.value);
    }

    public abstract void OnClickUpgrade();
}
