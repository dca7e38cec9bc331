/*
 * Holds the English wording of the level editor and the "My levels" screen as two fixed arrays.
 * The piece names stand alone in the first, in the case the palette buttons use; the second starts
 * with the interface texts and then takes in those names twice, as written and in lower case. A
 * piece renamed or added in the first array therefore reaches the second in both forms without
 * another edit. Static fields are initialised in the order they are written, so the piece names
 * must stay above the array that spreads them; the other way round, it would spread an
 * uninitialised array and the class would fail to load.
 */
using System.Collections.Immutable;

namespace Tarrowby.Platform;

/// <summary>The level editor's and "My levels"' texts, in English; a quoted "{0}" is a level's title, kept as the player wrote it.</summary>
internal static class EnglishEditorTexts
{
    /// <summary>The palette's pieces, as their buttons name them.</summary>
    public static readonly ImmutableArray<string> Pieces =
    [
        "Ground", "Platform", "Post", "Rock", "Ledge", "Block", "Stone", "Loose stone", "Plank", "Bottle", "Bomb", "Key", "Cage",
        "Push button", "Chain button", "Chain", "Turn button", "Turning shelf", "Balance", "Balloon", "Portal", "Portal exit",
        "Portal ball", "Falling shelf", "Falling stones", "Drifting stone", "Boulder", "Rope",
    ];

