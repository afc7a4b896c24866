namespace UfoClaw.Replies;

/// <summary>What a daily task counts; the server alone counts it.</summary>
public enum DAILY_TASK_TYPE
{
    OTHER = 0,
    CONSUME_CLAW = 1,
    REFILL_SCENE = 2,
    PURCHASE_SKIN = 3,
    CLAIM_DAILY_SPIN = 4,
    PURCHASE_STAMP = 5,
    COLLECT_RESOURCE_IN_A_CLAW = 6,
    COLLECT_RESOURCE_IN_A_ROW = 7,
    DESTROY_STONE = 8,
    COLLECT_RESOURCE = 9,
    PERFORM_ACTION = 10,
    RECEIVE_ITEM = 11,
    SEND_FRIEND_COIN = 12,
    SEND_FRIEND_STAMP = 13,
}
