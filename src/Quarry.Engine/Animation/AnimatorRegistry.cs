/*
 * Keeps the list of live animators and steps each active one with the clock its updateMode
 * selects.
 */
namespace Quarry.Engine;

/// <summary>The enabled animators the frame steps, in the order they were enabled.</summary>
internal static class AnimatorRegistry
{
    private static readonly List<Animator> live = new();
    private static Animator[] buffer = new Animator[16];

    public static void Add(Animator a) { if (!live.Contains(a)) live.Add(a); }
    public static void Remove(Animator a) => live.Remove(a);
    public static void Clear() => live.Clear();

    public static void StepAll()
    {
        var n = live.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Animator[Math.Max(n, buffer.Length * 2)];
        // Stepping runs over a copy, so an animator may be added or removed during a step without
        // upsetting the loop.
        live.CopyTo(buffer);
        for (var i = 0; i < n; i++)
        {
            var a = buffer[i];
            // Emptied so the reused buffer does not keep a removed animator in memory.
            buffer[i] = null!;
            if (a.destroyed || !a.isActiveAndEnabled) continue;
            var dt = a.updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
            // One animator's exception is logged and the rest still step.
            try { a.Step(dt); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
