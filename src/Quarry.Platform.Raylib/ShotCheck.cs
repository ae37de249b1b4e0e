using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quarry.Platform.Raylib;

/// <summary>Tells whether a saved screenshot shows a picture: it exists, decodes, and is not one flat colour.</summary>
public static class ShotCheck
{
    /// <summary>0 when the picture is fine, 1 otherwise (with the reason on standard error).</summary>
    /// <param name="path">The PNG to check.</param>
    /// <param name="allowFlat">Only ask that the file exists and decodes; a flat picture passes.</param>
    public static unsafe int Run(string path, bool allowFlat = false)
    {
        if (!File.Exists(path)) return Fail($"{path}: no such file.");
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = RaylibApi.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0) return Fail($"{path}: not a readable image.");
        try
        {
            var counts = new Dictionary<uint, int>();
            var total = 0;
            // A grid of samples is plenty to tell a scene from a blank buffer.
            var stepX = Math.Max(1, image.Width / 200);
            var stepY = Math.Max(1, image.Height / 200);
            for (var y = 0; y < image.Height; y += stepY)
                for (var x = 0; x < image.Width; x += stepX)
                {
                    var c = RaylibApi.GetImageColor(image, x, y);
                    var key = (uint)(c.R << 16 | c.G << 8 | c.B);
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                    total++;
                }
            var top = counts.Values.Max();
            var others = total - top;
            Console.WriteLine($"{path}: {image.Width}x{image.Height}, {counts.Count} colours sampled, {100.0 * others / total:0.0}% off the main colour.");
            if (!allowFlat && (counts.Count < 3 || others < total / 100)) return Fail($"{path}: the picture is blank (one flat colour).");
            return 0;
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
