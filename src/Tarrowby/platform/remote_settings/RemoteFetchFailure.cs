/*
 * Separates a throttled settings fetch from other failures; None is zero, the default.
 */
namespace Tarrowby.Platform.RemoteSettings;

public enum RemoteFetchFailure { None, Throttled, Error, Other }
