/*
 * Tracks how far a settings fetch has got; a default value reads as Pending.
 */
namespace Tarrowby.Platform.RemoteSettings;

public enum RemoteFetchStatus { Pending, Success, Failure }
