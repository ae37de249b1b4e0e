namespace Quarry.Engine;

/// <summary>A kept, growing byte buffer that kept entry texts are joined in before they go to the writer.</summary>
internal sealed class JoinBuffer
{
    private byte[] bytes = new byte[4096];
    private int length;

    public ReadOnlySpan<byte> Written => bytes.AsSpan(0, length);

    public void Clear() => length = 0;

    public void Add(byte b)
    {
        if (length == bytes.Length) Array.Resize(ref bytes, bytes.Length * 2);
        bytes[length++] = b;
    }

    public void Add(ReadOnlySpan<byte> text)
    {
        if (length + text.Length > bytes.Length) Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + text.Length));
        text.CopyTo(bytes.AsSpan(length));
        length += text.Length;
    }
}
