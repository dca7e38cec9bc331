using System.Numerics;
using CsCheck;

namespace Tarrowby.Tests;

/// <summary>Levels as the editor makes them, for the property tests: any palette pieces, anywhere, any numbers and sentence.</summary>
internal static class EditorLevels
{
    private static readonly Gen<float> Coordinate = Gen.Float[-60f, 60f];

    private static readonly Gen<EditorPiece> Piece =
        Gen.Select(Gen.Int[0, EditorPalette.Items.Count - 1], Coordinate, Gen.Float[-12f, 12f], Gen.Float[-179f, 180f])
           .Select((i, x, y, r) =>
           {
               var p = new EditorPiece(EditorPalette.NewValues(EditorPalette.Items[i], "p", new Vector2(x, y)));
               p.rotation = r;
               return p;
           });

    public static readonly Gen<EditorDocument> Level =
        Gen.Select(Gen.Enum<LevelCategory>(), Gen.Enum<SlingShotPos>(), Gen.Int[1, LevelLimits.Balls], Gen.Int[0, LevelLimits.Countdown],
                   Gen.String[Gen.Char, 0, 60], Piece.List[0, 30], Gen.String[Gen.Char, 0, 50])
           .Select((mode, sling, balls, time, sentence, pieces, title) =>
           {
               var doc = new EditorDocument { mode = mode, sling = sling, balls = balls, countdown = time, description = Clean(sentence), title = EditorDocument.CleanTitle(title) };
               for (int i = 0; i < pieces.Count; i++) { pieces[i].name = "Piece" + i; doc.pieces.Add(pieces[i]); }
               return doc;
           });

    // Lone surrogates are no text; the reader refuses them, rightly, so a made level never holds one.
    private static string Clean(string s)
    {
        var chars = s.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsSurrogate(chars[i])) chars[i] = '?';
        return new string(chars);
    }

    /// <summary>The small level of the editor's own walk-through: ground, a platform, two bottles and a bomb.</summary>
    public static EditorDocument Small()
    {
        var doc = EditorDocument.New();
        Add(doc, "Platform", new Vector2(-2f, -2.2f));
        Add(doc, "Bottle", new Vector2(-2.6f, -1.52f));
        Add(doc, "Bottle", new Vector2(-1.4f, -1.52f));
        Add(doc, "Bomb", new Vector2(-2f, -4.55f));
        return doc;
    }

    /// <summary>Two bottles and a bomb on a shelf: one throw at the bomb (the solver's) wins it.</summary>
    public static EditorDocument Shelf()
    {
        var doc = new EditorDocument { title = "Shelf of two" };
        Add(doc, "Ground", new Vector2(7f, -6.5f));
        Add(doc, "Platform", new Vector2(-3f, -1.5f));
        Add(doc, "Bottle", new Vector2(-4f, -0.75f));
        Add(doc, "Bottle", new Vector2(-2f, -0.75f));
        Add(doc, "Bomb", new Vector2(-3f, -0.75f));
        return doc;
    }

    public static readonly SolutionThrow ShelfThrow = new(new Vector2(-1.212f, -2.328f), 0.5f);

    public static void Add(EditorDocument doc, string caption, Vector2 at)
    {
        var item = EditorPalette.Find(caption)!;
        doc.pieces.Add(new EditorPiece(EditorPalette.NewValues(item, doc.NewName(item.type), at)));
    }
}
