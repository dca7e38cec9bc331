using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Content;

/// <summary>A text broken onto lines in English is broken again in the language it is drawn in, never past its width.</summary>
[Collection("Game")]
public sealed class WrappedTextTests
{
    [Theory]
    [InlineData(Language.English, "Not proven yet: win it in Try")]
    [InlineData(Language.German, "Noch nicht bewiesen: gewinne\nes in Testen")]
    [InlineData(Language.Spanish, "Aún sin probar: gánalo en\nProbar")]
    public void A_translated_text_is_broken_at_spaces_within_its_width(Language language, string expected)
    {
        using var e = new HeadlessEngine();
        GameTexts.Set(language);
        Text.translate = GameTexts.Translate;
        var text = new GameObject("Proof").AddComponent<Text>();
        text.wrapAt = 30;
        text.text = "Not proven yet: win it in Try";
        Assert.Equal(expected, text.shownText);
        Assert.All(text.shownText.Split('\n'), line => Assert.True(line.Length <= 30, line));
    }
}
