namespace ResourceStateMachine;

/// <summary>The mine's animation moods; kept for the templates, the mine plays its clips by index.</summary>
public enum MineAnimationState
{
    Auto,
    MoveIn,
    MoveOut,
}
