/*
 * Splits a text at newlines and keeps each line as zero-terminated UTF-8 in unmanaged memory,
 * beside the width the caller's measure function returned. The constructor allocates and Dispose
 * frees, so the pointers are valid only between the two.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Tarrowby.Desktop;

/// <summary>A text split into lines, each encoded once for the drawing library and measured at the font's base size.</summary>
internal sealed class TextBlock : IDisposable
{
    public readonly nint[] lines;
    public readonly float[] widths;
    public int lastUsedFrame;

    public TextBlock(string text, Func<nint, float> measure)
    {
        var parts = text.Split('\n');
        lines = new nint[parts.Length];
        widths = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var bytes = Encoding.UTF8.GetBytes(parts[i].TrimEnd('\r'));
            // The extra byte holds the terminating zero, so an empty line still gets a one-byte
            // buffer.
            var p = Marshal.AllocHGlobal(bytes.Length + 1);
            Marshal.Copy(bytes, 0, p, bytes.Length);
            Marshal.WriteByte(p, bytes.Length, 0);
            lines[i] = p;
            widths[i] = measure(p);
        }
    }

    public float maxWidth
    {
        get { float m = 0; for (int i = 0; i < widths.Length; i++) m = MathF.Max(m, widths[i]); return m; }
    }

    public void Dispose()
    {
        // Zeroing each freed pointer keeps a second Dispose from freeing it again.
        for (int i = 0; i < lines.Length; i++) if (lines[i] != 0) { Marshal.FreeHGlobal(lines[i]); lines[i] = 0; }
    }
}
