/*
 * Answers questions about a collaboration by its type. Each getter goes through GetCollabData, and
 * on an unlisted type logs a warning and returns an empty answer: null for icons, POPUP_TYPE.TOTAL
 * for the popup.
 */
namespace UfoClaw.Core;

/// <summary>The brand collaborations with their atlas, icons, inventory name and offer popup.</summary>
public sealed class CollaborationDataCollection
{
    public List<CollaborationData> m_collaborationList = [];

    /// <summary>
    /// Returns null without logging, so that each caller can name in its own warning what was
    /// missing.
    /// </summary>
    public CollaborationData? GetCollabData(COLLAB_TYPE type)
    {
        foreach (var collab in m_collaborationList)
            if (collab.m_type == type) return collab;
        return null;
    }

    public Sprite? GetCollabIcon(COLLAB_TYPE type)
    {
        var collab = GetCollabData(type);
        if (collab is null)
        {
            Log.Warning($"Icon for COLLAB TYPE [{type}] is not defined!!");
            return null;
        }
        return collab.m_icon.GetSprite();
    }

    /// <summary>
    /// Reads m_iapIcon, a separate picture from the m_icon that GetCollabIcon gives.
    /// </summary>
    public Sprite? GetCollabIapIcon(COLLAB_TYPE type)
    {
        var collab = GetCollabData(type);
        if (collab is null)
        {
            Log.Warning($"IAP icon for COLLAB TYPE [{type}] is not defined!!");
            return null;
        }
        return collab.m_iapIcon.GetSprite();
    }

    public POPUP_TYPE GetCollabPopupType(COLLAB_TYPE type)
    {
        var collab = GetCollabData(type);
        if (collab is null)
        {
            Log.Warning($"Popup type for COLLAB TYPE [{type}] is not defined!!");
            // TOTAL stands for "no popup" here, as the return type cannot be null; callers should
            // check for it before opening anything.
            return POPUP_TYPE.TOTAL;
        }
        return collab.m_popupType;
    }
}
