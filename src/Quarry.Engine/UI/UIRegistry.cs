namespace Quarry.Engine;

/// <summary>The canvases that are switched on right now, in the order they came on.</summary>
internal static class UIRegistry
{
    /// <summary>The switched-on canvases of one world.</summary>
    internal sealed class State
    {
        internal readonly List<Canvas> canvases = new();
        internal int nextOrder;
    }

    private static List<Canvas> canvases => EngineWorld.Current.Canvases.canvases;

    public static List<Canvas> Canvases => canvases;

    public static void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registrationOrder = ++EngineWorld.Current.Canvases.nextOrder;
        canvases.Add(c);
    }

    public static void RemoveCanvas(Canvas c) => canvases.Remove(c);
}
