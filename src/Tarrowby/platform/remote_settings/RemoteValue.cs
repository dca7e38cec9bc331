namespace Tarrowby.Platform.RemoteSettings;

/// <summary>How a remote setting's stored value reads as a number or a switch, whatever kind it was given as.</summary>
internal static class RemoteValue
{
    public static long Long(object? value) => value switch
    {
        long l => l,
        int i => i,
        bool b => b ? 1 : 0,
        _ => 0,
    };

    public static bool Bool(object? value) => value switch
    {
        bool b => b,
        long l => l != 0,
        int i => i != 0,
        _ => false,
    };
}