    /// <summary>
    /// Numbered slots are counted afresh in each entry, so singular and plural forms differ: in
    /// "Won with 1 throw and {0} stars" slot 0 is the stars, but in "Won with {0} throws and {1}
    /// stars" it is the throws and the stars move to slot 1. Changing a slot's number changes which
    /// argument lands there. The key rows are not strict pairs, since "shrink / grow the selection"
    /// has no key text before it. The 28 pieces add 56 entries at the end; "Turning shelf" gives
    /// "Turning shelf" and "turning shelf", lowered by invariant rules so the player's culture
    /// cannot alter the result.
    /// </summary>
    public static readonly ImmutableArray<string> All =
    [
        // The bars and the findings
        "My levels", "Try", "Check", "Save", "Share code", "Paste code", "Undo", "Redo", "Copy", "Paste", "Delete",
        "Sling: {0}", "{0} balls", "{0} s", "Grid: on", "Grid: off", "Link: on", "Link: off", "Placing: {0}",
        "Break {0} bottles", "in {0} Seconds",
        "Proven: won with {0} of {1} balls, {2} star", "Proven: won with {0} of {1} balls, {2} stars", "Not proven yet: win it in Try",
        "Checking: the player tries the level {0} times", "Attempt {0} of {1}", "Checking the rules", "Cancel", "Check is already playing the level", "Cancelling the check...", "Check cancelled", "Not winnable: no way through in {0} tries", "Winnable: won {0} of {1} without a throw, {2} stars", "Winnable: won {0} of {1}, best {2} balls and {3} stars",
        // The keys
        "Editor keys", "Close",
        "Click a palette button, then the level", "place a piece (Shift: place several)",
        "Drag a piece / Shift+click", "move it / select several",
        "Drag on empty ground", "select all in the box",
        "Drag the round / square handle", "turn / resize the piece",
        "Q / E, Shift for 1°", "turn the selection 15° either way",
        "shrink / grow the selection",
        "Arrow keys", "nudge the selection (Shift: finer)",
        "Hold L and drag, or Link mode", "link a button, key or portal to its piece",
        "Ctrl+Z / Ctrl+Y", "undo / redo",
        "Ctrl+C / Ctrl+V / Delete", "copy / paste / delete",
        "Ctrl+A / Esc", "select all / drop the selection",
        "G", "grid snap on or off",
        "Mouse wheel, + / -", "zoom",
        "W A S D, Space+drag, Home", "pan, drag the view, back home",
        "T / Ctrl+S / F1 or H", "try the level / save / these keys",
        // What the editor says
        "Pick a piece on the left, then click in the level to place it. F1 shows every key.",
        "Click in the level to place a {0}", "A level holds at most {0} pieces", "Placed {0}",
        "1 piece", "{0} pieces", "Moved {0}", "Turned {0}", "Resized {0}", "Deleted {0}", "Copied {0}", "Pasted {0}", "{0} selected",
        "Select something to delete", "Select something to copy", "Copy something first", "Select something to resize", "That piece has one size",
        "Nothing to undo", "Nothing to redo", "Undone", "Redone", "Changed the level's numbers",
        "Pieces snap to the grid", "Pieces go where they are put",
        "Drag from a button, key or portal onto what it works", "Dragging moves pieces again", "Drag from a button, key or portal onto the piece it works",
        "A piece cannot act on itself", "A {0} cannot act on a {1}", "They are linked already", "{0} now acts on {1}",
        "It cannot be played yet: {0}", "Place a bottle first: a level is won by breaking every bottle",
        "Won with 1 throw and 1 star: the level is proven", "Won with 1 throw and {0} stars: the level is proven",
        "Won with {0} throws and 1 star: the level is proven", "Won with {0} throws and {1} stars: the level is proven",
        "Back from \"{0}\"; it was not won",
        "No rule broken. Win it in Try to prove it can be won.", "No rule broken. Won with {0} throws, {1} stars.",
        "1 rule broken; click one to see the piece. Win it in Try to prove it can be won.", "1 rule broken; click one to see the piece. Won with {0} throws, {1} stars.",
        "{0} rules broken; click one to see the piece. Win it in Try to prove it can be won.", "{0} rules broken; click one to see the piece. Won with {1} throws, {2} stars.",
        "Saved \"{0}\"", "The level could not be saved: {0}",
        "Win it in Try first: only a level shown to be winnable can be shared", "There is no clipboard; the code is in the log",
        "The code of \"{0}\" is on the clipboard ({1} letters)", "The code could not be copied; it is in the log",
        "There is no clipboard to paste from", "The clipboard could not be read",
        "Imported \"{0}\" from a code; win it to prove it", "Imported \"{0}\" from a file; win it to prove it",
        "Editing \"{0}\"", "A new level: ground under the sling, the rest is yours",
        // The checks
        "There is no bottle to break", "The clock gives only {0} seconds",
        "{0} is within {1} of the sling, where the waiting ball is caught", "{0} reaches above the top of the view", "{0} reaches below the ground line",
        // Codes and files that are refused
        "The level cannot be played: {0}", "The level could not be kept: {0}", "The code's level cannot be played: {0}",
        "There is no code to read", "The code is {0} characters long, longer than any level's",
        "This is not a Tarrowby level code (it should start with TRB1-)", "The code has a character that no code holds; was it cut or changed?",
        "The code is damaged: it was cut or changed", "The code is damaged: its checksum does not match, so a letter was changed",
        "The code holds no level", "The code unpacks to more than any level holds", "The code is damaged: it does not unpack",
        "There is no file {0}", "{0} is larger than any level file", "{0} could not be read ({1})", "This is no level the game can play: {0}",
        // My levels
        "New level", "Edit", "Sure?",
        "No levels yet: make one, or paste a code someone sent you (or drop a level file on the window)",
        "Your own levels pay no coins and keep their own stars",
        "{0} · {1} bottles · {2} · {3} · imported", "{0} · {1} bottles · {2} · {3}", "won with {0} of {1} balls", "unproven", "not won yet",
        "Press Sure? to delete \"{0}\" for good", "\"{0}\" copied", "\"{0}\" deleted", "That did not work: {0}",
        "\"{0}\" could not be read", "\"{0}\" was damaged and was put aside", "\"{0}\" is damaged",
        .. Pieces,
        // A piece named in a sentence ("place a turning shelf")
        .. Pieces.Select(p => p.ToLowerInvariant()),
    ];
}
