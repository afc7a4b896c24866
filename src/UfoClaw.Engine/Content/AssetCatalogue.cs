using System.Text.Json.Nodes;

namespace UfoClaw.Engine;

/// <summary>
/// The remote catalogue of one server set: its assets (by GUID and address, with their labels) and the
/// bundles that carry the downloadable ones. A key it does not list is a built-in asset whose address is the key.
/// </summary>
public sealed class AssetCatalogue
{
    private readonly Dictionary<string, AssetCatalogueEntry> m_byGuid = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetCatalogueEntry> m_byAddress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<AssetCatalogueEntry>> m_byLabel = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetBundleInfo> m_bundles = new(StringComparer.Ordinal);

    public static AssetCatalogue Empty { get; } = new();

    public IReadOnlyCollection<AssetBundleInfo> Bundles => m_bundles.Values;

    public IReadOnlyCollection<AssetCatalogueEntry> Entries => m_byGuid.Values;

    public AssetBundleInfo? GetBundle(string name) => m_bundles.GetValueOrDefault(name);

    /// <summary>The entry of a GUID or address; none for a key the catalogue does not list.</summary>
    public AssetCatalogueEntry? Find(string key) => m_byGuid.GetValueOrDefault(key) ?? m_byAddress.GetValueOrDefault(key);

    /// <summary>The entries a key stands for: its own entry, or every entry of a label.</summary>
    public IReadOnlyList<AssetCatalogueEntry> Resolve(string key)
    {
        if (Find(key) is { } entry) return [entry];
        return m_byLabel.TryGetValue(key, out var labelled) ? labelled : [];
    }

    /// <summary>Reads the catalogue JSON; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static AssetCatalogue Parse(string json)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(json); }
        catch (System.Text.Json.JsonException e) { throw new FormatException("the asset catalogue is not JSON: " + e.Message, e); }
        if (root is not JsonObject obj) throw new FormatException("the asset catalogue is not a JSON object");
        var catalogue = new AssetCatalogue();
        if (obj["bundles"] is JsonObject bundles)
        {
            foreach (var (name, value) in bundles)
            {
                if (value is not JsonObject b) throw new FormatException($"bundle {name} is not an object");
                string file = Text(b, "file", name);
                long size = b["size"] is JsonValue sv && sv.TryGetValue(out long s) && s >= 0 ? s : throw new FormatException($"bundle {name} has no size");
                string hash = Text(b, "hash", name).ToLowerInvariant();
                if (hash.Length != 64) throw new FormatException($"bundle {name} has no SHA-256 hash");
                if (file.Contains("..", StringComparison.Ordinal) || file.StartsWith('/')) throw new FormatException($"bundle {name} names a file outside its set");
                catalogue.m_bundles[name] = new AssetBundleInfo(name, file, size, hash);
            }
        }
        if (obj["assets"] is JsonArray assets)
        {
            foreach (var node in assets)
            {
                if (node is not JsonObject a) throw new FormatException("an asset entry is not an object");
                string guid = Text(a, "guid", "asset");
                string address = a["address"]?.GetValue<string>() ?? guid;
                string type = Text(a, "type", guid);
                string? bundle = a["bundle"]?.GetValue<string>();
                if (bundle is not null && !catalogue.m_bundles.ContainsKey(bundle)) throw new FormatException($"asset {guid} names an unknown bundle {bundle}");
                var labels = a["labels"] is JsonArray l ? l.Select(x => x?.GetValue<string>() ?? "").Where(x => x.Length > 0).ToArray() : [];
                var entry = new AssetCatalogueEntry(guid, address, type, bundle, labels);
                catalogue.m_byGuid[guid] = entry;
                catalogue.m_byAddress.TryAdd(address, entry);
                foreach (var label in labels)
                {
                    if (!catalogue.m_byLabel.TryGetValue(label, out var list)) catalogue.m_byLabel[label] = list = [];
                    list.Add(entry);
                }
            }
        }
        return catalogue;
    }

    private static string Text(JsonObject o, string key, string owner) =>
        o[key] is JsonValue v && v.TryGetValue(out string? s) && !string.IsNullOrEmpty(s) ? s : throw new FormatException($"{owner} has no \"{key}\"");
}
