namespace Quarry.Engine;

/// <summary>What a host needs from the machine: input, drawing, sound and the wall clock.</summary>
public interface IPlatform
{
    IInputSource Input { get; }
    IRenderer Renderer { get; }
    IAudioBackend Audio { get; }
    IClock Clock { get; }
    /// <summary>Seconds of real time since the platform started; the host's real-time clock.</summary>
    double RealtimeSeconds { get; }

    /// <summary>True once the player asked to close the game (the window's close button).</summary>
    bool CloseRequested { get; }

    /// <summary>
    /// Called by the host first thing in every frame, with the frame's real length: a windowed platform reads
    /// its window's size, focus and frame-rate target; the headless one moves its real-time clock by it.
    /// </summary>
    void BeginFrame(float dt);
}

/// <summary>Fills the frame's input state (pointer and keys) once a frame.</summary>
public interface IInputSource
{
    void Poll(InputState into);
}

/// <summary>Draws the engine's cameras, renderers and canvases; the headless one does nothing.</summary>
public interface IRenderer
{
    void Render();
}
