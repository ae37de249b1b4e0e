using Quarry.Platform.Raylib.Scripting;

namespace Quarry.Engine.Tests.Rendering;

/// <summary>
/// A window without pixels for script tests: each drawn frame's "picture" is the input the game has seen up
/// to and including that frame (keys so far, pointer held or not and where it is held, in the script's
/// top-left pixels); shots copy the picture just drawn.
/// Every frame lasts a sixtieth of a second of real time.
/// </summary>
public sealed class PictureWindow : IPlatform, IInputSource, IRenderer, IScriptTarget
{
    private readonly InputState scripted = new();
    private readonly List<KeyCode> keysSeen = new();
    private bool pointerHeld;
    private Vector2 pointerAt;

    public IInputSource Input => this;
    public IRenderer Renderer => this;
    public IAudioBackend Audio { get; } = new SilentAudioBackend();
    public IClock Clock { get; } = new FakeClock();
    public double RealtimeSeconds { get; private set; }
    public bool CloseRequested => false;

    /// <summary>Runs between drawing a frame and showing it.</summary>
    public Action? AfterDraw { get; set; }
    public string Picture { get; private set; } = "nothing drawn";
    public Dictionary<string, string> Shots { get; } = new();

    public void BeginFrame(float dt) { }

    void IInputSource.Poll(InputState into)
    {
        into.CopyFrom(scripted);
        keysSeen.AddRange(scripted.keysDown);
        pointerHeld = scripted.pointerHeld;
        pointerAt = scripted.pointerPosition;
        scripted.ClearFrameEdges();
    }

    void IRenderer.Render()
    {
        Picture = $"keys [{string.Join(" ", keysSeen)}] pointer " +
            (pointerHeld ? $"down at {pointerAt.x:0.#} {Screen.height - pointerAt.y:0.#}" : "up");
        AfterDraw?.Invoke();
        RealtimeSeconds += 1.0 / 60.0;
    }

    void IScriptTarget.SetPointer(Vector2 screen, bool held)
    {
        if (held && !scripted.pointerHeld) scripted.pointerDown = true;
        if (!held && scripted.pointerHeld) scripted.pointerUp = true;
        scripted.pointerHeld = held;
        scripted.pointerPosition = screen;
    }

    void IScriptTarget.InjectKey(KeyCode key) => scripted.keysDown.Add(key);

    void IScriptTarget.SaveShot(string path) => Shots[path] = Picture;
}
