using System.Collections.Immutable;
using System.Text;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// Pictures drawn by code, kept on disk between runs so the next start reads them instead of painting them
/// again. The key is the picture's name and the build of the game that drew it: any change to the code makes
/// a new build, and pictures of other builds are cleared away. A file that does not read back whole is
/// painted again and replaced, like any other damaged file the game did not need.
/// </summary>
public static class PictureCache
{
    private static readonly ImmutableArray<byte> Magic = [.. "TPC1"u8.ToArray()];
    private static readonly string Build = typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
    private static readonly Lazy<bool> Tidied = new(TidyOtherBuilds, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Texture2D Load(string key, Func<Texture2D> paint)
    {
        var dir = Folder;
        if (dir == null) return paint();
        _ = Tidied.Value;
        var file = Path.Combine(dir, key.Replace('/', '_') + ".rgba");
        var cached = TryRead(file);
        if (cached != null) return cached;
        var made = paint();
        TryWrite(file, made);
        return made;
    }

    // Pictures are painted for every run in the process (and off its threads, where no run is current); a
    // run that keeps a cache folder reads and writes them there.
    private static string? Root => EngineHost.HasCurrent && Application.cacheFolder is { } c ? Path.Combine(c, "pictures") : null;
    private static string? Folder => Root is { } r ? Path.Combine(r, Build) : null;

    private static Texture2D? TryRead(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length < 16 || !bytes.AsSpan(0, 4).SequenceEqual(Magic.AsSpan())) return null;
            int w = BitConverter.ToInt32(bytes, 4), h = BitConverter.ToInt32(bytes, 8), nameLength = BitConverter.ToInt32(bytes, 12);
            if (w <= 0 || h <= 0 || w > 8192 || h > 8192 || nameLength < 0 || nameLength > 1024) return null;
            long expected = 16L + nameLength + (long)w * h * 4;
            if (bytes.Length != expected) return null;
            var name = Encoding.UTF8.GetString(bytes, 16, nameLength);
            var pixels = new byte[w * h * 4];
            Buffer.BlockCopy(bytes, 16 + nameLength, pixels, 0, pixels.Length);
            return new Texture2D(name, w, h, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Info($"Picture cache {file} could not be read ({e.Message}); painting it again");
            return null;
        }
    }

    private static void TryWrite(string file, Texture2D t)
    {
        try
        {
            var name = Encoding.UTF8.GetBytes(t.name);
            var bytes = new byte[16 + name.Length + t.pixels.Length];
            Magic.CopyTo(bytes, 0);
            BitConverter.TryWriteBytes(bytes.AsSpan(4), t.width);
            BitConverter.TryWriteBytes(bytes.AsSpan(8), t.height);
            BitConverter.TryWriteBytes(bytes.AsSpan(12), name.Length);
            name.CopyTo(bytes, 16);
            t.pixels.CopyTo(bytes, 16 + name.Length);
            AtomicFile.WriteAllBytes(file, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the next start is slower; the picture itself is in hand.
            Log.Info($"Picture cache {file} could not be written ({e.Message})");
        }
    }

    private static bool TidyOtherBuilds()
    {
        try
        {
            if (Root is not { } root || !Directory.Exists(root)) return true;
            foreach (var dir in Directory.GetDirectories(root))
                if (Path.GetFileName(dir) != Build) Directory.Delete(dir, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return true;
    }
}
