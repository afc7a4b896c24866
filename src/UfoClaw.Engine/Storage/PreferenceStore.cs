/*
 * Loads the whole file into a dictionary on construction and serves reads and writes from memory;
 * the disk is written again only when Flush is called. Setters and deletes just mark the store
 * dirty, so changes not flushed are lost when the process ends. The runtime type of each boxed
 * value is its kind, which Flush writes beside the value so that Load can restore the same type.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace UfoClaw.Engine;

/// <summary>
/// A key-value store of strings, integers and floats kept as one JSON file. Each key holds one kind;
/// reading it as another kind gives the default. Writes go through <see cref="AtomicFile"/>; a file that
/// cannot be read is moved aside and reported, and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> m_values = new(StringComparer.Ordinal);
    private bool m_dirty;

    public PreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    public bool IsDirty => m_dirty;

    public bool HasKey(string key) => m_values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        m_values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>
    /// The type test does not convert: after SetFloat(key, 3f), GetInt(key) gives the default, not
    /// 3.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        m_values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        m_values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <summary>
    /// Null is stored as an empty string, so HasKey is true afterwards.
    /// </summary>
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (m_values.Remove(key)) m_dirty = true;
    }

    public void DeleteAll()
    {
        if (m_values.Count == 0) return;
        m_values.Clear();
        m_dirty = true;
    }

    /// <summary>Writes the store if anything changed since the last write.</summary>
    public void Flush()
    {
        if (!m_dirty) return;
        var root = new JsonObject();
        foreach (var (key, value) in m_values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            // Each entry becomes an object with one property naming its kind, such as {"float":
            // "0.5"}. Floats are written as invariant round-trip text, so they reload exactly
            // under any system culture.
            root[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = f.ToString("R", CultureInfo.InvariantCulture) },
                _ => new JsonObject { ["string"] = (string)value },
            };
        }
        // The store holds the session token: only its owner may read it.
        AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), userOnly: true);
        // Cleared only after the write returns; if it throws, the store stays dirty and a later
        // Flush tries again.
        m_dirty = false;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Equals on boxed values compares type as well as value, so replacing int 1 with float 1
        // counts as a change and switches the key's kind.
        if (m_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        m_values[key] = value;
        m_dirty = true;
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var text = File.ReadAllText(FilePath);
            if (JsonNode.Parse(text) is not JsonObject root) throw new JsonException("the top level is not an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry || entry.Count != 1) throw new JsonException($"entry '{key}' is malformed");
                var (kind, value) = entry.First();
                // A null value or one of the wrong JSON type throws here, and the catch below
                // handles it like malformed JSON.
                m_values[key] = kind switch
                {
                    "int" => value!.GetValue<int>(),
                    "float" => float.Parse(value!.GetValue<string>(), CultureInfo.InvariantCulture),
                    "string" => value!.GetValue<string>(),
                    _ => throw new JsonException($"entry '{key}' has an unknown kind '{kind}'"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or NullReferenceException)
        {
            // Drops entries read before the failure, so a half-loaded store is never served.
            m_values.Clear();
            var aside = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (IOException) { }
            Log.Error($"Preferences file '{FilePath}' could not be read ({e.Message}); it was moved to '{aside}' and preferences start empty");
        }
    }
}
