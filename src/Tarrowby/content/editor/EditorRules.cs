using System.Numerics;
using System.Text.RegularExpressions;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;

namespace Tarrowby.Content;

/// <summary>
/// The rules a level must keep before anyone is asked to play it, each pointing at the piece concerned: it
/// builds as the game builds it, it has bottles, the sling's grab area is clear and nothing reaches out of
/// the picture the camera can show.
/// </summary>
public static partial class EditorRules
{
    /// <summary>A new ball is caught anywhere this close to the sling's middle point; a solid piece there takes the catch.</summary>
    public const float GrabClearance = 4.5f;
    public const float Top = 6.7f;
    public const float Bottom = -6.1f;

    public static List<EditorProblem> Check(EditorDocument doc, bool build = true)
    {
        var problems = new List<EditorProblem>();
        if (build && BuildProblem(doc) is { } p) problems.Add(p);
        if (doc.bottleCount == 0) problems.Add(new EditorProblem(-1, "There is no bottle to break"));
        if (doc.countdown < 10) problems.Add(new EditorProblem(-1, $"The clock gives only {doc.countdown} seconds"));
        var middle = new Vector2(SlingshotGeometry.MiddleX(doc.sling), SlingshotGeometry.MiddleY);
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < doc.pieces.Count; i++)
        {
            var piece = doc.pieces[i];
            if (piece.type is "Ground" or "Rope") continue;
            if (Distance(piece, middle) < GrabClearance)
                problems.Add(new EditorProblem(i, $"{Label(piece)} is within {GrabClearance} of the sling, where the waiting ball is caught"));
            EditorGeometry.Corners(piece, corners);
            float top = float.MinValue, bottom = float.MaxValue;
            foreach (var c in corners) { top = MathF.Max(top, c.Y); bottom = MathF.Min(bottom, c.Y); }
            if (top > Top) problems.Add(new EditorProblem(i, $"{Label(piece)} reaches above the top of the view"));
            else if (bottom < Bottom) problems.Add(new EditorProblem(i, $"{Label(piece)} reaches below the ground line"));
        }
        return problems;
    }

    /// <summary>The first fault the game's own builder finds, on the piece it names.</summary>
    public static EditorProblem? BuildProblem(EditorDocument doc)
    {
        try
        {
            var root = LevelBuilder.Build(doc.ToLevelFile());
            Engine.Object.DestroyImmediate(root);
            return null;
        }
        catch (LevelFormatException e)
        {
            int piece = e.entry != null && EntryNumber().Match(e.entry) is { Success: true } m && int.TryParse(m.Groups[1].Value, out int n) ? n : -1;
            return new EditorProblem(piece < doc.pieces.Count ? piece : -1, Capital(e.problem) + (piece >= 0 && piece < doc.pieces.Count ? $" ({Label(doc.pieces[piece])})" : ""));
        }
    }

    public static string Label(EditorPiece p) => p.name.Length > 0 ? p.name : p.type;

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>From the point to the nearest point of the piece's box.</summary>
    public static float Distance(EditorPiece p, Vector2 point)
    {
        var local = EditorGeometry.Rotate(point - EditorGeometry.Centre(p), -p.rotation);
        var half = EditorGeometry.Extent(p) * 0.5f;
        var outside = Vector2.Max(Vector2.Abs(local) - half, Vector2.Zero);
        return outside.Length();
    }

    [GeneratedRegex(@"^entry (\d+)")]
    private static partial Regex EntryNumber();
}
