using System.Diagnostics;
using Quarry.Engine;
using Quarry.Platform.Raylib.Scripting;
using Raylib_cs;
using Vector2 = Quarry.Engine.Vector2;

namespace Quarry.Platform.Raylib;

/// <summary>The desktop platform: a resizable Raylib window, its renderer, mouse and keyboard, and the sound card.</summary>
public sealed class RaylibPlatform : IPlatform, IScriptTarget, IDisposable
{
    /// <summary>Frame rate when the game sets none.</summary>
    public const int DefaultFrameRate = 60;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly RaylibInput input = new();
    private RaylibRenderer? renderer;
    private IAudioBackend audio = new SilentAudioBackend();
    private int appliedFrameRate = int.MinValue;
    private bool focused = true;
    private bool open;
    private double nextTrim = NativeHeapTrim.Interval;

    public IInputSource Input => input;
    public IRenderer Renderer => renderer ?? throw new InvalidOperationException("The window is not open.");
    public IAudioBackend Audio => audio;
    public IClock Clock { get; } = new SystemClock();
    public double RealtimeSeconds => clock.Elapsed.TotalSeconds;

    public RaylibInput ScriptInput => input;
    public RaylibRenderer Drawing => renderer ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>Raised when the window gains (true) or loses (false) the keyboard focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => open && Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>Opens the window (width × height pixels) and the audio device; fonts come from <paramref name="fontFolder"/>.</summary>
    public void Open(int width, int height, string title, string fontFolder, bool withAudio = true)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(Math.Max(64, width), Math.Max(64, height), title);
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        // Escape is a game key (close a popup); only closing the window quits.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        open = true;
        renderer = new RaylibRenderer(fontFolder);
        if (withAudio) audio = RaylibAudioBackend.Create();
        NativeHeapTrim.Prepare();
        ReadWindow();
    }

    /// <summary>Once a frame as the host steps: window size, frame-rate target, focus. The real clock keeps its own time.</summary>
    public void BeginFrame(float dt) => ReadWindow();

    private void ReadWindow()
    {
        if (!open) return;
        Screen.SetSize(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        var fps = Application.targetFrameRate > 0 ? Application.targetFrameRate : DefaultFrameRate;
        if (fps != appliedFrameRate)
        {
            Raylib_cs.Raylib.SetTargetFPS(fps);
            appliedFrameRate = fps;
        }
        var nowFocused = Raylib_cs.Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            FocusChanged?.Invoke(focused);
        }
        // The audio backend is stepped by the engine's frame (after animation), not here.
        if (RealtimeSeconds >= nextTrim)
        {
            nextTrim = RealtimeSeconds + NativeHeapTrim.Interval;
            NativeHeapTrim.Start();
        }
    }

    /// <summary>How many times the native heap's free pages were handed back so far (asked for every ten seconds).</summary>
    public static int NativeTrims => NativeHeapTrim.Count;

    /// <summary>Microseconds the native heap trims took in all, and the longest one.</summary>
    public static (long total, long longest) NativeTrimTime => NativeHeapTrim.Time;

    /// <summary>Saves the next drawn frame as a PNG.</summary>
    public void RequestScreenshot(string path) => Drawing.RequestScreenshot(path);

    void IScriptTarget.SetPointer(Vector2 screen, bool held) => input.SetScriptedPointer(screen, held);
    void IScriptTarget.InjectKey(KeyCode key) => input.InjectKey(key);
    // A script's shot is taken from the renderer's after-draw hook, while the drawn frame is still unpresented.
    void IScriptTarget.SaveShot(string path) => Screenshot.Save(path);

    public void Dispose()
    {
        if (!open) return;
        open = false;
        (audio as IDisposable)?.Dispose();
        audio = new SilentAudioBackend();
        renderer?.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
