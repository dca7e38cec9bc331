/*
 * Reports a failed resource load, keeping the path for the catcher to read.
 */
namespace Tarrowby.Engine;

public sealed class ResourceNotFoundException : Exception
{
    public ResourceNotFoundException(string path, string detail) : base($"Resource '{path}' {detail}") { this.path = path; }
    public string path { get; }
}
