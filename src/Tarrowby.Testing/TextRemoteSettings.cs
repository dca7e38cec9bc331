using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>A settings document already in hand (or none, when <paramref name="text"/> is null).</summary>
public sealed class TextRemoteSettings(string? text, string name = "settings text") : IRemoteSettingsSource
{
    public string name { get; } = name;
    public bool overNetwork => false;
    public string? problem => null;

    public Task<RemoteSettingsReply> ReadAsync(CancellationToken cancel) =>
        Task.FromResult(text != null ? new RemoteSettingsReply(text) : RemoteSettingsReply.Failed($"{name} holds no document"));
}
