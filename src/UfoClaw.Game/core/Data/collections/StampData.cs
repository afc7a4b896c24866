using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>One stamp: its name (sheet STAMP) and its sprite in the album's stamp atlas.</summary>
public sealed class StampData
{
    public string m_nameKey = "";
    public AssetReferenceAtlasedSprite m_stampAsset = new("");

    [JsonIgnore]
    public AssetReferenceAtlasedSprite StampAsset => m_stampAsset;

    // The last name made of each kind, with the texts it was made of: the same texts (a language changes them) give it again.
    private readonly (string? Prefix, string? Name, string Text)[] m_shownNames = new (string?, string?, string)[2];

    /// <summary>"{prefix} {name}", the prefix telling a shiny stamp from a normal one.</summary>
    public string GetStampName(bool isShinyStamp)
    {
        string prefix = CatalogueText.Get(isShinyStamp ? "shiny_default_prefix" : "stamp_default_prefix", STRING_TABLE.STAMP);
        string name = CatalogueText.Get(m_nameKey, STRING_TABLE.STAMP);
        ref var shown = ref m_shownNames[isShinyStamp ? 1 : 0];
        if (!ReferenceEquals(shown.Prefix, prefix) || !ReferenceEquals(shown.Name, name)) shown = (prefix, name, string.Format("{0} {1}", prefix, name));
        return shown.Text;
    }

    public void SetStampAsset(AssetReferenceAtlasedSprite asset, string subObjectName)
    {
        m_stampAsset = asset;
        m_stampAsset.SubObjectName = subObjectName;
    }
}
