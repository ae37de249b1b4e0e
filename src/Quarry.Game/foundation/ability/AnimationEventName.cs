namespace Quarry.Game.Foundation.Abilities;

/// <summary>
/// Names of the animation events an ability, a sound or an effect listens for: an action's event and its
/// end, the same name with "OnEnd" in front.
/// </summary>
public static class AnimationEventName
{
    public const string EndPrefix = "OnEnd";

    /// <summary>
    /// True when <paramref name="eventName"/> is "OnEnd" followed by <paramref name="action"/> (a missing
    /// action counts as empty). Compared in place: the events come every frame, and building the end's name
    /// for each one made a string per listener per event.
    /// </summary>
    public static bool IsEndOf(string? eventName, string? action)
    {
        if (eventName is null) return false;
        var rest = action ?? string.Empty;
        return eventName.Length == EndPrefix.Length + rest.Length
               && eventName.StartsWith(EndPrefix, StringComparison.Ordinal)
               && eventName.AsSpan(EndPrefix.Length).SequenceEqual(rest);
    }
}
