/*
 * Saves a clip as a 16-bit mono PCM WAV file: a 44-byte header, then the samples.
 */
using Tarrowby.Engine;

internal static class WavWriter
{
    public static void Save(AudioClip clip, string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = clip.samples.Length * 2;
        // The RIFF size leaves out the file's first 8 bytes: 44 - 8 = 36.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(clip.sampleRate); w.Write(clip.sampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (var s in clip.samples) w.Write(s);
    }
}
