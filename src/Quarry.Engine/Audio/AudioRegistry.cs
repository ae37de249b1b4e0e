/*
 * Advances registered audio sources on unscaled time, working from a copy so that sources may
 * register or unregister during the pass.
 */
namespace Quarry.Engine;

/// <summary>The enabled audio sources the frame advances.</summary>
internal static class AudioRegistry
{
    private static readonly List<AudioSource> live = new();
    private static AudioSource[] buffer = new AudioSource[16];

    public static void Add(AudioSource s) { if (!live.Contains(s)) live.Add(s); }
    public static void Remove(AudioSource s) => live.Remove(s);
    public static void Clear() => live.Clear();

    public static void StepAll()
    {
        var n = live.Count;
        if (n == 0) return;
        // At least doubles: 17 sources grow 16 slots to 32, while 40 grow them to 40.
        if (buffer.Length < n) buffer = new AudioSource[Math.Max(n, buffer.Length * 2)];
        live.CopyTo(buffer);
        for (var i = 0; i < n; i++)
        {
            var s = buffer[i];
            buffer[i] = null!;
            if (s.destroyed || !s.isActiveAndEnabled) continue;
            // An exception is logged per source, so the remaining ones still advance.
            try { s.FrameStep(Time.unscaledDeltaTime); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
