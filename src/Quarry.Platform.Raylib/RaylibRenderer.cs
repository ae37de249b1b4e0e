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
        Ui = new UiPass(Fonts);
        Atlas = new SpriteAtlas(Fonts);
        SpriteAtlas.Current = Atlas;
        TextMetrics.Current = new RaylibFontMetrics(Fonts);
    }

    public FontCache Fonts { get; }
    public WorldPass World { get; }
    public UiPass Ui { get; }
    public SpriteAtlas Atlas { get; }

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
        CameraViews.Collect(views, w, h);
        // The window is cleared once: by the first camera when it covers the window, else to black first.
        var firstCoversWindow = views.Count > 0 && Covers(views[0].pixelRect, w, h);
        if (!firstCoversWindow) Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        var first = true;
        foreach (var v in views)
        {
            var r = v.pixelRect;
            var full = Covers(r, w, h);
            if (v.clearColor || first)
            {
                var bg = v.background;
                bg.a = 1f;
                if (full) Raylib_cs.Raylib.ClearBackground(ColorConversion.ToRaylib(bg));
                else
                {
                    // A camera covering part of the window clears only its part (scissor rows count from the top).
                    Raylib_cs.Raylib.BeginScissorMode((int)r.x, (int)(h - r.y - r.height), (int)r.width, (int)r.height);
                    Raylib_cs.Raylib.ClearBackground(ColorConversion.ToRaylib(bg));
                    Raylib_cs.Raylib.EndScissorMode();
                }
            }
            first = false;
            // GL's viewport counts from the bottom-left like the game's pixel rect.
            Rlgl.Viewport((int)r.x, (int)r.y, (int)r.width, (int)r.height);
            World.Draw(v);
            Rlgl.Viewport(0, 0, w, h);
            World.DrawTexts(v, h);
        }
        Rlgl.DrawRenderBatchActive();
        Ui.Draw(w, h);
        AfterDraw?.Invoke();
        while (screenshots.Count > 0) Screenshot.Save(screenshots.Dequeue());
        Raylib_cs.Raylib.EndDrawing();
    }

    private static bool Covers(Rect r, int w, int h) => r.x <= 0f && r.y <= 0f && r.width >= w && r.height >= h;

    public void Dispose()
    {
        if (SpriteAtlas.Current == Atlas) SpriteAtlas.Current = null;
        Atlas.Dispose();
        World.Particles.Dispose();
        Fonts.Dispose();
    }
}
