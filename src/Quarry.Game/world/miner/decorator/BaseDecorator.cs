using Quarry.Engine;

namespace Quarry.Game.World.Miner.Decorator;

/// <summary>One part of a character's look that follows its level data.</summary>
public abstract class BaseDecorator : Behaviour, INotifier
{
    public abstract void OnSend(object data);
}
