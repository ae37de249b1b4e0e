namespace Quarry.Engine;

/// <summary>The canvases that are switched on right now, in the order they came on.</summary>
internal static class UIRegistry
{
    private static readonly List<Canvas> canvases = new();
    private static int nextOrder;

    public static List<Canvas> Canvases => canvases;

    public static void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registrationOrder = ++nextOrder;
        canvases.Add(c);
    }

    public static void RemoveCanvas(Canvas c) => canvases.Remove(c);

    public static void Reset()
    {
        canvases.Clear();
        nextOrder = 0;
    }
}
