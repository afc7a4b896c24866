namespace UfoClaw.Tutorial.Framework;

/// <summary>Where a completed tutorial's upload to the server stands.</summary>
public enum SYNC_STATE
{
    NONE = 0,
    SYNCING = 1,
    SYNCED = 2,
    FAILED = 3,
}
