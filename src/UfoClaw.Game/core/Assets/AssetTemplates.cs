namespace UfoClaw.Core;

/// <summary>The object templates the game builds in code, by address, for the asset system's template loads.</summary>
public static class AssetTemplates
{
    private static readonly Dictionary<string, Template> s_templates = new(StringComparer.Ordinal);

    public static void Register(string address, Template template) => s_templates[address] = template;

    public static Template? Find(string address) => s_templates.GetValueOrDefault(address);
}
