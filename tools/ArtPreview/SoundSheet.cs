using System.Diagnostics;
using Tarrowby;
using Tarrowby.Engine;
using Tarrowby.Painting;
using Tarrowby.Synthesis;

/// <summary>Writes every sound (each take of those with several) as a WAV file and a picture, and prints how loud each is.</summary>
internal static class SoundSheet
{
    public static void Write(string outDir)
    {
        // Music first and timed alone: asking for it starts the background maker, which begins with the effects.
        var watch = Stopwatch.StartNew();
        var level = Sounds.LevelMusic.samples;
        long levelMs = watch.ElapsedMilliseconds;
        watch.Restart();
        var menu = Sounds.MenuMusic.samples;
        Console.WriteLine($"level music {level.Length / (float)Sounds.Rate:F1} s made in {levelMs} ms; menu music {menu.Length / (float)Sounds.Rate:F1} s ready {watch.ElapsedMilliseconds} ms later");

        Console.WriteLine($"{"sound",-22} {"role",-7} {"target",7} {"LUFS",7} {"peak dBFS",9} {"seconds",7}");
        for (int i = 0; i < Sounds.EffectCount; i++)
        {
            var clip = Sounds.Effect(i);
            var role = Sounds.Role(i);
            if (clip.takes.Count == 0) Row(outDir, $"sfx{i:00}", clip, role);
            for (int t = 0; t < clip.takes.Count; t++) Row(outDir, $"sfx{i:00}{(char)('a' + t)}", clip.takes[t], role);
        }
        Row(outDir, "menu", Sounds.MenuMusic, SoundRole.Music);
        Row(outDir, "level", Sounds.LevelMusic, SoundRole.Music);
    }

    private static void Row(string outDir, string file, AudioClip clip, SoundRole role)
    {
        WavWriter.Save(clip, Path.Combine(outDir, file + ".wav"));
        PngEncoder.Save(SoundPicture.Draw(clip, clip.length > 10 ? 1600 : 600), Path.Combine(outDir, file + ".png"));
        Console.WriteLine($"{clip.name,-22} {role,-7} {SoundLevels.Target(role),7:F1} {Loudness.Of(clip),7:F1} {Loudness.PeakDb(clip.samples),9:F1} {clip.length,7:F2}");
    }
}
