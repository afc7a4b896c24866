namespace UfoClaw.Server.Players;

/// <summary>A brand collaboration the player has a record of; activated for good once its pack is granted.</summary>
internal sealed class CollaborationState
{
    public int CollabType { get; set; }

    public bool IsActivated { get; set; }
}
