namespace Quarry.Engine;

/// <summary>Tweens of interface elements: fades, colours, fill amounts and anchored moves.</summary>
public static class UITweenExtensions
{
    /// <summary>The designer list's fade and colour entries for the object's interface element; null when it has none.</summary>
    internal static Tween? CreateFor(TweenDescription d, GameObject go) => null;
}
