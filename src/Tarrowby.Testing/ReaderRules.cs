using System.Text;
using System.Text.Json;
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>
/// The rule every reader of outside input keeps, checked for one file's text: only the reader's own error
/// comes out, a bad file is kept aside where it is the player's, the game goes on, and the next save writes
/// a readable file. Each check throws <see cref="ReaderRuleBroken"/> naming what went wrong.
/// </summary>
public static class ReaderRules
{
    /// <summary>The preference store on a file holding <paramref name="text"/>; true when the file was kept aside as damaged.</summary>
    public static bool Preferences(string text)
    {
        var dir = NewFolder();
        try
        {
            var file = Path.Combine(dir, "preferences.json");
            File.WriteAllText(file, text);
            // Read back from disk because KeptAside compares bytes, and encoding can change a
            // string, for example by replacing a lone surrogate.
            var bytes = File.ReadAllBytes(file);
            var errors = new List<string>();
            var store = Record(errors, () => new PreferenceStore(file));
            // Checked before the save below, so the answer reflects the load alone.
            bool aside = KeptAside(dir, file, bytes);
            // Passing this also empties the list, so the prefix-free Allow after the save judges
            // only what the save logged.
            Allow(errors, "Settings file");
            // The values are ignored; what matters is that typed reads cope with whatever the text
            // held. Even the seed stores MusicOn as 0.75 while it is asked for here as an int.
            store.GetInt("MusicOn"); store.GetFloat("SfxOn"); store.GetString("RemoteSettingsFile");
            // Gives the save a known value to look for, proving that the store still accepts and
            // writes changes after a damaged load.
            store.SetInt("Probe", 1);
            Record(errors, () => { store.Save(); return 0; });
            Allow(errors);
            using var saved = Parse(File.ReadAllText(file), "the saved preferences");
            if (!saved.RootElement.TryGetProperty("Probe", out var probe) || probe.GetInt32() != 1) throw new ReaderRuleBroken("the saved preferences lost what was set");
            return aside;
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>The game's services launched on a save file holding <paramref name="text"/>; true when it was kept aside.</summary>
    public static bool PlayerRecord(string text)
    {
        var dir = NewFolder();
        try
        {
            var file = Path.Combine(dir, DataManager.DefaultSaveFile);
            File.WriteAllText(file, text);
            var bytes = File.ReadAllBytes(file);
            using var e = new HeadlessEngine(dir);
            GameWorld.StartServices(e);
            var data = Running.Data;
            bool aside = KeptAside(dir, file, bytes);
            Allow(ErrorsOf(e), "Save file");
            if (!data.dataLoaded) throw new ReaderRuleBroken("the record was not taken as loaded, so nothing would be saved");
            data.playerData.cash += 1;
            e.Frame();
            Allow(ErrorsOf(e), "Save file");
            using var saved = Parse(File.ReadAllText(file), "the saved record");
            if (saved.RootElement.GetProperty("cash").GetInt32() != data.playerData.cash) throw new ReaderRuleBroken("the saved record does not hold the coins");
            return aside;
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The notification schedule read from a file holding <paramref name="text"/>, then used as the game uses
    /// it: the catch-up after a closed game, each notice coming due while the game runs (to the desktop and
    /// as the game's own card), and a later start; true when it was kept aside.
    /// </summary>
    public static bool NotificationSchedule(string text)
    {
        var dir = NewFolder();
        try
        {
            var path = NotificationFile.PathIn(dir);
            File.WriteAllText(path, text);
            var bytes = File.ReadAllBytes(path);
            var errors = new List<string>();
            var schedule = Record(errors, () => NotificationFile.Read(path));
            bool aside = KeptAside(dir, path, bytes);
            Allow(errors, "Notification schedule");
            Record(errors, () => { schedule.Write(path); return 0; });
            Allow(errors);
            Record(errors, () => NotificationFile.Read(path));
            Allow(errors);
            if (!aside) File.WriteAllText(path, text);
            UseSchedule(dir, path, new DateTimeOffset(2030, 3, 10, 16, 59, 58, TimeSpan.Zero));
            UseSchedule(dir, path, new DateTimeOffset(2045, 6, 1, 12, 0, 0, TimeSpan.Zero));
            return aside;
        }
        finally { Directory.Delete(dir, true); }
    }

    // A run of the desktop's service on the kept schedule from `start`: a minute of the clock in seconds, then a
    // jump past the seed's next daily reward, each notice shown on the desktop and the other on the game's card.
    private static void UseSchedule(string dir, string path, DateTimeOffset start)
    {
        using var e = new HeadlessEngine(dir);
        e.calendar.SetUtcNow(start);
        var desktop = new RecordingDesktopNotifier();
        NotificationPermission.Set(true);
        Run(e, "starting on the kept schedule", () => GamePlatform.notifications = new StoredNotificationService(path, new NoticeDelivery(desktop, new InGameNoticeBoard())));
        var board = new InGameNoticeBoard();
        for (int i = 0; i < 4; i++)
        {
            e.calendar.Advance(TimeSpan.FromSeconds(1));
            Run(e, "a notice coming due", () => e.Step(1.05f));
        }
        e.calendar.Advance(TimeSpan.FromHours(7) + TimeSpan.FromMinutes(2));
        Run(e, "a notice coming due", () => e.Step(1.05f));
        foreach (var n in desktop.shown) Run(e, "a notice drawn as a card", () => { board.Show(n); e.Step(NoticeCardView.ShowSeconds + 0.5f); });
        GamePlatform.notifications.CheckScheduledNotificationStatus(3);
        Allow(ErrorsOf(e), "Notification schedule");
    }

    private static void Run(HeadlessEngine e, string what, Action use)
    {
        try { use(); }
        catch (Exception x) { throw new ReaderRuleBroken($"{what} let out {x.GetType().Name}: {x.Message}", x); }
    }

    /// <summary>
    /// A remote settings document holding <paramref name="text"/>, fetched, then applied as the game applies it:
    /// the services started on it and a few seconds run, so every setting reaches what reads it; true when it
    /// was refused.
    /// </summary>
    public static bool RemoteSettings(string text)
    {
        var errors = new List<string>();
        var config = new DocumentRemoteConfig(new TextRemoteSettings(text));
        bool done = false;
        Record(errors, () => { config.Fetch(TimeSpan.Zero, () => done = true); config.Activate(); return 0; });
        if (!done) throw new ReaderRuleBroken("the fetch never finished");
        config.GetLong("INT_Ad_Session"); config.GetBool("No_internet_popup");
        Allow(errors, "Remote setting");
        bool refused = config.lastFetchStatus == RemoteFetchStatus.Failure;

        using var e = new HeadlessEngine();
        Run(e, "starting the services on the document", () =>
        {
            RecordingPlatform.Install();
            GamePlatform.remoteConfig = new DocumentRemoteConfig(new TextRemoteSettings(text));
            e.host.Scenes.Register(0, "Start", () => GameServices.Create(60, 50, 40));
            e.LoadScene(0);
            e.Step(4f);
        });
        foreach (var (m, error) in e.LogLines)
            if (error && !m.StartsWith("Remote setting", StringComparison.Ordinal)) throw new ReaderRuleBroken("unexpected error: " + m);
        return refused;
    }

    /// <summary>A level file holding <paramref name="text"/>, read and built; true when it was refused.</summary>
    public static bool LevelFile(string text, bool build)
    {
        LevelFile file;
        try { file = LevelFileReader.Parse(text, "Jungle_1"); }
        catch (LevelFormatException) { return true; }
        catch (Exception x) { throw new ReaderRuleBroken($"the level reader let out {x.GetType().Name}: {x.Message}", x); }
        // Without build, only parsing is judged; a text that parses but cannot be built then
        // counts as accepted.
        if (!build) return false;
        using var e = new HeadlessEngine();
        // A LevelFormatException is a proper refusal at this stage too, so the result is true
        // whether parsing or building turned the level down. The built root is destroyed at once
        // because only the building matters.
        try { Engine.Object.DestroyImmediate(LevelBuilder.Build(file)); }
        catch (LevelFormatException) { return true; }
        catch (Exception x) { throw new ReaderRuleBroken($"building the level let out {x.GetType().Name}: {x.Message}", x); }
        return false;
    }

    /// <summary>The most a level file the reader accepts may allocate while it is built.</summary>
    public const long LevelBuildBytes = 256L * 1024 * 1024;
    /// <summary>The most objects its build may leave in the engine: each of the level's objects with its few parts.</summary>
    public const int LevelBuildObjects = 4 * LevelLimits.Objects;

    /// <summary>
    /// A level file holding <paramref name="text"/>, read and built, with what the build cost: the reader's
    /// refusal or a build that allocates at most <see cref="LevelBuildBytes"/>; anything else breaks the rule.
    /// </summary>
    public static (bool refused, double seconds, long bytes) LevelBuildCost(string text)
    {
        LevelFile file;
        try { file = LevelFileReader.Parse(text, "Jungle_1"); }
        catch (LevelFormatException) { return (true, 0, 0); }
        catch (Exception x) { throw new ReaderRuleBroken($"the level reader let out {x.GetType().Name}: {x.Message}", x); }
        using var e = new HeadlessEngine();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int objectsBefore = e.host.ObjectCount;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool refused = false;
        try
        {
            var root = LevelBuilder.Build(file);
            int made = e.host.ObjectCount - objectsBefore;
            Engine.Object.DestroyImmediate(root);
            if (made > LevelBuildObjects) throw new ReaderRuleBroken($"building the level made {made} objects, more than {LevelBuildObjects}");
        }
        catch (LevelFormatException) { refused = true; }
        catch (ReaderRuleBroken) { throw; }
        catch (Exception x) { throw new ReaderRuleBroken($"building the level let out {x.GetType().Name}: {x.Message}", x); }
        double seconds = clock.Elapsed.TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (bytes > LevelBuildBytes) throw new ReaderRuleBroken($"building the level allocated {bytes / (1024 * 1024)} MB, more than {LevelBuildBytes / (1024 * 1024)} MB");
        return (refused, seconds, bytes);
    }

    private static T Record<T>(List<string> errors, Func<T> run)
    {
        void OnLog(string m, bool error) { if (error) errors.Add(m); }
        // A reader may run where no game is: it then gets a bare run of its own, so its log is heard.
        using var bare = EngineHost.HasCurrent ? null : new EngineHost(new ManualClock());
        if (bare != null) Log.echoToConsole = false;
        Log.Written += OnLog;
        try { return run(); }
        catch (Exception x) { throw new ReaderRuleBroken($"the reader let out {x.GetType().Name}: {x.Message}", x); }
        finally { Log.Written -= OnLog; }
    }

    /// <summary>
    /// Counterpart of Record for checks that run a whole engine: it filters the engine's own log
    /// lines instead of listening to the log event.
    /// </summary>
    private static List<string> ErrorsOf(HeadlessEngine e)
    {
        var list = new List<string>();
        foreach (var (m, error) in e.LogLines) if (error) list.Add(m);
        return list;
    }

    // Only the reader's own message may be an error; anything else is a fault that got past it.
    private static void Allow(List<string> errors, string? readerPrefix = null)
    {
        // With no prefix, the first message of any kind throws. The match is ordinal, so a
        // reader's message must begin with the prefix in exactly that case.
        foreach (var m in errors)
            if (readerPrefix == null || !m.StartsWith(readerPrefix, StringComparison.Ordinal)) throw new ReaderRuleBroken("unexpected error: " + m);
        errors.Clear();
    }

    /// <summary>
    /// Looks for siblings such as preferences.json.damaged-*. None gives false, one with identical
    /// bytes gives true; several copies, or one that differs, break the rule.
    /// </summary>
    private static bool KeptAside(string dir, string file, byte[] original)
    {
        var copies = Directory.GetFiles(dir, Path.GetFileName(file) + ".damaged-*");
        if (copies.Length > 1) throw new ReaderRuleBroken($"{copies.Length} copies were kept aside");
        if (copies.Length == 1 && !File.ReadAllBytes(copies[0]).AsSpan().SequenceEqual(original))
            throw new ReaderRuleBroken("the copy kept aside differs from the damaged file");
        return copies.Length == 1;
    }

    /// <summary>
    /// Turns unreadable JSON in a freshly saved file into a rule breach. The caller owns the
    /// returned document and must dispose it.
    /// </summary>
    private static JsonDocument Parse(string text, string what)
    {
        try { return JsonDocument.Parse(text); }
        catch (JsonException x) { throw new ReaderRuleBroken($"{what} is not readable JSON: {x.Message}"); }
    }

    /// <summary>
    /// The random name keeps runs from sharing a folder, which matters because KeptAside counts
    /// every matching copy in it. The caller deletes the folder.
    /// </summary>
    private static string NewFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tarrowby-rule-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The seed documents: what each reader sees on a good day.</summary>
    public static class Seeds
    {
        public const string Preferences = """
            {
              "MusicOn": 0.75,
              "Notification": 1,
              "RemoteSettingsFile": "",
              "Session": 3,
              "SfxOn": 1
            }
            """;

        /// <summary>
        /// Covers two shapes of entry: one scheduled with a repeat of 14 days, and one delivered
        /// without a repeat whose channel "info" is not in the channel list.
        /// </summary>
        public static string NotificationSchedule => """
            {
              "channels": [ { "id": "dailyrewards", "name": "Daily Rewards", "description": "Your daily reward is ready" } ],
              "notifications": [
                { "id": 3, "channelId": "dailyrewards", "status": "Scheduled",
                  "notification": { "title": "Daily Reward:", "text": "Come and claim it!", "fireTime": "2030-03-11T00:00:00", "repeatInterval": "14.00:00:00" } },
                { "id": 14, "channelId": "info", "status": "Delivered",
                  "notification": { "title": "Tarrowby", "text": "New levels are waiting", "fireTime": "2030-03-10T17:00:00" } }
              ]
            }
            """;

        /// <summary>
        /// Serialized from a new player with the game's own format, so the seed follows changes to
        /// PlayerData.
        /// </summary>
        public static string PlayerRecord => JsonSerializer.Serialize(PlayerData.NewPlayer(), DataManager.FileFormat);

        public static string RemoteSettings
        {
            get
            {
                // A missing resource yields null here, and the StreamReader constructor then
                // throws.
                using var s = typeof(DocumentRemoteConfig).Assembly.GetManifestResourceStream(ShippedRemoteSettings.Resource)!;
                return new StreamReader(s, Encoding.UTF8).ReadToEnd();
            }
        }

        /// <summary>Every shipped level file's text.</summary>
        public static List<string> Levels()
        {
            var list = new List<string>();
            var asm = typeof(LevelFiles).Assembly;
            foreach (var res in asm.GetManifestResourceNames())
            {
                // Separators are normalised only for the prefix test; the stream below must be
                // opened under the unaltered resource name.
                if (!res.Replace('\\', '/').StartsWith(ResourcePaths.LevelsRoot, StringComparison.Ordinal) || !res.EndsWith(".json", StringComparison.Ordinal)) continue;
                using var s = asm.GetManifestResourceStream(res)!;
                list.Add(new StreamReader(s, Encoding.UTF8).ReadToEnd());
            }
            return list;
        }
    }
}
