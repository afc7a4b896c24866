namespace UfoClaw.UI;

/// <summary>Which brand collaborations the player has activated, and their icons.</summary>
public interface ICollaborationStatus
{
    bool GetIsCollabActivated(COLLAB_TYPE type);

    Sprite? GetCollabIcon(COLLAB_TYPE type);
}
