using System.Text.Json;

namespace UfoClaw.Core;

/// <summary>Catalogue files name fields without their "m_" prefix and in lower camel case ("m_worldDataList" is "worldDataList").</summary>
public sealed class CatalogueNamingPolicy : JsonNamingPolicy
{
    public override string ConvertName(string name)
    {
        if (name.StartsWith("m_", StringComparison.Ordinal)) name = name[2..];
        return name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];
    }
}
