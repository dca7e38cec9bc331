/*
 * Checks the translation of the game's English texts into German and Spanish, and the choice of
 * language at the first start. English text is itself the lookup key, matched whole or as a
 * pattern with values in it, and a text without a match comes back unchanged. Further tests look
 * for gaps in the tables, using the game's own message constants and the shipped levels. Only the
 * language choice test needs a running engine; the others call the tables directly.
 */
using Tarrowby.Engine;
using Tarrowby.Platform;

namespace Tarrowby.Tests.Content;

public class GameTextsTests
{
    /// <summary>
    /// Rows cover whole texts, patterns and texts to be left alone. In "500 Coins" the number is
    /// carried over and the word translated; in the key message "K" stays while "Aim up" becomes
    /// "Nach oben". A line break in the English does not hinder the match, and the result may have
    /// none or have it elsewhere. A leading space is kept.
    /// </summary>
    [Theory]
    [InlineData("Settings", Language.German, "Einstellungen")]
    [InlineData("Settings", Language.Spanish, "Ajustes")]
    [InlineData("Settings", Language.English, "Settings")]
    [InlineData("500 Coins", Language.Spanish, "500 monedas")]
    [InlineData("Version 0.1.0", Language.German, "Version 0.1.0")]
    // What is put into a pattern is translated as well; a key's letter stays.
    [InlineData("K is already used for Aim up; try another or Esc", Language.German, "K ist schon für Nach oben belegt; andere Taste oder Esc")]
    [InlineData("Space is kept for letting go; try another or Esc", Language.Spanish, "Espacio está reservada para soltar; prueba otra o Esc")]
    // A wrapped text is found by its words.
    [InlineData("Check your connection\nand try again.", Language.German, "Prüfe deine Verbindung und versuche es erneut.")]
    [InlineData("Break 4 bottles on the mesa in 120 Seconds", Language.German, "Zerbrich 4 Flaschen auf dem Tafelberg in 120 Sekunden")]
    [InlineData("Break 2 bottles through the portal in 60 Seconds", Language.Spanish, "Rompe 2 botellas por el portal en 60 segundos")]
    // A phrase no table has (a level being made): the whole sentence stays English, never half and half.
    [InlineData("Break 4 bottles by the new pond in 120 Seconds", Language.German, "Break 4 bottles by the new pond in 120 Seconds")]
    [InlineData("A text no table has", Language.Spanish, "A text no table has")]
    [InlineData("Break Time:", Language.German, "Pausenzeit:")] // a notification's title
    [InlineData("Could not open https://example.org/page", Language.German, "https://example.org/page konnte nicht geöffnet werden")]
    [InlineData(" Thirsty? Smash bottles in the Desert! 🏜️", Language.Spanish, " ¿Sed? ¡Destroza botellas en el desierto! 🏜️")]
    // The editor's: a quoted title is the player's own, even when it is a word the table knows; a piece's name is kept.
    [InlineData("Saved \"Check\"", Language.German, "\"Check\" gesichert")]
    [InlineData("Editing \"Mi nivel\"", Language.Spanish, "Editando \"Mi nivel\"")]
    [InlineData("Placed Bottle2", Language.German, "Bottle2 gesetzt")]
    [InlineData("A ButtonPress cannot act on a Bottle", Language.German, "ButtonPress kann nicht auf Flasche wirken")]
    [InlineData("Deleted 3 pieces", Language.Spanish, "Borrado: 3 piezas")]
    [InlineData("Click in the level to place a turning shelf", Language.German, "Klicke ins Level, um es zu setzen: Drehbrett")]
    [InlineData("Jungle · 2 bottles · unproven · not won yet · imported", Language.Spanish, "Selva · 2 botellas · sin probar · sin ganar · importado")]
    [InlineData("Proven: won with 1 of 5 balls, 3\nstars", Language.German, "Bewiesen: gewonnen mit 1 von\n5 Bällen, 3 Sterne")]
    public void Texts_come_in_the_language_and_what_a_table_lacks_stays_english(string english, Language language, string expected)
        => Assert.Equal(expected, GameTexts.Translate(english, language));

