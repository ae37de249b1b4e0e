namespace Quarry.Engine;

/// <summary>Base of the things a timed routine can yield to wait for.</summary>
public abstract class YieldInstruction { }
