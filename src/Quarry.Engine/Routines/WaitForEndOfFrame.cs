namespace Quarry.Engine;

/// <summary>Resumes at the end of the current frame, after every update and tween.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }
