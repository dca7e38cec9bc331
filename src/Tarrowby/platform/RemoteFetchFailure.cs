/*
 * Tells why a fetch failed; None is the default value.
 */
namespace Tarrowby.Platform;

public enum RemoteFetchFailure { None, Throttled, Error, Other }
