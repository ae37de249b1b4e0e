namespace Quarry.Engine;

/// <summary>What a designer-set tween description animates.</summary>
public enum TweenAnimationType
{
    Move,
    LocalMove,
    Scale,
    Rotate,
    LocalRotate,
    /// <summary>Alpha of the object's canvas group, else its image, text or renderer colour.</summary>
    Fade,
    /// <summary>Colour of the object's image, text or renderer.</summary>
    Color,
    PunchPosition,
    PunchScale,
    PunchRotation,
    ShakePosition,
    ShakeRotation,
    ShakeScale,
    /// <summary>Anchored position of the object's rect transform.</summary>
    AnchorPos,
    /// <summary>Fill amount of the object's image.</summary>
    Fill,
}
