namespace Quarry.Engine;

/// <summary>The enabled particle systems the frame steps.</summary>
internal static class ParticleRegistry
{
    private static readonly List<ParticleSystem> live = new();
    private static ParticleSystem[] buffer = new ParticleSystem[16];

    /// <summary>The enabled systems, for the platform to draw; systems come and go between frames, not during a draw.</summary>
    public static IReadOnlyList<ParticleSystem> Systems => live;

    public static void Add(ParticleSystem p) { if (!live.Contains(p)) live.Add(p); }
    public static void Remove(ParticleSystem p) => live.Remove(p);
    public static void Clear() => live.Clear();

    public static void StepAll()
    {
        var n = live.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new ParticleSystem[Math.Max(n, buffer.Length * 2)];
        live.CopyTo(buffer);
        for (var i = 0; i < n; i++)
        {
            var p = buffer[i];
            buffer[i] = null!;
            if (p.destroyed || !p.isActiveAndEnabled) continue;
            try { p.FrameStep(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
