namespace UfoClaw.Backend.LiveQuery;

/// <summary>Picks the record class of a pushed row from its type number.</summary>
public static class LiveQueryFactory
{
    /// <summary>The notification record of the type; none (after a warning) for a type without one.</summary>
    public static LQLiveNotificationBase? CreateLiveNotificationEvent(string? id, LIVE_NOTIFICATION_TYPE notifType, IDictionary<string, object?> dataDict,
        DateTime? createdAt)
    {
        switch (notifType)
        {
            case LIVE_NOTIFICATION_TYPE.ATTACK: return new LiveQueryAttackEvent(id, notifType, dataDict, createdAt);
            case LIVE_NOTIFICATION_TYPE.KIDNAP: return new LiveQueryKidnapEvent(id, notifType, dataDict, createdAt);
            case LIVE_NOTIFICATION_TYPE.STEAL: return new LiveQueryStealEvent(id, notifType, dataDict, createdAt);
            case LIVE_NOTIFICATION_TYPE.PINATA_RACE_ROB: return new LiveQueryPinataRaceRobEvent(id, notifType, dataDict, createdAt);
            case LIVE_NOTIFICATION_TYPE.POP_UP_DAZUV_CODE: return new LiveQueryDazuvSecureCode(id, notifType, dataDict, createdAt);
            default:
                Log.Warning($"LiveNotification {LiveQueryRow.MemberName(notifType)} event data not implemented!");
                return null;
        }
    }

    /// <summary>
    /// The activity record of the type, created at <paramref name="chatDate"/>; none (after a warning) for a type
    /// without one. A join and a leader change do not keep the requester; a message has no request and no expiry.
    /// </summary>
    public static LQSquadronActivityBase? CreateSquadronActivityEvent(string? id, string? activityId, string? requestorName,
        SQUADRON_ACTIVITY_TYPE activityType, IDictionary<string, object?> dataDict, DateTime? chatDate, DateTime? expiryDate, bool isCompleted)
    {
        switch (activityType)
        {
            case SQUADRON_ACTIVITY_TYPE.ENERGY:
                return new LiveQuerySquadEnergy(id, activityId, requestorName, activityType, dataDict, chatDate, expiryDate, isCompleted);
            case SQUADRON_ACTIVITY_TYPE.STAMP:
                return new LiveQuerySquadStamp(id, activityId, requestorName, activityType, dataDict, chatDate, expiryDate, isCompleted);
            case SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON:
                return new LiveQuerySquadMemberJoin(id, activityId, activityType, dataDict, chatDate, expiryDate, isCompleted);
            case SQUADRON_ACTIVITY_TYPE.MESSAGE:
                return new LiveQuerySquadChat(id, "", activityType, dataDict, chatDate, null, isCompleted);
            case SQUADRON_ACTIVITY_TYPE.LEAVE_SQUADRON:
                return new LiveQuerySquadMemberLeave(id, activityId, requestorName, activityType, dataDict, chatDate, expiryDate, isCompleted);
            case SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO:
                return new LiveQuerySquadPhoto(id, activityId, requestorName, activityType, dataDict, chatDate, expiryDate, isCompleted);
            case SQUADRON_ACTIVITY_TYPE.CHANGE_LEADER:
                return new LiveQuerySquadChangeLeader(id, activityId, activityType, dataDict, chatDate, expiryDate, isCompleted);
            default:
                Log.Warning($"SquadronActivity {LiveQueryRow.MemberName(activityType)} event data not implemented!");
                return null;
        }
    }

    /// <summary>Makes the news entries of a reply the same records as pushed notifications.</summary>
    public static void InstallAsNewsFactory()
    {
        if (ReplyFactories.LiveNotifications is not LiveQueryNewsFactory) ReplyFactories.LiveNotifications = new LiveQueryNewsFactory();
    }
}
