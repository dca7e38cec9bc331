/*
 * Remembers each share offer as a tuple, in order, so tests can compare subject, text and title.
 */
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>Keeps what was offered for sharing.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string subject, string text, string title)> shared { get; } = new();
    public void Share(string subject, string text, string title) => shared.Add((subject, text, title));
}
