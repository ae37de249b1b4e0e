namespace Quarry.Engine;

/// <summary>A background scene load; held at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal readonly string sceneName;
    internal double readyAt;

    internal AsyncOperation(string sceneName, double readyAt)
    {
        this.sceneName = sceneName;
        this.readyAt = readyAt;
    }

    /// <summary>While false the load stops at 0.9 and <see cref="isDone"/> stays false.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public int priority { get; set; }

    public event Action<AsyncOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        var c = completed;
        completed = null;
        try { c?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
