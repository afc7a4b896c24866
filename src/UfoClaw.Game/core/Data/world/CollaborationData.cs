/*
 * Holds one collaboration's assets and settings; CollaborationDataCollection finds it by m_type
 * and reads its icons and popup type.
 */
namespace UfoClaw.Core;

/// <summary>One brand collaboration.</summary>
public sealed class CollaborationData
{
    public COLLAB_TYPE m_type;
    public AssetReferenceAtlasedSprite m_atlas = new("");
    public SpriteData m_icon = new();
    public string m_inventoryNameKey = "";
    public POPUP_TYPE m_popupType;
    public SpriteData m_iapIcon = new();
}
