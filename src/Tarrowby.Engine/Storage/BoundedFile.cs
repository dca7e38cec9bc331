using System.Runtime.InteropServices;
using System.Text;

namespace Tarrowby.Engine;

/// <summary>
/// Reads of files the player or another program may have put anything in: only a regular file is opened
/// (never a FIFO that blocks, a device that never ends or a directory), and its size is checked against a
/// cap before a byte is read. Every refusal is an <see cref="IOException"/> saying why, so readers treat it as
/// a file they could not read.
/// </summary>
public static class BoundedFile
{
    /// <summary>What a file in the data folder may hold: the real ones are a few kilobytes.</summary>
    public const long DataFileMaxBytes = 4 * 1024 * 1024;

    /// <summary>The kind of the directory entry at <paramref name="path"/>, symbolic links followed; <see cref="FileKind.Missing"/> when there is none.</summary>
    public static FileKind KindOf(string path, out long size)
    {
        size = 0;
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        if (!OperatingSystem.IsLinux()) { size = new FileInfo(path).Length; return FileKind.Regular; }
        return Statx(path, out size);
    }

    /// <summary>The whole text of a regular file of at most <paramref name="maxBytes"/>; an <see cref="IOException"/> for anything else.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var kind = KindOf(path, out long size);
        if (kind == FileKind.Missing) throw new FileNotFoundException($"{path} does not exist", path);
        if (kind != FileKind.Regular) throw new IOException($"{path} is {Describe(kind)}, not a regular file");
        if (size > maxBytes) throw new IOException($"{path} holds {size} bytes, more than the {Describe(maxBytes)} such a file may hold");
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        // The file may have grown since it was measured; what is read stays bounded all the same.
        var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(size + 1, 4096))];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes) throw new IOException($"{path} holds more than the {Describe(maxBytes)} such a file may hold");
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }
            int read = fs.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        if (total > maxBytes) throw new IOException($"{path} holds more than the {Describe(maxBytes)} such a file may hold");
        using var reader = new StreamReader(new MemoryStream(buffer, 0, total), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The text of a file in the data folder, or null when there is none, read off the calling thread and waited
    /// for at most the run's <see cref="DataFileReads.timeout"/>: a drive that hangs stalls the open itself (no
    /// read timeout reaches that), and the game must start all the same. Leftovers of a save cut short are
    /// cleared in the same wait. A read that takes too long is a <see cref="FileReadTimeoutException"/>.
    /// </summary>
    public static string? ReadDataFile(string path)
    {
        var reads = EngineHost.CurrentOrNull?.Run.Get<DataFileReads>() ?? new DataFileReads();
        var beforeOpen = reads.beforeOpen;
        // A thread of its own, so a busy pool never makes a healthy read late.
        var read = Task.Factory.StartNew(() =>
        {
            beforeOpen?.Invoke(path);
            AtomicFile.RemoveLeftover(path);
            if (!File.Exists(path) && !Directory.Exists(path)) return null;
            return ReadAllText(path, DataFileMaxBytes);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            if (!read.Wait(reads.timeout)) throw new FileReadTimeoutException(path, reads.timeout);
        }
        catch (AggregateException e) when (e.InnerExceptions.Count == 1)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        return read.Result;
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Pipe => "a pipe (FIFO)",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        _ => "of an unknown kind",
    };

    private static string Describe(long bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes / 1024} KB";

    // statx's buffer has the same layout on every Linux architecture, unlike stat's.
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int ModeOffset = 28, SizeOffset = 40;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int NativeStatx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    private static FileKind Statx(string path, out long size)
    {
        size = 0;
        var buffer = new byte[256];
        try
        {
            if (NativeStatx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0) return FileKind.Missing;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // An old C library: the length still bounds the read, and a directory is still known.
            size = new FileInfo(path).Length;
            return FileKind.Regular;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        size = BitConverter.ToInt64(buffer, SizeOffset);
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
    }
}
