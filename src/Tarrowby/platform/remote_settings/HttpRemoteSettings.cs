using System.Net;

namespace Tarrowby.Platform.RemoteSettings;

/// <summary>
/// The settings document from a web server, by HTTP or HTTPS only. A 429 answer is the server throttling
/// the game: it says until when (Retry-After) or, without that, for <see cref="DefaultThrottle"/>.
/// </summary>
public sealed class HttpRemoteSettings : IRemoteSettingsSource
{
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(5);

    private readonly Uri? _address;
    private readonly HttpMessageHandler? _handler;

    public HttpRemoteSettings(string address, HttpMessageHandler? handler = null)
    {
        name = "settings server " + address;
        _handler = handler;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) problem = $"'{address}' is not a web address";
        else if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) problem = $"'{address}' is not an http or https address";
        else _address = uri;
    }

    public string name { get; }
    public bool overNetwork => true;
    public string? problem { get; }

    public async Task<RemoteSettingsReply> ReadAsync(CancellationToken cancel)
    {
        if (_address == null) return RemoteSettingsReply.Failed(problem!);
        // The caller's token carries the timeout; the client's own would only race it.
        using var client = _handler != null ? new HttpClient(_handler, disposeHandler: false) : new HttpClient();
        client.Timeout = Timeout.InfiniteTimeSpan;
        try
        {
            using var response = await client.GetAsync(_address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
                return new RemoteSettingsReply(null, $"{name} asks the game to wait (429)", ThrottleEnd(response));
            if (!response.IsSuccessStatusCode)
                return RemoteSettingsReply.Failed($"{name} answered {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength is > RemoteSettingsLimits.MaxBytes)
                return RemoteSettingsReply.Failed($"{name} sends {response.Content.Headers.ContentLength} bytes, too large for a settings document");
            await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            return await RemoteSettingsLimits.ReadBounded(body, name, cancel).ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            return RemoteSettingsReply.Failed($"{name} could not be reached: {e.Message}");
        }
    }

    private static DateTimeOffset ThrottleEnd(HttpResponseMessage response)
    {
        var now = GameState.calendar.GetUtcNow();
        var retry = response.Headers.RetryAfter;
        if (retry?.Delta is { } delta && delta > TimeSpan.Zero) return now + delta;
        if (retry?.Date is { } date && date > now) return date;
        return now + DefaultThrottle;
    }
}
