using System.Collections.Immutable;
using Tarrowby.Engine;

namespace Tarrowby.Platform;

/// <summary>
/// The keys the player may choose for aiming, letting go, restarting and pausing, kept in the preferences.
/// Some keys always keep their meaning beside them (the arrows aim, Enter lets go, Esc goes back and pauses,
/// Shift makes steps fine, Tab moves the focus, F11 and Alt+Enter switch full screen), so those cannot be
/// chosen; nor can a key another action already has.
/// </summary>
public static class KeyBindings
{
    private static readonly ImmutableArray<GameAction> Actions = ImmutableArray.Create(Enum.GetValues<GameAction>());
    private static readonly ImmutableArray<string> Keys = Actions.Select(a => "Key" + a).ToImmutableArray();
    private static readonly ImmutableArray<KeyCode> Defaults = [KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Space, KeyCode.R, KeyCode.P];
    private static readonly ImmutableArray<KeyCode> Fixed =
    [
        KeyCode.None, KeyCode.Escape, KeyCode.Enter, KeyCode.Tab, KeyCode.F11, KeyCode.LeftAlt, KeyCode.RightAlt,
        KeyCode.LeftShift, KeyCode.RightShift, KeyCode.Left, KeyCode.Right, KeyCode.Up, KeyCode.Down,
    ];

    public static IReadOnlyList<GameAction> all => Actions;

    public static KeyCode Default(GameAction action) => Defaults[(int)action];

    /// <summary>The key bound now; a stored value that is not a key we can bind falls back to the default.</summary>
    public static KeyCode Get(GameAction action)
    {
        int stored = PlayerPrefs.GetInt(Keys[(int)action], (int)Defaults[(int)action]);
        var key = (KeyCode)stored;
        return Enum.IsDefined(key) && Fixed.IndexOf(key) < 0 ? key : Defaults[(int)action];
    }

    public static bool Held(GameAction action) => Input.GetKey(Get(action));
    public static bool Pressed(GameAction action) => Input.GetKeyDown(Get(action));
    public static int Presses(GameAction action) => Input.GetKeyPresses(Get(action));

    /// <summary>Binds the key, or refuses it and says why (null on success).</summary>
    public static string? TryBind(GameAction action, KeyCode key)
    {
        if (Fixed.IndexOf(key) >= 0) return $"{KeyName(key)} is kept for {FixedUse(key)}";
        foreach (var other in Actions)
            if (other != action && Get(other) == key) return $"{KeyName(key)} is already used for {ActionName(other)}";
        PlayerPrefs.SetInt(Keys[(int)action], (int)key);
        return null;
    }

    /// <summary>
    /// Checks the kept keys at start: a stored value that is no key we can bind, or a key two actions share (the
    /// file edited by hand), is logged, and the action that strayed from its default gets its default back.
    /// </summary>
    public static void Check()
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            int stored = PlayerPrefs.GetInt(Keys[i], (int)Defaults[i]);
            if (stored == (int)Get(Actions[i])) continue;
            Log.Error($"The settings' key {stored} for {ActionName(Actions[i])} is not one that can be chosen; using {KeyName(Defaults[i])}");
            PlayerPrefs.DeleteKey(Keys[i]);
        }
        for (int i = 0; i < Actions.Length; i++)
        for (int j = 0; j < i; j++)
        {
            if (Get(Actions[i]) != Get(Actions[j])) continue;
            int back = Get(Actions[i]) != Defaults[i] ? i : j;
            Log.Error($"The settings give {KeyName(Get(Actions[i]))} to both {ActionName(Actions[j])} and {ActionName(Actions[i])}; {ActionName(Actions[back])} goes back to {KeyName(Defaults[back])}");
            PlayerPrefs.DeleteKey(Keys[back]);
        }
        PlayerPrefs.Save();
    }

    public static void ResetAll()
    {
        foreach (var key in Keys) PlayerPrefs.DeleteKey(key);
        PlayerPrefs.Save();
    }

    public static string ActionName(GameAction action) => action switch
    {
        GameAction.AimUp => "Aim up",
        GameAction.AimDown => "Aim down",
        GameAction.AimLeft => "Aim left",
        GameAction.AimRight => "Aim right",
        GameAction.Release => "Let go",
        GameAction.Restart => "Restart level",
        _ => "Pause",
    };

    public static string KeyName(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.Escape => "Esc",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        _ => key.ToString(),
    };

    private static string FixedUse(KeyCode key) => key switch
    {
        KeyCode.Escape => "going back and pausing",
        KeyCode.Enter => "letting go",
        KeyCode.Tab => "moving between controls",
        KeyCode.F11 or KeyCode.LeftAlt or KeyCode.RightAlt => "full screen",
        KeyCode.LeftShift or KeyCode.RightShift => "fine aiming",
        _ => "aiming with the arrows",
    };
}
