namespace Quarry.Engine;

/// <summary>
/// The renderers and lights that are live right now, kept up to date by enable, disable and destroy,
/// so a drawn frame walks a list instead of searching the scene.
/// </summary>
public static class RendererRegistry
{
    /// <summary>The live renderers and lights of one world.</summary>
    internal sealed class State
    {
        internal readonly List<Renderer> renderers = new();
        internal readonly List<Light> lights = new();
        internal int version;
    }

    private static State W => EngineWorld.Current.Renderers;
    private static List<Renderer> renderers => W.renderers;
    private static List<Light> lights => W.lights;

    /// <summary>Every enabled renderer on an active object, in no particular order.</summary>
    public static IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Every enabled light on an active object.</summary>
    public static IReadOnlyList<Light> Lights => lights;

    /// <summary>Bumped whenever a renderer joins or leaves, so the platform can keep sorted copies.</summary>
    public static int Version { get => W.version; private set => W.version = value; }

    /// <summary>The light the platform shades with: the brightest live directional light, or null.</summary>
    public static Light? MainLight
    {
        get
        {
            Light? best = null;
            foreach (var l in lights)
                if (l.type == LightType.Directional && (best is null || l.intensity > best.intensity)) best = l;
            return best;
        }
    }

    internal static void Add(Renderer r)
    {
        if (r.registryIndex >= 0 || r.IsDestroyed) return;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
        Version++;
    }

    internal static void Remove(Renderer r)
    {
        var i = r.registryIndex;
        if (i < 0) return;
        r.registryIndex = -1;
        // Swap the last one into the hole: order carries no meaning here, removal stays constant-time.
        var last = renderers.Count - 1;
        if (i < last && i < renderers.Count)
        {
            var moved = renderers[last];
            renderers[i] = moved;
            moved.registryIndex = i;
        }
        if (last >= 0) renderers.RemoveAt(last);
        Version++;
    }

    internal static void Add(Light l)
    {
        if (!lights.Contains(l) && !l.IsDestroyed) lights.Add(l);
    }

    internal static void Remove(Light l) => lights.Remove(l);

    /// <summary>Unhooks whatever the closing world still lists, so no renderer points into its lists.</summary>
    internal static void Forget()
    {
        foreach (var r in renderers) r.registryIndex = -1;
        renderers.Clear();
        lights.Clear();
        Version++;
    }
}
