using Quarry.Engine;
using Raylib_cs;

namespace Quarry.Platform.Raylib;

/// <summary>Draws a frame: each camera's world in depth order, then the interface canvases, then any asked screenshot.</summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly List<CameraView> views = new();
    private readonly Queue<string> screenshots = new();

    public RaylibRenderer(string fontFolder)
    {
        Fonts = new FontCache(fontFolder);
        World = new WorldPass(Fonts);
    }

    public FontCache Fonts { get; }
    public WorldPass World { get; }

    /// <summary>Called between drawing and presenting, e.g. to draw a comparison in the benchmark.</summary>
    public Action? AfterDraw { get; set; }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/> (relative to the current folder).</summary>
    public void RequestScreenshot(string path) => screenshots.Enqueue(path);

    public int PendingScreenshots => screenshots.Count;

    public void Render()
    {
        Fonts.Refresh();
        var w = Raylib_cs.Raylib.GetRenderWidth();
        var h = Raylib_cs.Raylib.GetRenderHeight();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        CameraViews.Collect(views, w, h);
        var first = true;
        foreach (var v in views)
        {
            if (v.clearColor || first) Raylib_cs.Raylib.ClearBackground(ColorConversion.ToRaylib(v.background));
            first = false;
            World.Draw(v);
            World.DrawTexts(v, h);
        }
        Rlgl.DrawRenderBatchActive();
        AfterDraw?.Invoke();
        while (screenshots.Count > 0) Screenshot.Save(screenshots.Dequeue());
        Raylib_cs.Raylib.EndDrawing();
    }

    public void Dispose() => Fonts.Dispose();
}
