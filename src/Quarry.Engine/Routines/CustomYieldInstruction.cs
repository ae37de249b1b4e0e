namespace Quarry.Engine;

/// <summary>A wait that the scheduler polls every frame until <see cref="keepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}
