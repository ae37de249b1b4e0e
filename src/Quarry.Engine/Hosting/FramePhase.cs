namespace Quarry.Engine;

/// <summary>One named step of the host's frame.</summary>
public readonly record struct FramePhase(string Name, Action Run);
