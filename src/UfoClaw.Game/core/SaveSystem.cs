using System.Text.Json;

namespace UfoClaw.Core;

/// <summary>
/// The local save: one string preference ("SAV") holding a JSON object from save key to the string its
/// participant produced. Participants register when the game scene starts and are restored at once.
/// </summary>
public static class SaveSystem
{
    private static Dictionary<string, string>? m_loadedGameDataDictionary;
    private static List<Registration>? m_saveHandler;

    // The last string each key held, so a key whose participant is gone (or not yet registered) keeps its data.
    private static readonly Dictionary<string, string> s_lastKnown = new(StringComparer.Ordinal);

    public static bool IsInitialized => m_saveHandler is not null;

    /// <summary>Starts a game scene's save: forgets every registration, then reads "SAV".</summary>
    public static void Init()
    {
        m_saveHandler = [];
        LoadData();
    }

    public static void LoadData()
    {
        var text = Preferences.GetString(SaveDataDefination.SAVE_KEY, "");
        Log.Info("LoadData");
        if (string.IsNullOrEmpty(text)) return;
        var parsed = Parse(text);
        if (parsed is null)
        {
            // A damaged save must not stop every start: keep its text in the log and begin empty.
            Log.Error("The local save is not a JSON object of strings and was set aside; starting with an empty save. Its text was: " + text);
            parsed = new Dictionary<string, string>(StringComparer.Ordinal);
        }
        m_loadedGameDataDictionary = parsed;
        s_lastKnown.Clear();
        foreach (var (key, value) in parsed) s_lastKnown[key] = value;
    }

    /// <summary>Registers a participant and restores it at once from the loaded save, or gives it a fresh state.</summary>
    /// <param name="owner">The scene object the participant belongs to, when it is not itself a behaviour; once it is destroyed the participant is no longer asked.</param>
    public static void RegisterSaveKey(string key, ISaveGameDataHandler handler, Behaviour? owner = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(handler);
        m_saveHandler ??= [];
        foreach (var r in m_saveHandler)
        {
            if (r.Key != key) continue;
            Log.Warning("Duplicate save key register: " + key);
            return;
        }
        m_saveHandler.Add(new Registration(key, handler, owner ?? handler as Behaviour));
        if (m_loadedGameDataDictionary is not null && m_loadedGameDataDictionary.TryGetValue(key, out var stored))
            handler.LoadSaveGameData(stored);
        else
            handler.LoadDefaultData();
    }

    /// <summary>Writes every participant's state into "SAV", flushes the store and returns the JSON; nothing before <see cref="Init"/>.</summary>
    public static string SaveGame()
    {
        if (m_saveHandler is null) return "";
        Log.Info("<color=green>[SAVE_SYSTEM] Save Game</color>");
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var r in m_saveHandler)
        {
            // A participant whose scene object is gone (the game scene after a reset) would report an
            // empty field; what it last wrote stands instead.
            if (r.IsOwnerGone)
            {
                if (s_lastKnown.TryGetValue(r.Key, out var kept)) Put(r.Key, kept);
                continue;
            }
            Put(r.Key, r.Handler.GetSaveGameData() ?? "");
        }
        foreach (var (key, value) in s_lastKnown)
        {
            if (!map.ContainsKey(key)) Put(key, value);
        }
        var json = Write(order, map);
        foreach (var key in order) s_lastKnown[key] = map[key];
        Preferences.SetString(SaveDataDefination.SAVE_KEY, json);
        Preferences.Flush();
        return json;

        void Put(string key, string value)
        {
            if (map.TryAdd(key, value)) order.Add(key);
        }
    }

    public static string GetSaveData() => Preferences.GetString(SaveDataDefination.SAVE_KEY, "");

    public static void SetSaveData(string newSaveData)
    {
        Preferences.SetString(SaveDataDefination.SAVE_KEY, newSaveData ?? "");
        Preferences.Flush();
    }

    public static string GetString(string key, string defaultValue = "") => Preferences.GetString(key, defaultValue);

    public static void SetString(string key, string value)
    {
        Preferences.SetString(key, value ?? "");
        Preferences.Flush();
    }

    public static void ClearSaveData()
    {
        m_saveHandler?.Clear();
        m_loadedGameDataDictionary = null;
        s_lastKnown.Clear();
        Preferences.DeleteKey(SaveDataDefination.SAVE_KEY);
        Preferences.Flush();
    }

    /// <summary>Forgets everything held in memory, as at the start of a process.</summary>
    internal static void ResetForNewProcess()
    {
        m_saveHandler = null;
        m_loadedGameDataDictionary = null;
        s_lastKnown.Clear();
    }

    private static Dictionary<string, string>? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String) return null;
                result[member.Name] = member.Value.GetString()!;
            }
            return result;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Write(List<string> order, Dictionary<string, string> map)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            foreach (var key in order) writer.WriteString(key, map[key]);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private sealed record Registration(string Key, ISaveGameDataHandler Handler, Behaviour? Owner)
    {
        public bool IsOwnerGone => Owner is not null && Owner.IsDestroyed;
    }
}
