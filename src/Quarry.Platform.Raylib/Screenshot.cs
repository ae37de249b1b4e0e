using Quarry.Engine;
using Raylib_cs;

namespace Quarry.Platform.Raylib;

/// <summary>Saves what has been drawn this frame as a PNG; call before the frame is presented.</summary>
public static class Screenshot
{
    /// <summary>Writes the frame to <paramref name="path"/>; a relative path is taken from the current folder.</summary>
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            var ok = Raylib_cs.Raylib.ExportImage(image, full);
            Raylib_cs.Raylib.UnloadImage(image);
            if (ok) Debug.Log($"Screenshot saved to {full}");
            else Debug.LogError($"Screenshot could not be written to {full}.");
            return ok;
        }
        catch (Exception e)
        {
            Debug.LogError($"Screenshot to '{path}' failed: {e.Message}");
            return false;
        }
    }
}
