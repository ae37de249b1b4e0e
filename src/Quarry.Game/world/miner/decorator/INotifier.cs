namespace Quarry.Game.World.Miner.Decorator;

/// <summary>Something that takes a piece of look data (a character's resources) and dresses itself with it.</summary>
public interface INotifier
{
    void OnSend(object data);
}
