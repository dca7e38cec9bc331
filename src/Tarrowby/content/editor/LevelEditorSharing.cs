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
        _problems = EditorRules.Check(doc);
        ShowProblems();
        ShowOverlay();
        var blocking = EditorRules.BuildProblem(doc);
        if (blocking is { } b) { Status("It cannot be played yet: " + b.message); return; }
        if (doc.bottleCount == 0) { Status("Place a bottle first: a level is won by breaking every bottle"); return; }
        Play(doc.Clone(), null, "Trying");
    }

    /// <summary>Plays a level in the game scene as a player would; the win comes back to the session.</summary>
    public void Play(EditorDocument level, string? storeId, string what)
    {
        var file = level.ToLevelFile();
        var print = OwnLevelStore.Fingerprint(level);
        var session = this.session;
        OwnLevelPlay.Current = new OwnLevel(level.title, level.mode, () => LevelBuilder.Build(file), GameScenes.Editor, (stars, throws) =>
        {
            Log.Info($"Own level '{level.title}' won with {throws.Count} throws and {stars} stars");
            session.status = $"Won with {throws.Count} throw{(throws.Count == 1 ? "" : "s")} and {stars} star{(stars == 1 ? "" : "s")}: the level is proven";
            if (storeId != null)
            {
                try { OwnLevelStore.ForGame().RecordWin(storeId, level, stars, throws.Count); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"The win of '{level.title}' could not be kept: {e.Message}"); }
            }
            if (storeId == null || storeId == session.id)
            {
                session.win = (print, stars, throws.Count);
                if (OwnLevelStore.Fingerprint(session.doc) == print)
                {
                    session.doc.solution.Clear();
                    foreach (var (pull, wait) in throws) session.doc.solution.Add(new SolutionThrow(pull, wait));
                }
            }
        });
        session.showList = storeId != null && (list?.gameObject.activeSelf ?? false);
        session.status = $"Back from \"{level.title}\"; it was not won";
        Log.Info($"{what} own level '{level.title}'");
        SceneChange.ThroughLoading(GameScenes.Game);
    }

    /// <summary>
    /// The static rules at once, then the human-like player on a worker thread; the editor keeps running
    /// and the report comes back on the main thread.
    /// </summary>
    public void Check()
    {
        _problems = EditorRules.Check(doc);
        ShowProblems();
        ShowOverlay();
        if (_check != null) { Status("Check is already playing the level"); return; }
        if (EditorRules.BuildProblem(doc) is { } b) { Status("It cannot be checked yet: " + b.message); ShowProof(); return; }
        if (doc.bottleCount == 0) { Status("Place a bottle first: a level is won by breaking every bottle"); ShowProof(); return; }
        var level = doc.Clone();
        var check = new LevelCheck(level.ToLevelFile(), level.solution.ToArray());
        var print = OwnLevelStore.Fingerprint(level);
        var statics = _problems;
        var cancel = new CancellationTokenSource();
        _check = check;
        _checkCancel = cancel;
        Status("Checking: the player tries the level " + check.attempts + " times");
        Log.Info($"Checking own level '{level.title}'");
        MainThread.Attach();
        Task.Run(() => check.Run(cancel.Token), CancellationToken.None).ContinueWith(t => MainThread.Post(() =>
        {
            if (!this || _check != check) return;
            _check = null;
            _checkCancel = null;
            if (t.IsCanceled || (t.Exception?.InnerException is OperationCanceledException)) { Status("Check cancelled"); return; }
            if (t.Exception is { } e) { Log.Error("Check failed: " + e.InnerException?.Message); Status("Check failed: " + e.InnerException?.Message); return; }
            Checked(t.Result, print, statics);
        }), TaskScheduler.Default);
        ShowCheckProgress();
    }

    public void CancelCheck()
    {
        if (_checkCancel == null) return;
        _checkCancel.Cancel();
        Status("Cancelling the check...");
    }

    /// <summary>Check's running player, null when none runs.</summary>
    public LevelCheck? runningCheck => _check;
    /// <summary>The last report Check brought back.</summary>
    public LevelCheckReport? lastCheck { get; private set; }

    private void Checked(LevelCheckReport report, string print, List<EditorProblem> statics)
    {
        lastCheck = report;
        var all = new List<EditorProblem>(statics);
        all.AddRange(report.problems);
        _problems = all;
        // The player's win proves the layout it played, not one edited since.
        if (report.winnable && (session.win is not { } w || w.print != print || w.stars < report.stars))
            session.win = (print, report.stars, report.balls);
        if (report.winnable && session.id != null && OwnLevelStore.Fingerprint(doc) == print)
        {
            try { OwnLevelStore.ForGame().RecordWin(session.id, doc, report.stars, report.balls); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"The proof of '{doc.title}' could not be kept: {e.Message}"); }
        }
        string verdict = !report.winnable ? $"Not winnable: no way through in {report.attempts} tries"
            : report.balls == 0 ? $"Winnable: won {report.won} of {report.attempts} without a throw, {report.stars} stars"
            : $"Winnable: won {report.won} of {report.attempts}, best {report.balls} balls and {report.stars} stars";
        string rules = all.Count == 0 ? "" : $"; {all.Count} rules broken";
        Log.Info($"Check of '{doc.title}': {verdict}{rules}");
        Status(verdict);
        ShowProblems();
        ShowOverlay();
        ShowProof();
    }

    private void ShowCheckProgress()
    {
        if (ui.checkProgress == null) return;
        var check = _check;
        bool running = check != null;
        if (ui.checkProgress.activeSelf != running) ui.checkProgress.SetActive(running);
        if (check == null || ui.checkFill == null) return;
        int done = check.done;
        ui.checkFill.sizeDelta = new Vector2(170f * done / check.steps, 22f);
        if (done != _shownDone && ui.checkLabel != null)
        {
            _shownDone = done;
            ui.checkLabel.text = done < check.attempts ? $"Attempt {done + 1} of {check.attempts}" : "Checking the rules";
        }
    }

    public void Save()
    {
        try
        {
            var store = OwnLevelStore.ForGame();
            session.id = store.Save(session.id, doc);
            if (session.win is { } w && w.print == OwnLevelStore.Fingerprint(doc)) store.RecordWin(session.id, doc, w.stars, w.throws);
            session.saved = true;
            Status($"Saved \"{doc.title}\"");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The level could not be saved: {e.Message}");
            Status("The level could not be saved: " + e.Message);
        }
        ShowProof();
    }

    public void ShareCodeToClipboard()
    {
        if (!IsProven(out _)) { Status("Win it in Try first: only a level shown to be winnable can be shared"); return; }
        var code = ShareCode.Encode(doc.title, doc.ToJson());
        Log.Info("Level code: " + code);
        var clipboard = GamePlatform.clipboard;
        if (clipboard == null) { Status("There is no clipboard; the code is in the log"); return; }
        MainThread.Attach();
        Task copy;
        try { copy = clipboard.SetTextAsync(code, CancellationToken.None); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { copy = Task.FromException(e); }
        copy.ContinueWith(t => MainThread.Post(() =>
        {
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
            ImportCode(t.Result ?? "");
        }), TaskScheduler.Default);
    }

    /// <summary>A pasted code becomes a new level of the player's own, unproven until it is won here.</summary>
    public void ImportCode(string code)
    {
        try
        {
            var (title, level) = ShareCode.Decode(code);
            level.title = title;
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
        if (EditorRules.BuildProblem(level) is { } problem) throw new ShareCodeException("The level cannot be played: " + problem.message);
        level.solution.Clear();
        var store = OwnLevelStore.ForGame();
        string id;
        try { id = store.Save(null, level, imported: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new ShareCodeException("The level could not be kept: " + e.Message); }
        session.doc = level;
        session.id = id;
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
        session.doc = entry.level;
        session.id = entry.id;
        session.history = new EditorHistory();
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
        session.history.Record(doc);
        session.doc = EditorDocument.New();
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
        if (list != null && list.gameObject.activeSelf) { list.gameObject.SetActive(false); return; }
        EditorSession.Current = session;
        SceneChange.ThroughLoading(GameScenes.Menu);
    }
}
