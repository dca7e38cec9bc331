using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarrowby.Tests;

/// <summary>
/// A settings server on 127.0.0.1 for one test: it answers every request with the status, body, headers and
/// delay the test sets, counts the requests, and stops when disposed.
/// </summary>
public sealed class LocalSettingsServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LocalSettingsServer()
    {
        // A free port can be taken by a test beside this one (or another program) before the listener binds
        // it; then another is tried.
        for (int attempt = 1; ; attempt++)
        {
            port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                _listener = listener;
                break;
            }
            catch (HttpListenerException) when (attempt < 10) { ((IDisposable)listener).Dispose(); }
        }
        _ = Task.Run(Serve);
    }

    public int port { get; }
    public string address => $"http://127.0.0.1:{port}/settings.json";
    public int requests => Volatile.Read(ref _requests);
    /// <summary>
    /// Read while a request is being answered, after any delay, so a test can change it between two
    /// requests to the same server.
    /// </summary>
    public int status { get; set; } = 200;
    public string body { get; set; } = "{}";
    public TimeSpan delay { get; set; }
    public Dictionary<string, string> headers { get; } = new();

    /// <summary>A port nothing listens on, for an unreachable server.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system pick an unused port; the probe is stopped again so that the
        // number can be used or left unreachable.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int p = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return p;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw, and that is the normal way out
            // of this loop.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Counted before the delay, so a request whose client gives up waiting still counts.
            Interlocked.Increment(ref _requests);
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        try
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay, _stop.Token);
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            foreach (var (k, v) in headers) context.Response.AddHeader(k, v);
            context.Response.ContentType = "application/json";
            // The length is that of the encoded bytes, which is more than the number of characters
            // once the body holds non-ASCII text.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, _stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or OperationCanceledException or ObjectDisposedException or IOException) { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        // Close alone: after Stop, Close lets go of the port a second time, which means binding it again,
        // and a test beside this one may have taken the freed port by then ("Address already in use").
        try { _listener.Close(); } catch (ObjectDisposedException) { }
        _stop.Dispose();
    }
}
