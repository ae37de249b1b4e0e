using Quarry.Game.Foundation.Abilities;

namespace Quarry.Game.Battle;

/// <summary>An ability slot that does nothing (a character's data may list one for looks only).</summary>
public class DecoratorAbility : Ability
{
    public override void ActionCallBack() { }

    public override void EndActionCallBack() { }
}
