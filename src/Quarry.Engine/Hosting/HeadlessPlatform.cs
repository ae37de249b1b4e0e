namespace Quarry.Engine;

/// <summary>A platform with no window: scripted input, no drawing, silent audio and a clock tests control.</summary>
public sealed class HeadlessPlatform : IPlatform, IInputSource, IRenderer
{
    private readonly InputState scripted = new();

    public HeadlessPlatform(IClock? clock = null)
    {
        Clock = clock ?? new FakeClock();
    }

    public IInputSource Input => this;
    public IRenderer Renderer => this;
    public IAudioBackend Audio { get; } = new SilentAudioBackend();
    public IClock Clock { get; }

    /// <summary>Advanced by the host by each frame's real duration, so real-time waits stay deterministic.</summary>
    public double RealtimeSeconds { get; set; }

    public int FramesRendered { get; private set; }

    /// <summary>Set by <see cref="RequestClose"/>; the host's loop ends at the next frame.</summary>
    public bool CloseRequested { get; private set; }

    public void RequestClose() => CloseRequested = true;

    // No machine clock here: real time is exactly the frames stepped, so real-time waits stay deterministic.
    public void BeginFrame(float dt) => RealtimeSeconds += dt;

    public void SetPointer(Vector2 screen, bool held)
    {
        if (held && !scripted.pointerHeld) scripted.pointerDown = true;
        if (!held && scripted.pointerHeld) scripted.pointerUp = true;
        scripted.pointerHeld = held;
        scripted.pointerPosition = screen;
    }

    public void PressKey(KeyCode key) => scripted.keysDown.Add(key);

    void IInputSource.Poll(InputState into)
    {
        into.CopyFrom(scripted);
        scripted.ClearFrameEdges();
    }

    void IRenderer.Render() => FramesRendered++;
}
