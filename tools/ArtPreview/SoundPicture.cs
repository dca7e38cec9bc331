/*
 * Builds the picture one pixel column at a time: Draw takes the lowest and highest sample in the
 * column's slice for the envelope, then Spectrum transforms a window around the slice's start and
 * shades the rows below. Columns share nothing but the texture and the samples. Fft works in place
 * and needs a power-of-two length, so Window must stay one.
 */
using System.Numerics;
using Tarrowby.Engine;

/// <summary>
/// A sound drawn to look at instead of listen to: its waveform's envelope on top (the grey line is -6 dBFS) and a
/// spectrogram below it, 50 Hz at the bottom to 20 kHz at the top on a log scale, 60 dB from black to white.
/// </summary>
internal static class SoundPicture
{
    private const int WaveHeight = 120, SpectrumHeight = 240, Window = 2048;

    public static Texture2D Draw(AudioClip clip, int width)
    {
        int height = WaveHeight + SpectrumHeight;
        var tex = new Texture2D(clip.name, width, height);
        var s = clip.samples;
        for (int x = 0; x < width; x++)
        {
            // The long product keeps the multiplication from overflowing: 2,000,000 samples times
            // column 1,500 is 3 billion. The range is at least one sample long, even when the clip
            // has fewer samples than the picture has columns.
            int from = (int)((long)s.Length * x / width), to = Math.Max(from + 1, (int)((long)s.Length * (x + 1) / width));
            float lo = 0, hi = 0;
            for (int i = from; i < to && i < s.Length; i++) { lo = Math.Min(lo, s[i] / 32767f); hi = Math.Max(hi, s[i] / 32767f); }
            for (int y = 0; y < WaveHeight; y++)
            {
                float v = 1f - 2f * y / (WaveHeight - 1);
                bool inside = v <= hi && v >= lo, guide = Math.Abs(Math.Abs(v) - 0.5f) < 1f / WaveHeight;
                Put(tex, x, y, inside ? (byte)230 : guide ? (byte)90 : (byte)20);
            }
            Spectrum(tex, x, s, from, clip.sampleRate);
        }
        return tex;
    }

    private static void Spectrum(Texture2D tex, int x, short[] s, int at, int rate)
    {
        var bins = new Complex[Window];
        for (int i = 0; i < Window; i++)
        {
            // The window is centred on at; places before the start or past the end count as
            // silence.
            int k = at + i - Window / 2;
            double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1));
            bins[i] = k >= 0 && k < s.Length ? s[k] / 32767.0 * hann : 0;
        }
        Fft(bins);
        for (int y = 0; y < SpectrumHeight; y++)
        {
            double hz = 50 * Math.Pow(20000 / 50.0, 1 - y / (double)(SpectrumHeight - 1));
            int bin = Math.Clamp((int)Math.Round(hz * Window / rate), 1, Window / 2 - 1);
            // A full-scale sine under a Hann window peaks near Window / 4, so that reads as 0 dB;
            // 1e-9 keeps silence from giving the log of zero.
            double db = 20 * Math.Log10(bins[bin].Magnitude / (Window / 4.0) + 1e-9);
            Put(tex, x, WaveHeight + y, (byte)Math.Clamp((db + 60) / 60 * 255, 0, 255));
        }
    }

    private static void Put(Texture2D tex, int x, int y, byte v)
    {
        int p = (y * tex.width + x) * 4;
        tex.pixels[p] = v; tex.pixels[p + 1] = v; tex.pixels[p + 2] = (byte)Math.Min(255, v + 25); tex.pixels[p + 3] = 255;
    }

    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        // Puts the items in bit-reversed order, which the in-place passes below need; with 8
        // items, 1 and 4 swap. The test i < j keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var wk = Complex.One;
                for (int k = 0; k < len / 2; k++, wk *= w)
                {
                    var u = a[i + k]; var v = a[i + k + len / 2] * wk;
                    a[i + k] = u + v; a[i + k + len / 2] = u - v;
                }
            }
        }
    }
}
