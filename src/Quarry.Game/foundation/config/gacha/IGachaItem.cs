namespace Quarry.Game.Foundation.Config;

/// <summary>An entry of a weighted pick.</summary>
public interface IGachaItem
{
    /// <summary>A non-negative weight.</summary>
    float GetRate();
}
