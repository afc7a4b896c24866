/*
 * Pairs a text key with an atlas sprite reference; the name is looked up in the PHOTO sheet on
 * each call.
 */
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>One photo: its name (sheet PHOTO) and its sprite.</summary>
public sealed class PhotoData
{
    public string m_nameKey = "";
    public AssetReferenceAtlasedSprite m_photoAsset = new("");

    [JsonIgnore]
    public AssetReferenceAtlasedSprite PhotoAsset => m_photoAsset;

    public string GetPhotoName() => CatalogueText.Get(m_nameKey, STRING_TABLE.PHOTO);

    /// <summary>
    /// The argument is stored as the text key that GetPhotoName looks up, not as display text.
    /// </summary>
    public void SetPhotoName(string name) => m_nameKey = name;

    public void SetPhotoAsset(AssetReferenceAtlasedSprite asset, string subObjectName)
    {
        m_photoAsset = asset;
        // Written after the assignment, so the name lands on the new reference and replaces any
        // sub-object name it came with.
        m_photoAsset.SubObjectName = subObjectName;
    }
}
