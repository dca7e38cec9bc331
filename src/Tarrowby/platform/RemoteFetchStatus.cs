/*
 * Tells how the latest fetch went; OfflineRemoteConfig starts at Pending.
 */
namespace Tarrowby.Platform;

public enum RemoteFetchStatus { Pending, Success, Failure }
