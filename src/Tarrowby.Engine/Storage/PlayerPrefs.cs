namespace Tarrowby.Engine;

/// <summary>The game's preference keys, kept in the running app's <see cref="PreferenceStore"/>.</summary>
public static class PlayerPrefs
{
    private static PreferenceStore S => Application.preferences;
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    // Written at once: a desktop game may be closed any moment, and the file is small.
    public static void SetInt(string key, int value) { S.SetInt(key, value); S.Save(); }
    public static void SetFloat(string key, float value) { S.SetFloat(key, value); S.Save(); }
    public static void SetString(string key, string value) { S.SetString(key, value); S.Save(); }
    public static void Save() => S.Save();
}
