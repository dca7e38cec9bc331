namespace Tarrowby.Testing;

/// <summary>
/// How a hand may differ from a recorded solution: each release some frames early (negative) or late, each
/// pull a little shorter or longer, and the bottle look of the play. With <see cref="alternate"/> the errors
/// swap sign from one throw to the next, so a late long throw is followed by an early short one.
/// </summary>
public readonly record struct HandJitter(int frames, float pullScale, int look, bool alternate = false)
{
    public static readonly HandJitter None = new(0, 1f, 1);

    /// <summary>Frames off and pull scale for throw <paramref name="index"/>.</summary>
    public (int frames, float pullScale) For(int index)
    {
        bool flip = alternate && index % 2 == 1;
        return flip ? (-frames, 2f - pullScale) : (frames, pullScale);
    }

    /// <summary>
    /// The hands every level must win with: on time and, at the edges of what a hand does, two frames early
    /// or late with the pull 1 % short or long, together and swapping from throw to throw. The six bottle
    /// looks are spread over them, so every look plays every level.
    /// </summary>
    public static List<HandJitter> Set(int throws)
    {
        var list = new List<HandJitter> { new(0, 1f, 1) };
        int look = 2;
        foreach (int f in new[] { -2, 2 })
            foreach (float s in new[] { 0.99f, 1.01f })
                list.Add(new HandJitter(f, s, NextLook(ref look)));
        if (throws > 1)
            foreach (int f in new[] { -2, 2 })
                foreach (float s in new[] { 0.99f, 1.01f })
                    list.Add(new HandJitter(f, s, NextLook(ref look), alternate: true));
        else
            list.Add(new HandJitter(1, 1f, NextLook(ref look)));
        return list;
    }

    private static int NextLook(ref int look)
    {
        int l = look;
        look = look % BottleAssets.Count + 1;
        return l;
    }

    public override string ToString() =>
        frames == 0 && pullScale == 1f ? $"on time, look {look}" :
        $"{(frames < 0 ? -frames + " frame(s) early" : frames + " frame(s) late")}, pull x{pullScale:0.00}{(alternate ? " swapping each throw" : "")}, look {look}";
}
