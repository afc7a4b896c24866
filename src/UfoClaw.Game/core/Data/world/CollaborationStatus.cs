namespace UfoClaw.Core;

/// <summary>
/// Whether a brand collaboration is activated for the player; the collaboration manager answers it
/// once it runs. Until then no collaboration is activated.
/// </summary>
public static class CollaborationStatus
{
    public static Func<COLLAB_TYPE, bool> IsActivated { get; set; } = static _ => false;
}
