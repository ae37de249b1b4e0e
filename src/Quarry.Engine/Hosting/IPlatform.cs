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
