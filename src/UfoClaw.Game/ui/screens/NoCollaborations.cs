namespace UfoClaw.UI;

/// <summary>Until the shop's collaborations are in: none is activated, and each shows its painted icon.</summary>
public sealed class NoCollaborations : ICollaborationStatus
{
    public static readonly NoCollaborations Instance = new();

    public bool GetIsCollabActivated(COLLAB_TYPE type) => false;

    public Sprite? GetCollabIcon(COLLAB_TYPE type) => new HeldSprite($"collab_{type.ToString().ToLowerInvariant()}_icon").Sprite;
}
