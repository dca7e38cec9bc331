namespace Tarrowby;

public enum RemoteFetchStatus { Pending, Success, Failure }
