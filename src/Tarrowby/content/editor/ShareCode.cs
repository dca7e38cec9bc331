using System.IO.Compression;
using System.Text;

namespace Tarrowby.Content;

/// <summary>
/// A level as a short text for a chat message: "TRB1-" and, in URL-safe base64, a CRC-32 of the rest, then the
/// level's title and file text, deflated. Reading one trusts nothing in it: the checksum must match, the
/// unpacked text is capped, and the level goes through the same reader as the shipped ones.
/// </summary>
public static class ShareCode
{
    public const string Prefix = "TRB1-";
    /// <summary>Far above any real level's code (a full level is a few kilobytes), far below harm.</summary>
    public const int MaxCodeLength = 64 * 1024;
    /// <summary>The unpacked text may be no larger: a small code must not unpack into gigabytes.</summary>
    public const int MaxTextBytes = 512 * 1024;

    public static string Encode(string title, string levelText)
    {
        var payload = Encoding.UTF8.GetBytes(EditorDocument.CleanTitle(title) + "\n" + levelText);
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(payload);
        var body = packed.ToArray();
        var bytes = new byte[body.Length + 4];
        uint crc = Crc32.Of(body);
        bytes[0] = (byte)(crc >> 24); bytes[1] = (byte)(crc >> 16); bytes[2] = (byte)(crc >> 8); bytes[3] = (byte)crc;
        body.CopyTo(bytes, 4);
        return Prefix + Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    /// <summary>The title and the level of a code, read with every check; throws <see cref="ShareCodeException"/> saying what is wrong.</summary>
    public static (string title, EditorDocument level) Decode(string code)
    {
        var (title, text) = Unpack(code);
        try { return (title, EditorDocument.FromText(text, title)); }
        catch (LevelFormatException e) { throw new ShareCodeException("The code's level cannot be played: " + e.problem + (e.entry != null ? " (" + e.entry + ")" : ""), e); }
    }

    /// <summary>The title and the level file's text inside a code, checked but not yet read as a level.</summary>
    public static (string title, string text) Unpack(string code)
    {
        code = (code ?? "").Trim();
        if (code.Length == 0) throw new ShareCodeException("There is no code to read");
        if (code.Length > MaxCodeLength) throw new ShareCodeException($"The code is {code.Length} characters long, longer than any level's");
        if (!code.StartsWith(Prefix, StringComparison.Ordinal)) throw new ShareCodeException("This is not a Tarrowby level code (it should start with " + Prefix + ")");
        var b64 = code[Prefix.Length..];
        foreach (char c in b64)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) throw new ShareCodeException("The code has a character that no code holds; was it cut or changed?");
        byte[] bytes;
        try
        {
            var padded = b64.Replace('-', '+').Replace('_', '/');
            padded += new string('=', (4 - padded.Length % 4) % 4);
            bytes = Convert.FromBase64String(padded);
        }
        catch (FormatException) { throw new ShareCodeException("The code is damaged: it was cut or changed"); }
        // Base64 can spell the same bytes two ways at its very end; only the way Encode writes it is a code.
        if (bytes.Length < 5 || Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_') != b64)
            throw new ShareCodeException("The code is damaged: it was cut or changed");
        uint stored = (uint)(bytes[0] << 24 | bytes[1] << 16 | bytes[2] << 8 | bytes[3]);
        if (Crc32.Of(bytes.AsSpan(4)) != stored) throw new ShareCodeException("The code is damaged: its checksum does not match, so a letter was changed");
        var text = Inflate(bytes.AsSpan(4).ToArray());
        int nl = text.IndexOf('\n');
        if (nl < 0) throw new ShareCodeException("The code holds no level");
        return (EditorDocument.CleanTitle(text[..nl]), text[(nl + 1)..]);
    }

    private static string Inflate(byte[] body)
    {
        try
        {
            using var input = new MemoryStream(body);
            using var deflate = new DeflateStream(input, CompressionMode.Decompress);
            var buffer = new byte[MaxTextBytes + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = deflate.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > MaxTextBytes) throw new ShareCodeException("The code unpacks to more than any level holds");
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, total);
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException or IOException)
        {
            throw new ShareCodeException("The code is damaged: it does not unpack", e);
        }
    }
}
