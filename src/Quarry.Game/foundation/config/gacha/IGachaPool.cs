namespace Quarry.Game.Foundation.Config;

/// <summary>A pool that holds a number of draws (the mystery-box bag).</summary>
public interface IGachaPool
{
    int GetPoolCount();
}
