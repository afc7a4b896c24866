namespace UfoClaw.Replies;

/// <summary>Kinds of the player's live notifications and news entries.</summary>
public enum LIVE_NOTIFICATION_TYPE
{
    OTHER = 0,
    ATTACK = 1,
    KIDNAP = 2,
    STEAL = 3,
    PINATA_RACE_ROB = 4,
    POP_UP_DAZUV_CODE = 5,

    /// <summary>The asker's own join request accepted by a squadron's leader: heard live, never listed as news.</summary>
    SQUADRON_JOIN_ACCEPTED = 6,
}
