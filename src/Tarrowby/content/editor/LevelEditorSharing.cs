/*
 * Takes a level out of the editor and back in: playing it, saving it, sharing it as a code or
 * file, and importing or opening another. Play hands the game scene a callback that writes a win
 * into the session, tied to the layout by its fingerprint; Save later passes that win to
 * OwnLevelStore. Clipboard work is asynchronous and returns through MainThread.Post before it
 * touches the editor. Import, Open and NewLevel put another document in the session, so they also
 * clear the old win and selection before they rebuild the view.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Platform;
using Tarrowby.Platform.Threading;
using Tarrowby.Progress;

namespace Tarrowby.Content;

/// <summary>Trying, checking, saving, sharing and taking in levels, and the editor's screens.</summary>
public sealed partial class LevelEditor
{
    // ---- try, check, save, share ----

    public void Try()
    {
        // Check gathers the whole list of findings for display, but only a build problem or a lack
        // of bottles stops the trial; other broken rules do not.
        _problems = EditorRules.Check(doc);
        ShowProblems();
        ShowOverlay();
        var blocking = EditorRules.BuildProblem(doc);
        if (blocking is { } b) { Status("It cannot be played yet: " + b.message); return; }
        if (doc.bottleCount == 0) { Status("Place a bottle first: a level is won by breaking every bottle"); return; }
        // A null store id marks this as a trial of the open document, which may not have been
        // saved yet.
        Play(doc.Clone(), null, "Trying");
    }

    /// <summary>Plays a level in the game scene as a player would; the win comes back to the session.</summary>
    public void Play(EditorDocument level, string? storeId, string what)
    {
        // The level file and the fingerprint are both made before play starts, so a win is
        // credited to exactly the layout that was played.
        var file = level.ToLevelFile();
        var print = OwnLevelStore.Fingerprint(level);
        // The callback captures this local rather than the editor, because it runs while the game
        // scene is up.
        var session = this.session;
        OwnLevelPlay.Current = new OwnLevel(level.title, level.mode, () => LevelBuilder.Build(file), GameScenes.Editor, (stars, throws) =>
        {
            Log.Info($"Own level '{level.title}' won with {throws.Count} throws and {stars} stars");
            session.status = $"Won with {throws.Count} throw{(throws.Count == 1 ? "" : "s")} and {stars} star{(stars == 1 ? "" : "s")}: the level is proven";
            if (storeId != null)
            {
                // A failed write is only logged, so the win still reaches the session below.
                try { OwnLevelStore.ForGame().RecordWin(storeId, level, stars, throws.Count); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"The win of '{level.title}' could not be kept: {e.Message}"); }
            }
            // The win concerns the session if it came from a trial or if the stored level played
            // is the one now open. Winning some other level from the list changes only that
            // level's record.
            if (storeId == null || storeId == session.id)
            {
                session.win = (print, stars, throws.Count);
                // A saved level can be played while the open document holds unsaved edits. The win
                // is then noted with its own fingerprint, but its throws are not put into a layout
                // they do not fit.
                if (OwnLevelStore.Fingerprint(session.doc) == print)
                {
                    session.doc.solution.Clear();
                    foreach (var (pull, wait) in throws) session.doc.solution.Add(new SolutionThrow(pull, wait));
                }
            }
        });
        session.showList = storeId != null && (list?.gameObject.activeSelf ?? false);
        // Assumes the level will be left unwon; the win callback overwrites this text.
        session.status = $"Back from \"{level.title}\"; it was not won";
        Log.Info($"{what} own level '{level.title}'");
        SceneChange.ThroughLoading(GameScenes.Game);
    }

    public void Check()
    {
        _problems = EditorRules.Check(doc);
        ShowProblems();
        ShowOverlay();
        // Being proven and breaking rules are separate matters, so the status line reports both.
        bool proven = IsProven(out var win);
        string verdict = _problems.Count == 0 ? "No rule broken" : $"{_problems.Count} rule{(_problems.Count == 1 ? "" : "s")} broken; click one to see the piece";
        Status(verdict + (proven ? $". Won with {win.throws} throws, {win.stars} stars." : ". Win it in Try to prove it can be won."));
        ShowProof();
    }

    public void Save()
    {
        try
        {
            var store = OwnLevelStore.ForGame();
            // The store returns the id it saved under. Keeping it makes the next save go to the
            // same entry instead of starting from a null id again.
            session.id = store.Save(session.id, doc);
            // A win in Try had no store id and so was never recorded. It is passed on here,
            // provided the layout has not changed since.
            if (session.win is { } w && w.print == OwnLevelStore.Fingerprint(doc)) store.RecordWin(session.id, doc, w.stars, w.throws);
            session.saved = true;
            Status($"Saved \"{doc.title}\"");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The level could not be saved: {e.Message}");
            Status("The level could not be saved: " + e.Message);
        }
        // Stands outside the try so that the proof line is refreshed after a failed save as well.
        ShowProof();
    }

    public void ShareCodeToClipboard()
    {
        // Proof is asked for the layout as it stands, so an edit after the win blocks sharing
        // until the level is won again.
        if (!IsProven(out _)) { Status("Win it in Try first: only a level shown to be winnable can be shared"); return; }
        var code = ShareCode.Encode(doc.title, doc.ToJson());
        // Logged before the clipboard is tried, because the messages for a missing or failing
        // clipboard send the player to the log.
        Log.Info("Level code: " + code);
        var clipboard = GamePlatform.clipboard;
        if (clipboard == null) { Status("There is no clipboard; the code is in the log"); return; }
        MainThread.Attach();
        Task copy;
        // A call that throws at once is turned into a failed task, so both kinds of failure are
        // reported by the one continuation below.
        try { copy = clipboard.SetTextAsync(code, CancellationToken.None); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { copy = Task.FromException(e); }
        copy.ContinueWith(t => MainThread.Post(() =>
        {
            // The editor may have been destroyed while the copy was under way; its screen must not
            // be touched then.
            if (!this) return;
            Status(t.IsCompletedSuccessfully ? $"The code of \"{doc.title}\" is on the clipboard ({code.Length} letters)" : "The code could not be copied; it is in the log");
        }), TaskScheduler.Default);
        ExportFile();
    }

    /// <summary>The level file beside the player's data, under its title, for sending as a file.</summary>
    private void ExportFile()
    {
        try
        {
            var dir = Path.Combine(Application.persistentDataPath, "exports");
            var path = Path.Combine(dir, FileName(doc.title) + ".json");
            AtomicFile.WriteAllText(path, doc.ToJson());
            Log.Info("Level file exported: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("The level file could not be exported: " + e.Message); }
    }

    /// <summary>
    /// Replaces everything but ASCII letters and digits with a dash and trims dashes from the ends:
    /// "My level #2!" becomes "My-level--2". A title with no such characters would leave nothing,
    /// so it becomes "level".
    /// </summary>
    private static string FileName(string title)
    {
        var chars = title.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (!char.IsAsciiLetterOrDigit(chars[i])) chars[i] = '-';
        var name = new string(chars).Trim('-');
        return name.Length == 0 ? "level" : name;
    }

    public void ImportFromClipboard()
    {
        var clipboard = GamePlatform.clipboard;
        if (clipboard == null) { Status("There is no clipboard to paste from"); return; }
        MainThread.Attach();
        Task<string?> read;
        try { read = clipboard.GetTextAsync(CancellationToken.None); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { read = Task.FromException<string?>(e); }
        read.ContinueWith(t => MainThread.Post(() =>
        {
            if (!this) return;
            if (!t.IsCompletedSuccessfully) { Status("The clipboard could not be read"); return; }
            // An empty clipboard is passed on as empty text, so the decoder decides what to tell
            // the player.
            ImportCode(t.Result ?? "");
        }), TaskScheduler.Default);
    }

    /// <summary>A pasted code becomes a new level of the player's own, unproven until it is won here.</summary>
    public void ImportCode(string code)
    {
        try
        {
            var (title, level) = ShareCode.Decode(code);
            // The title carried by the code replaces the one on the decoded document.
            level.title = title;
            // Import throws the same exception type for a level that cannot be built or stored, so
            // the catch below reports those refusals too.
            Import(level, "code");
        }
        catch (ShareCodeException e)
        {
            Log.Error("A level code was refused: " + e.Message);
            Status(e.Message);
            GamePlatform.toast.Show(e.Message);
        }
    }

    public void ImportFiles(string[] paths)
    {
        foreach (var path in paths)
        {
            // The try sits inside the loop, so one refused file does not stop the rest. Each
            // accepted file becomes the open level, which leaves the last accepted one on screen.
            try { Import(LevelImport.FromFile(path), "file"); }
            catch (ShareCodeException e)
            {
                Log.Error($"The level file {path} was refused: {e.Message}");
                Status(e.Message);
                GamePlatform.toast.Show(e.Message);
            }
        }
    }

    private void Import(EditorDocument level, string from)
    {
        // Checking and storing both come before the session is touched, so a refusal leaves the
        // level being edited as it was.
        if (EditorRules.BuildProblem(level) is { } problem) throw new ShareCodeException("The level cannot be played: " + problem.message);
        // Throws that came with the level are dropped: it has to be won here to count as proven.
        level.solution.Clear();
        var store = OwnLevelStore.ForGame();
        string id;
        // The null id asks for a new entry rather than overwriting the level that was open.
        try { id = store.Save(null, level, imported: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new ShareCodeException("The level could not be kept: " + e.Message); }
        session.doc = level;
        session.id = id;
        // A fresh history keeps Undo from bringing back the previous level under the imported
        // level's id.
        session.history = new EditorHistory();
        session.win = null;
        selection.Clear();
        Rebuild();
        ShowNumbers();
        Status($"Imported \"{level.title}\" from a {from}; win it to prove it");
        list?.Refresh();
    }

    // ---- screens ----

    public void ShowList()
    {
        if (list == null) return;
        list.gameObject.SetActive(true);
        list.Refresh();
    }

    public void Open(OwnLevelEntry entry)
    {
        // The entry's own document is edited, not a clone; the list reads its entries anew on
        // Refresh.
        session.doc = entry.level;
        session.id = entry.id;
        session.history = new EditorHistory();
        // The session's win belonged to another level. If this one was won before, IsProven finds
        // that through the saved record.
        session.win = null;
        session.saved = true;
        selection.Clear();
        list?.gameObject.SetActive(false);
        Rebuild();
        ShowNumbers();
        SetView(HomeView(doc.sling), EditorLayout.Zoom);
        Status($"Editing \"{entry.level.title}\"");
    }

    public void NewLevel()
    {
        // Unlike Open and Import, this keeps the history and records the old document, so Undo can
        // bring its contents back.
        session.history.Record(doc);
        session.doc = EditorDocument.New();
        // Without an id, the next save starts a new entry and leaves the earlier level's entry
        // alone.
        session.id = null;
        session.win = null;
        selection.Clear();
        list?.gameObject.SetActive(false);
        Rebuild();
        ShowNumbers();
        Status("A new level: ground under the sling, the rest is yours");
    }

    public void Back()
    {
        // With the list open, Back only closes it; a second call leaves for the menu.
        if (list != null && list.gameObject.activeSelf) { list.gameObject.SetActive(false); return; }
        // The session is put in the static slot before the scene changes, so the work outlives
        // this scene.
        EditorSession.Current = session;
        SceneChange.ThroughLoading(GameScenes.Menu);
    }
}
