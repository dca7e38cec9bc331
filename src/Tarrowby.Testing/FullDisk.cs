using System.Diagnostics;

namespace Tarrowby.Testing;

/// <summary>
/// A tiny file system of its own, filled to the last byte, for checking what the game does when the disk is
/// full. Needs Linux and the right to mount; <see cref="TryCreate"/> says why when it cannot have one.
/// </summary>
public sealed class FullDisk : IDisposable
{
    private FullDisk(string root) { this.root = root; }

    /// <summary>The mount point; folders named in <c>folders</c> were made inside before it was filled.</summary>
    public string root { get; }

    public static FullDisk? TryCreate(out string? whyNot, params string[] folders)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux()) { whyNot = "a full disk is made with a Linux tmpfs"; return null; }
        var root = Path.Combine(Path.GetTempPath(), "tarrowby-full-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        if (Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", root) != 0)
        {
            Directory.Delete(root);
            whyNot = "mounting a small tmpfs is not allowed here (needs root)";
            return null;
        }
        var disk = new FullDisk(root);
        foreach (var f in folders) Directory.CreateDirectory(Path.Combine(root, f));
        disk.Fill();
        return disk;
    }

    /// <summary>Writes until the file system refuses another byte.</summary>
    public void Fill()
    {
        var chunk = new byte[4096];
        using var fs = new FileStream(Path.Combine(root, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true) fs.Write(chunk);
        }
        catch (IOException) { }
        // The last partial block: byte by byte, so not even a one-line file fits.
        try { while (true) fs.WriteByte(0); } catch (IOException) { }
    }

    /// <summary>Every file under the mount except the filler.</summary>
    public List<string> Files()
    {
        var list = new List<string>();
        foreach (var f in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
            if (Path.GetFileName(f) != "filler") list.Add(f);
        return list;
    }

    public void Dispose()
    {
        Run("umount", "-l", root);
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private static int Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception) { return -1; }
    }
}
