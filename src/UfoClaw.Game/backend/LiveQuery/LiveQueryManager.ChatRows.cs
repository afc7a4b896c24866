/*
 * Turns squadron records into chat rows without touching the manager's state. Each typed overload
 * gets a row with the shared fields from Common, then applies the fields of its own kind. The
 * overload for the base type picks the typed one by the record's runtime class. A new kind needs
 * both a switch arm and a typed overload: without the arm it yields null, and an arm without the
 * overload would bind to the base-type method again and recurse endlessly.
 */
namespace UfoClaw.Backend.LiveQuery;

/// <summary>Pushed squadron records as rows of the squadron chat.</summary>
public sealed partial class LiveQueryManager
{
    public static SquadronChatResult ConvertToSquadronChatResult(LiveQuerySquadChat chat)
    {
        var row = Common(chat);
        row.ApplyPushedChat(chat.Username, chat.Message, chat.StickerPackId, chat.StickerId);
        return row;
    }

    public static SquadronChatResult ConvertToSquadronChatResult(LiveQuerySquadEnergy energy)
    {
        // Energy passes the amount received, where stamp and photo pass the item requested and the
        // completed flag.
        var row = Common(energy);
        row.ApplyPushedEnergy(energy.EnergyReceived, energy.RequestorUsername, energy.SquadronDonors);
        return row;
    }

    public static SquadronChatResult ConvertToSquadronChatResult(LiveQuerySquadStamp stamp)
    {
        var row = Common(stamp);
        row.ApplyPushedStamp(stamp.StampRequested, stamp.RequestorUsername, stamp.SquadronDonors, stamp.IsCompleted);
        return row;
    }

    public static SquadronChatResult ConvertToSquadronChatResult(LiveQuerySquadPhoto photo)
    {
        var row = Common(photo);
        row.ApplyPushedPhoto(photo.PhotoRequested, photo.RequestorUsername, photo.SquadronDonors, photo.IsCompleted);
        return row;
    }

    public static SquadronChatResult ConvertToSquadronChatResult(LiveQuerySquadMemberJoin join)
    {
        var row = Common(join);
        row.ApplyPushedMemberJoin(join.Username, join.DisplayName, join.PictureURL, join.PictureIndex, join.JoinStatus);
        return row;
    }

    public static SquadronChatResult ConvertToSquadronChatResult(LiveQuerySquadMemberLeave leave)
    {
        // Only the display name is handed on; whether the member was kicked does not reach the
        // row.
        var row = Common(leave);
        row.ApplyPushedMemberLeave(leave.DisplayName);
        return row;
    }

    public static SquadronChatResult ConvertToSquadronChatResult(LiveQuerySquadChangeLeader leader)
    {
        var row = Common(leader);
        row.ApplyPushedLeaderChange(leader.LeaderUserName, leader.LeaderDisplayName);
        return row;
    }

    /// <summary>Any pushed squadron record as a row of the squadron chat; none for a kind the chat does not list.</summary>
    public static SquadronChatResult? ConvertToSquadronChatResult(LQSquadronActivityBase record) => record switch
    {
        LiveQuerySquadChat chat => ConvertToSquadronChatResult(chat),
        LiveQuerySquadEnergy energy => ConvertToSquadronChatResult(energy),
        LiveQuerySquadStamp stamp => ConvertToSquadronChatResult(stamp),
        LiveQuerySquadPhoto photo => ConvertToSquadronChatResult(photo),
        LiveQuerySquadMemberJoin join => ConvertToSquadronChatResult(join),
        LiveQuerySquadMemberLeave leave => ConvertToSquadronChatResult(leave),
        LiveQuerySquadChangeLeader leader => ConvertToSquadronChatResult(leader),
        _ => null,
    };

    /// <summary>
    /// Makes a new row on each call, so converting one record twice gives two separate rows. For a
    /// chat message the expiry and activity id are null here, because the record's base constructor
    /// leaves them unset for that kind.
    /// </summary>
    private static SquadronChatResult Common(LQSquadronActivityBase record)
    {
        var row = new SquadronChatResult();
        row.ApplyPushedActivity(record.SquadronActivityType, record.CreatedDate, record.IsCancelled, record.ExpiryDate, record.ActivityId);
        return row;
    }
}
