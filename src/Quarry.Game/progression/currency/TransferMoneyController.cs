using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Progression;

/// <summary>Adds 2 money through the money counter when it first becomes active.</summary>
public class TransferMoneyController : Behaviour
{
    public const float Amount = 2f;

    protected override void Awake() => SceneSingleton<MoneyPresenter>.Instance?.SetMoney(Amount);
}
