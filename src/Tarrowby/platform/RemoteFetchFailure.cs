namespace Tarrowby;

public enum RemoteFetchFailure { None, Throttled, Error, Other }
