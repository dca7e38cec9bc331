/*
 * Fetches the settings document with a GET and turns the outcome into a RemoteSettingsReply. The
 * constructor checks the address once and leaves either a usable URI or a problem text, and
 * ReadAsync depends on that. ReadAsync then follows redirects by hand, sorts the final answer into
 * throttled, failed or readable, and passes a readable body to RemoteSettingsLimits. A throttled
 * reply carries an end time, which DocumentRemoteConfig stores and checks before its next request.
 */
using System.Net;

namespace Tarrowby.Platform.RemoteSettings;

/// <summary>
/// The settings document from a web server, by HTTP or HTTPS only. A 429 answer is the server throttling
/// the game: it says until when (Retry-After) or, without that, for <see cref="DefaultThrottle"/>.
/// </summary>
public sealed class HttpRemoteSettings : IRemoteSettingsSource
{
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(5);
    /// <summary>The longest wait a server may ask for: a wrong or hostile header must not silence the settings for years.</summary>
    public static readonly TimeSpan LongestThrottle = TimeSpan.FromDays(1);
    public const int MaxRedirects = 3;

    private readonly Uri? _address;
    /// <summary>
    /// A handler passed in is not disposed with the client, so it can serve repeated reads; without
    /// one, each read makes and disposes its own.
    /// </summary>
    private readonly HttpMessageHandler? _handler;

    public HttpRemoteSettings(string address, HttpMessageHandler? handler = null)
    {
        name = "settings server " + address;
        _handler = handler;
        // Exactly one of problem and _address ends up set, so a null _address guarantees ReadAsync
        // a problem text to report.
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
        // Redirects are followed here, not by the client: only to http(s), and only a few.
        using var client = _handler != null ? new HttpClient(_handler, disposeHandler: false) : new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false });
        client.Timeout = Timeout.InfiniteTimeSpan;
        try
        {
            var address = _address;
            var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            // With MaxRedirects at 3, the redirects seen at hops 0, 1 and 2 are followed; a fourth
            // arrives with hops at 3 and fails, so one read sends at most four requests.
            for (int hops = 0; IsRedirect(response.StatusCode); hops++)
            {
                var to = response.Headers.Location;
                response.Dispose();
                if (to == null) return RemoteSettingsReply.Failed($"{name} redirects without saying where");
                // A relative target resolves against the address that just answered, not the first
                // one, which is why address moves along with each hop.
                if (!to.IsAbsoluteUri) to = new Uri(address, to);
                if (to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps)
                    return RemoteSettingsReply.Failed($"{name} redirects to {to.Scheme}: '{to}', not an http or https address; the game does not follow it");
                if (hops == MaxRedirects) return RemoteSettingsReply.Failed($"{name} redirects more than {MaxRedirects} times");
                address = to;
                response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            }
            using var _ = response;
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
                return new RemoteSettingsReply(null, $"{name} asks the game to wait (429)", ThrottleEnd(response));
            if (!response.IsSuccessStatusCode)
                return RemoteSettingsReply.Failed($"{name} answered {(int)response.StatusCode} {response.ReasonPhrase}");
            // A missing Content-Length makes this comparison false, so such an answer goes on to
            // the bounded read below.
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

    private static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
        or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static DateTimeOffset ThrottleEnd(HttpResponseMessage response)
    {
        var now = GameState.calendar.GetUtcNow();
        var retry = response.Headers.RetryAfter;
        var wait = DefaultThrottle;
        // A Retry-After of 120 seconds gives now plus two minutes; zero seconds or a date already
        // past leaves the five-minute default; a date two days ahead is cut to one day.
        if (retry?.Delta is { } delta && delta > TimeSpan.Zero) wait = delta;
        else if (retry?.Date is { } date && date > now) wait = date - now;
        return now + (wait > LongestThrottle ? LongestThrottle : wait);
    }
}
