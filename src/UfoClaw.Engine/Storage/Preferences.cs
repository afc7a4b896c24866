namespace UfoClaw.Engine;

/// <summary>
/// The game's preference store, in the persistent folder as "preferences.json" unless another store is
/// put in its place (tests use a temporary one). It is flushed when the application quits.
/// </summary>
public static class Preferences
{
    public const string FILE_NAME = "preferences.json";

    private static PreferenceStore? s_store;

    public static PreferenceStore Store
    {
        get => s_store ??= new PreferenceStore(Path.Combine(Paths.PersistentDataPath, FILE_NAME));
        set => s_store = value;
    }

    public static bool HasKey(string key) => Store.HasKey(key);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Flush() => Store.Flush();

    internal static void FlushIfLoaded()
    {
        try { s_store?.Flush(); }
        catch (IOException e) { Log.Error($"Preferences could not be written: {e.Message}"); }
    }
}
