/*
 * Tests ShareCode both ways: Encode packs a title and level text into one line of letters after a
 * prefix, and Decode gives back the title and a document. Random levels from EditorLevels go
 * through unchanged, then with letters swapped, cut or added. Handwritten and damaged texts cover
 * the rest. Decode may fail only with ShareCodeException, whatever it is given.
 */
using CsCheck;

namespace Tarrowby.Tests;

/// <summary>The level code: what goes in comes out to the last digit, and a code changed anywhere is refused with a reason.</summary>
public class ShareCodeTests
{
    /// <summary>
    /// The 64 characters a code is written in, in the order of URL-safe base64. The swap test finds
    /// each letter's place here, so a letter missing from this string would give -1.
    /// </summary>
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    [Fact]
    public void A_round_trip_keeps_the_level_exactly() =>
        EditorLevels.Level.Sample(doc =>
        {
            var (title, back) = ShareCode.Decode(ShareCode.Encode(doc.title, doc.ToJson()));
            Assert.Equal(doc.title, title);
            // Levels are compared as written text, which covers every number to its last digit
            // without comparing piece by piece.
            Assert.Equal(doc.ToJson(), back.ToJson());
        }, iter: 300);

    [Fact]
    public void Any_one_letter_changed_is_refused_with_a_message() =>
        Gen.Select(EditorLevels.Level, Gen.Int[0, 10_000], Gen.Int[1, Alphabet.Length - 1]).Sample((doc, at, shift) =>
        {
            var code = ShareCode.Encode(doc.title, doc.ToJson());
            // Folds a random number into a place after the prefix, so the prefix stays intact.
            // With a prefix of 5 and a code of 100, 250 gives 5 + 250 % 95 = 65.
            int i = ShareCode.Prefix.Length + at % (code.Length - ShareCode.Prefix.Length);
            // The shift runs from 1 to 63 and never makes a full turn of 64, so the new letter
            // always differs. For example '_' at 63 shifted by 1 wraps round to 'A'.
            char swapped = Alphabet[(Alphabet.IndexOf(code[i]) + shift) % Alphabet.Length];
            var edited = code[..i] + swapped + code[(i + 1)..];
            var e = Assert.Throws<ShareCodeException>(() => ShareCode.Decode(edited));
            Assert.False(string.IsNullOrWhiteSpace(e.Message));
        }, iter: 400);

    [Fact]
    public void Letters_cut_out_or_put_in_are_refused() =>
        Gen.Select(EditorLevels.Level, Gen.Int[0, 10_000], Gen.Int[1, 6], Gen.Bool).Sample((doc, at, n, cut) =>
        {
            var code = ShareCode.Encode(doc.title, doc.ToJson());
            int i = ShareCode.Prefix.Length + at % (code.Length - ShareCode.Prefix.Length);
            // The cut is capped at what is left of the code, as Remove throws past the end: with 2
            // letters left and n at 6 it takes 2. At least one letter always goes.
            var edited = cut ? code.Remove(i, Math.Min(n, code.Length - i)) : code.Insert(i, new string('A', n));
            Assert.Throws<ShareCodeException>(() => ShareCode.Decode(edited));
        }, iter: 300);

    /// <summary>
    /// The rows get further into the decoder one by one: nothing at all, no prefix, a prefix with
    /// nothing after it, a space among the letters, and proper letters whose checksum does not
    /// match.
    /// </summary>
    [Theory]
    [InlineData("", "There is no code")]
    [InlineData("hello there", "not a Tarrowby level code")]
    [InlineData("TRB1-", "damaged")]
    [InlineData("TRB1-AAAA AAAA", "character that no code holds")]
    [InlineData("TRB1-AAAAAAAAAA", "checksum")]
    public void Text_that_is_no_code_gets_a_reason(string code, string says)
    {
        var e = Assert.Throws<ShareCodeException>(() => ShareCode.Decode(code));
        Assert.Contains(says, e.Message);
    }

    [Fact]
    public void A_code_of_a_hostile_level_is_refused_by_the_level_reader()
    {
        // Checksummed correctly, so only the reader stands between it and the game.
        var tooMany = "{\"id\":1,\"levelCategory\":\"Jungle\",\"slingShotPos\":\"Left\",\"currentLevelballs\":5,\"countdownTime\":99999,\"bottleCount\":0,\"entries\":[]}";
        // Encode packs whatever text it is given without reading it as a level, so the refusal has
        // to come from Decode.
        var e = Assert.Throws<ShareCodeException>(() => ShareCode.Decode(ShareCode.Encode("x", tooMany)));
        Assert.Contains("countdownTime", e.Message);
        // Each space is one byte, so the text is 10 bytes over the limit. It still packs into
        // under 2000 letters, so the limit has to be held against the unpacked size and not the
        // code's length.
        var bomb = ShareCode.Encode("x", new string(' ', ShareCode.MaxTextBytes + 10));
        Assert.True(bomb.Length < 2000, "a code of blank text packs small");
        Assert.Contains("more than any level", Assert.Throws<ShareCodeException>(() => ShareCode.Decode(bomb)).Message);
    }

    [Fact]
    public void A_small_level_fits_in_a_chat_message()
    {
        var doc = EditorLevels.Small();
        // The lower bound catches a code that has lost its content, the upper one a format grown
        // too long to paste.
        Assert.InRange(ShareCode.Encode(doc.title, doc.ToJson()).Length, 40, 600);
    }

    [Fact]
    public void Damaged_level_text_inside_a_good_code_fails_only_with_the_code_error() =>
        DamagedJson.OfAny(ReaderRules.Seeds.Levels()).Sample(text =>
        {
            // There is nothing to assert: damaged text may still decode as a level or be refused,
            // and only another kind of exception fails the sample.
            try { ShareCode.Decode(ShareCode.Encode("fuzz", text)); }
            catch (ShareCodeException) { }
        }, iter: 600, threads: 1);
}