    [Theory]
    [InlineData(Language.German)]
    [InlineData(Language.Spanish)]
    public void Every_text_of_the_english_table_has_its_german_and_spanish_but_a_keys_letter(Language language)
    {
        // Texts of one character are let through, because a key's letter needs no translation. The
        // rest are listed in the failure message, so one run names all the gaps.
        var missing = GameTexts.Missing(language).Where(t => t.Length > 1).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(" | ", missing));
    }

    /// <summary>
    /// Constants are passed where the game has them, so rewording one without updating the English
    /// table fails here. The other rows are finished messages with sample numbers and titles, which
    /// must be recognised through their patterns.
    /// </summary>
    [Theory]
    [InlineData(Tarrowby.Platform.Web.BrowserWebPages.NotOpened)]
    [InlineData(Tarrowby.Platform.Share.ClipboardShareSheet.Copied)]
    [InlineData(Tarrowby.Platform.Share.ClipboardShareSheet.NotCopied)]
    [InlineData(Tarrowby.Menu.ModesManager.DesertLockMessage)]
    [InlineData(Tarrowby.Menu.ModesManager.SnowLockMessage)]
    [InlineData("Won with 2 throws and 3 stars: the level is proven")]
    [InlineData("Imported \"Shelf of two\" from a file; win it to prove it")]
    [InlineData("The code of \"Shelf of two\" is on the clipboard (312 letters)")]
    [InlineData("Bomb3 is within 1.5 of the sling, where the waiting ball is caught")]
    [InlineData("\"Shelf of two\" was damaged and was put aside")]
    public void Messages_shown_outside_the_screen_walk_are_in_the_english_table(string message) => Assert.True(GameTexts.IsKnown(message));

    /// <summary>
    /// A level's description is the phrase set into its goal sentence, such as "on the mesa". One
    /// missing phrase would leave that whole sentence in English, so a new level needs its phrase
    /// added to the table.
    /// </summary>
    [Fact]
    public void Every_levels_phrase_is_in_the_english_table()
    {
        foreach (var path in LevelFiles.ShippedPaths())
            Assert.Contains(LevelFiles.Read(path).description, EnglishTexts.LevelPhrases);
    }

    /// <summary>
    /// LC_ALL is taken before LC_MESSAGES, and that before LANG; the system's own answer counts
    /// only when none of them is set. The region is ignored, so es_MX gives Spanish. A language the
    /// game lacks, such as French, gives English, as does the C locale.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", Language.German)]
    [InlineData("es_ES.UTF-8", null, "de_DE.UTF-8", Language.Spanish)] // LC_ALL first
    [InlineData(null, "es_MX", "en_GB.UTF-8", Language.Spanish)]
    [InlineData(null, null, "C.UTF-8", Language.English)]
    [InlineData(null, null, null, Language.English)]
    [InlineData(null, null, "fr_FR.UTF-8", Language.English)]
    // No POSIX variable (a Windows or macOS desktop start): what the system itself says, e.g. "de-DE", "es-419".
    [InlineData(null, null, null, Language.German, "de-DE")]
    [InlineData(null, null, null, Language.Spanish, "es-419")]
    [InlineData(null, null, "en_US.UTF-8", Language.English, "de-DE")] // a set variable still comes first
    public void The_first_start_takes_the_systems_language_and_later_starts_keep_the_choice(string? all, string? messages, string? lang, Language expected, string? system = null)
    {
        using var e = new HeadlessEngine();
        // The variables are handed in through a function, so the result does not depend on the
        // machine running the test.
        string? Env(string name) => name switch { "LC_ALL" => all, "LC_MESSAGES" => messages, "LANG" => lang, _ => null };
        GameTexts.ChooseOnFirstStart(Env, () => system);
        Assert.Equal(expected, GameTexts.current);
        // The second call sees the same environment as the first but must leave German alone, even
        // in the rows where the environment says Spanish or English.
        GameTexts.Set(Language.German);
        GameTexts.ChooseOnFirstStart(Env, () => system);
        Assert.Equal(Language.German, GameTexts.current);
    }
}
