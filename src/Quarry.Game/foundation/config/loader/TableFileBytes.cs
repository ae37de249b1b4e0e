using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// Reads a whole table file into a pooled buffer. On Linux a file is read with the three system calls that
/// takes (open, read, close): the runtime's file handle adds a status call, an advisory lock and its release
/// to every open, and at start, with some sixty small files, those calls cost about as much as the reading
/// itself. Elsewhere, and for any file the short way cannot read (missing, unreadable, a folder), the
/// runtime's handle reads it, so every failure is still the runtime's own exception, as before.
/// </summary>
internal static class TableFileBytes
{
    // Cleared for good when the C library cannot be called.
    private static bool direct = OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    /// <summary>
    /// The file's bytes, from the start of <paramref name="buffer"/>; a file the buffer cannot hold is read
    /// into a bigger pooled one, which replaces it (the one handed in goes back to the pool).
    /// </summary>
    public static int Read(string path, ref byte[] buffer)
    {
        if (direct)
        {
            var length = ReadDirect(path, ref buffer);
            if (length >= 0) return length;
        }
        return ReadWithHandle(path, ref buffer);
    }

    // The file's length, or -1 when the short way did not read it.
    private static int ReadDirect(string path, ref byte[] buffer)
    {
        // The name as the C library takes it: UTF-8, ended by a zero byte.
        Span<byte> name = stackalloc byte[1024];
        if (path.Length == 0 || path.Contains('\0') || Encoding.UTF8.GetMaxByteCount(path.Length) >= name.Length) return -1;
        name[Encoding.UTF8.GetBytes(path, name)] = 0;
        int file;
        try { file = Open(ref MemoryMarshal.GetReference(name), CloseOnExec); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            direct = false;
            return -1;
        }
        if (file < 0) return -1;
        try
        {
            var length = 0;
            while (true)
            {
                var read = (int)ReadFrom(file, ref buffer[length], buffer.Length - length);
                if (read < 0) return -1;
                length += read;
                // A shorter read of a plain file is its end; a full one may leave more to read.
                if (read == 0 || length < buffer.Length) return length;
                Grow(ref buffer, length, 2L * buffer.Length);
                // No bigger buffer to be had: the runtime's read decides what such a file gives.
                if (length == buffer.Length) return -1;
            }
        }
        finally { Close(file); }
    }

    private static int ReadWithHandle(string path, ref byte[] buffer)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = RandomAccess.Read(handle, buffer, 0);
        // A read that fills the buffer may not be the whole file: the rest is read by the file's length.
        // A shorter read of a plain file is its end.
        while (length == buffer.Length)
        {
            Grow(ref buffer, length, Math.Max(RandomAccess.GetLength(handle) + 1, 2L * buffer.Length));
            var more = RandomAccess.Read(handle, buffer.AsSpan(length), length);
            if (more == 0) break;
            length += more;
        }
        return length;
    }

    private static void Grow(ref byte[] buffer, int length, long size)
    {
        var bigger = ArrayPool<byte>.Shared.Rent((int)Math.Min(Array.MaxLength, size));
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = bigger;
    }

    // O_CLOEXEC on Linux (x64 and Arm64), with O_RDONLY (0): no child process inherits the file.
    private const int CloseOnExec = 0x80000;

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open(ref byte path, int flags);

    [DllImport("libc", EntryPoint = "read")]
    private static extern nint ReadFrom(int file, ref byte buffer, nint count);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int file);
}
