namespace Quarry.Benchmarks;

/// <summary>
/// The process's resident memory by where it lies, read from /proc/self/smaps while the game runs: the GL
/// driver's libraries, the runtime's code with the methods it compiled, the assemblies mapped, and the total.
/// Read through two small buffers made once, with no managed allocation, so taking it mid-run leaves the
/// collector's timing (and so the figures it measures) as they were.
/// </summary>
public readonly record struct MappingSplit(long Gl, long Code, long Assemblies, long Total)
{
    private static readonly byte[] chunk = new byte[16384];
    private static readonly byte[] line = new byte[8192];

    private enum Kind { Other, Gl, Code, Assembly }

    public static MappingSplit Take()
    {
        long gl = 0, code = 0, assemblies = 0, total = 0;
        var kind = Kind.Other;
        var length = 0;
        using var file = new FileStream("/proc/self/smaps", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        int read;
        while ((read = file.Read(chunk, 0, chunk.Length)) > 0)
            for (var i = 0; i < read; i++)
            {
                if (chunk[i] != (byte)'\n')
                {
                    if (length < line.Length) line[length++] = chunk[i];
                    continue;
                }
                var text = line.AsSpan(0, length);
                length = 0;
                if (text.StartsWith("Rss:"u8))
                {
                    var bytes = Kilobytes(text[4..]) * 1024;
                    total += bytes;
                    switch (kind)
                    {
                        case Kind.Gl: gl += bytes; break;
                        case Kind.Code: code += bytes; break;
                        case Kind.Assembly: assemblies += bytes; break;
                    }
                }
                else if (IsHeader(text)) kind = KindOf(FileName(text));
            }
        return new MappingSplit(gl, code, assemblies, total);
    }

    // "start-end perms offset device inode   path": the first word holds a dash and no colon.
    private static bool IsHeader(ReadOnlySpan<byte> text)
    {
        var space = text.IndexOf((byte)' ');
        if (space <= 0) return false;
        var first = text[..space];
        return first.IndexOf((byte)'-') > 0 && first.IndexOf((byte)':') < 0;
    }

    // The sixth word's last part, as the benchmark's list of mappings names them (empty for anonymous memory).
    private static ReadOnlySpan<byte> FileName(ReadOnlySpan<byte> text)
    {
        for (var field = 0; field < 5; field++)
        {
            text = text.TrimStart((byte)' ');
            var space = text.IndexOf((byte)' ');
            if (space < 0) return default;
            text = text[space..];
        }
        text = text.TrimStart((byte)' ');
        var end = text.IndexOf((byte)' ');
        if (end >= 0) text = text[..end];
        var slash = text.LastIndexOf((byte)'/');
        return slash >= 0 ? text[(slash + 1)..] : text;
    }

    private static Kind KindOf(ReadOnlySpan<byte> name)
    {
        if (name.StartsWith("libLLVM"u8) || name.EndsWith("_dri.so"u8) || name.StartsWith("libGL"u8)
            || name.StartsWith("libglapi"u8) || name.StartsWith("libgallium"u8)) return Kind.Gl;
        if (name.SequenceEqual("memfd:doublemapper"u8) || name.SequenceEqual("libclrjit.so"u8) || name.SequenceEqual("libcoreclr.so"u8)) return Kind.Code;
        return name.EndsWith(".dll"u8) ? Kind.Assembly : Kind.Other;
    }

    private static long Kilobytes(ReadOnlySpan<byte> text)
    {
        long value = 0;
        foreach (var b in text)
        {
            if (b is >= (byte)'0' and <= (byte)'9') value = value * 10 + (b - '0');
            else if (value > 0) break;
        }
        return value;
    }
}
