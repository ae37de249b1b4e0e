namespace Quarry.Platform.Raylib;

/// <summary>
/// A world text's lines and their widths at the font's base size, kept per string so a label drawn every
/// frame is split and measured once. Widths scale with the pixel size; they are measured again when the
/// atlas gains letters (<see cref="codepoints"/> is the count they were measured with).
/// </summary>
public sealed class TextBlock
{
    public string[] lines = Array.Empty<string>();
    public float[] widths = Array.Empty<float>();
    public float widest;
    public int codepoints = -1;
}
