namespace Quarry.Engine;

/// <summary>
/// The enabled components of one kind that a frame phase steps (animators, skeletons, particle systems,
/// audio sources), in the order they were enabled. A step may enable or disable others: the pass walks a
/// copy kept between frames, so it allocates nothing, and skips what was destroyed or switched off meanwhile.
/// </summary>
internal sealed class LiveList<T> where T : Behaviour
{
    private readonly List<T> live = new();
    private readonly Action<T> step;
    private T[] buffer = new T[16];

    public LiveList(Action<T> step) => this.step = step;

    public IReadOnlyList<T> Items => live;

    public void Add(T item) { if (!live.Contains(item)) live.Add(item); }
    public void Remove(T item) => live.Remove(item);

    public void StepAll()
    {
        var n = live.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new T[Math.Max(n, buffer.Length * 2)];
        live.CopyTo(buffer);
        for (var i = 0; i < n; i++)
        {
            var item = buffer[i];
            buffer[i] = null!;
            if (item.destroyed || !item.isActiveAndEnabled) continue;
            try { step(item); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
