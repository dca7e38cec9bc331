/*
 * Reads a level file from a path into an EditorDocument, titled after the file name. FromFile
 * handles size, reading and decoding, then FromText parses; the faults they expect are rethrown as
 * ShareCodeException, which the editor's import shows to the player.
 */
using System.Text;

namespace Tarrowby.Content;

/// <summary>A level file from outside the game, read with the shipped levels' limits and checks; its faults come out as messages for the player.</summary>
public static class LevelImport
{
    public static EditorDocument FromFile(string path)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ShareCodeException($"There is no file {Path.GetFileName(path)}");
            // Tested before reading, so an oversized file is never loaded into memory.
            if (info.Length > ShareCode.MaxTextBytes) throw new ShareCodeException($"{Path.GetFileName(path)} is larger than any level file");
            // Strict decoding: invalid bytes throw instead of quietly turning into replacement
            // characters inside the level.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            throw new ShareCodeException($"{Path.GetFileName(path)} could not be read ({e.Message})", e);
        }
        return FromText(text, Path.GetFileNameWithoutExtension(path));
    }

    public static EditorDocument FromText(string text, string title)
    {
        try { return EditorDocument.FromText(text, EditorDocument.CleanTitle(title)); }
        catch (LevelFormatException e)
        {
            // The entry at fault is added in brackets when the parser names one.
            throw new ShareCodeException("This is no level the game can play: " + e.problem + (e.entry != null ? " (" + e.entry + ")" : ""), e);
        }
    }
}
