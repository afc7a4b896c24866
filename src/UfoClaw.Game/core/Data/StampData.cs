using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>One stamp: its name (sheet STAMP) and its sprite in the album's stamp atlas.</summary>
public sealed class StampData
{
    public string m_nameKey = "";
    public AssetReferenceAtlasedSprite m_stampAsset = new("");

    [JsonIgnore]
    public AssetReferenceAtlasedSprite StampAsset => m_stampAsset;

    /// <summary>"{prefix} {name}", the prefix telling a shiny stamp from a normal one.</summary>
    public string GetStampName(bool isShinyStamp) =>
        string.Format("{0} {1}", CatalogueText.Get(isShinyStamp ? "shiny_default_prefix" : "stamp_default_prefix", STRING_TABLE.STAMP),
            CatalogueText.Get(m_nameKey, STRING_TABLE.STAMP));

    public void SetStampAsset(AssetReferenceAtlasedSprite asset, string subObjectName)
    {
        m_stampAsset = asset;
        m_stampAsset.SubObjectName = subObjectName;
    }
}
