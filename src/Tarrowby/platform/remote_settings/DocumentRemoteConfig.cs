using System.Globalization;
using Tarrowby.Engine;
using Tarrowby.Platform.Threading;

namespace Tarrowby.Platform.RemoteSettings;

/// <summary>
/// Remote settings from a settings document (<see cref="IRemoteSettingsSource"/>), fetched once when asked,
/// off the main thread, with a timeout; the answer comes back on the main thread. An offline run makes no
/// request over the network; a server that throttled the game is not asked again before its time is up,
/// also across launches. Any failure is one log line and a failed fetch, so every setting stays 0 or false.
/// </summary>
public sealed class DocumentRemoteConfig : IRemoteConfig
{
    /// <summary>Preference, one per source (this and the source's name): the end of a throttle the server asked
    /// for, so the next launch waits it out too, while another server is asked as usual.</summary>
    public const string ThrottleKey = "RemoteSettingsThrottledUntil";
    public const string UnavailableInvalid = "UnavailableInvalid";

    private readonly IRemoteSettingsSource _source;
    private readonly TimeSpan _timeout;
    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, object> _fetched = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _active = new(StringComparer.Ordinal);

    public DocumentRemoteConfig(IRemoteSettingsSource source, TimeSpan? timeout = null)
    {
        _source = source;
        _timeout = timeout ?? RemoteSettingsLimits.Timeout;
    }

    public string sourceName => _source.name;
    public RemoteFetchStatus lastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;
    public RemoteFetchFailure lastFetchFailure { get; private set; }
    public DateTime throttledEndTime { get; private set; }

    public void CheckDependencies(Action<string> onDone)
    {
        if (_source.problem is { } problem)
        {
            Log.Error($"Remote settings cannot be used: {problem}");
            onDone(UnavailableInvalid);
            return;
        }
        onDone(IRemoteConfig.Available);
    }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var (k, v) in defaults) _defaults[k] = v;
    }

    public void Fetch(TimeSpan cacheLifetime, Action onDone)
    {
        if (_source.overNetwork && Application.internetReachability == NetworkReachability.NotReachable)
        {
            Finish(RemoteSettingsReply.Failed($"offline, so no request is made to the {_source.name}"), onDone);
            return;
        }
        if (ThrottledUntil(_source.name) is { } until && until > GameState.calendar.GetUtcNow())
        {
            Finish(new RemoteSettingsReply(null, $"the {_source.name} asked the game to wait", until), onDone);
            return;
        }
        var defaults = new Dictionary<string, object>(_defaults, StringComparer.Ordinal);
        // A document on this machine is read before the fetch returns, as before any server existed, but off the
        // main thread all the same: the timeout must cover an open that never comes back (a network drive).
        if (!_source.overNetwork)
        {
            var read = Task.Run(() => Read(defaults));
            Finish(read.Wait(_timeout + TimeSpan.FromSeconds(1))
                ? read.Result
                : (RemoteSettingsReply.Failed($"the {_source.name} could not be read within {_timeout.TotalSeconds:0.#} s"), null), onDone);
            return;
        }
        MainThread.Attach();
        Task.Run(() => Read(defaults)).ContinueWith(t => MainThread.Post(() => Finish(t.Result, onDone)), TaskScheduler.Default);
    }

    // Off the main thread: the read, the timeout and the parse; the values are handed back in the reply.
    private async Task<(RemoteSettingsReply reply, Dictionary<string, object>? values)> Read(Dictionary<string, object> defaults)
    {
        using var cancel = new CancellationTokenSource(_timeout);
        RemoteSettingsReply reply;
        try { reply = await _source.ReadAsync(cancel.Token).ConfigureAwait(false); }
        catch (OperationCanceledException) { reply = RemoteSettingsReply.Failed($"the {_source.name} did not answer within {_timeout.TotalSeconds:0.#} s"); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { reply = RemoteSettingsReply.Failed($"the {_source.name} could not be read: {e.Message}"); }
        if (reply.text == null) return (reply, null);
        var values = RemoteSettingsDocument.Read(reply.text, _source.name, defaults, out var problem);
        return (problem != null ? RemoteSettingsReply.Failed(problem) : reply, values);
    }

    private void Finish((RemoteSettingsReply reply, Dictionary<string, object>? values) result, Action onDone)
    {
        if (result.values != null && result.reply.text != null)
        {
            _fetched = result.values;
            lastFetchStatus = RemoteFetchStatus.Success;
            lastFetchFailure = RemoteFetchFailure.None;
            Log.Info($"Remote settings read from the {_source.name}");
            onDone();
            return;
        }
        Finish(result.reply, onDone);
    }

    private void Finish(RemoteSettingsReply failed, Action onDone)
    {
        lastFetchStatus = RemoteFetchStatus.Failure;
        if (failed.throttledUntil is { } until)
        {
            lastFetchFailure = RemoteFetchFailure.Throttled;
            throttledEndTime = TimeZoneInfo.ConvertTime(until, GameState.calendar.LocalTimeZone).DateTime;
            PlayerPrefs.SetString(ThrottleKey + " " + _source.name, until.ToString("O", CultureInfo.InvariantCulture));
        }
        else lastFetchFailure = RemoteFetchFailure.Error;
        Log.Error($"Remote settings not fetched: {failed.problem}");
        onDone();
    }

    // A stored end further off than any server may ask (an edited file, an older game) counts from now at most.
    private static DateTimeOffset? ThrottledUntil(string source)
    {
        var text = PlayerPrefs.GetString(ThrottleKey + " " + source, "");
        if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t)) return null;
        var latest = GameState.calendar.GetUtcNow() + HttpRemoteSettings.LongestThrottle;
        return t > latest ? latest : t;
    }

    public void Activate()
    {
        _active.Clear();
        foreach (var (k, v) in _fetched) _active[k] = v;
    }

    public long GetLong(string key) => RemoteValue.Long(Value(key));

    public bool GetBool(string key) => RemoteValue.Bool(Value(key));

    private object? Value(string key)
        => _active.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : null;
}
