namespace Quarry.Engine;

/// <summary>How a rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis takes its shortest way (never more than 180 degrees).</summary>
    Fast,
    /// <summary>The angles are tweened as given, so -720 spins two full turns.</summary>
    FastBeyond360,
    /// <summary>The angles are added to the start rotation, about the world axes.</summary>
    WorldAxisAdd,
    /// <summary>The angles are added to the start rotation, about the object's own axes.</summary>
    LocalAxisAdd,
}
