/*
 * Turns the data map of a chat row into a typed squadron activity. One class serves both kinds of
 * message: text and sticker fields are read from the same map side by side, and nothing here
 * checks that only one kind is filled.
 */
namespace UfoClaw.Backend.LiveQuery;

/// <summary>A chat message of the squadron: a text or a sticker.</summary>
public sealed class LiveQuerySquadChat : LQSquadronActivityBase
{
    public LiveQuerySquadChat(string? id, string? activityId, SQUADRON_ACTIVITY_TYPE activityType, IDictionary<string, object?> dict,
        DateTime? createdAt, DateTime? expiryDate, bool isCompleted)
        : base(id, activityId, activityType, createdAt, expiryDate, isCompleted)
    {
        ArgumentNullException.ThrowIfNull(dict);
        SquadronId = ParseUtils.TryGetString(dict, "squadronId");
        Username = ParseUtils.TryGetString(dict, "username");
        Message = ParseUtils.TryGetString(dict, "message");
        // The cast does not check the number, so one without a matching member is kept as it is
        // and a switch over the pack needs a default case.
        StickerPackId = (STICKER_PACK_ID)ParseUtils.TryGetInt32(dict, "stickerPackId");
        StickerId = ParseUtils.TryGetInt32(dict, "stickerId");
    }

    public string? SquadronId { get; }

    /// <summary>The sender.</summary>
    public string? Username { get; }

    public string? Message { get; }

    /// <summary>The sticker's pack; <see cref="STICKER_PACK_ID.NONE"/> for a text.</summary>
    public STICKER_PACK_ID StickerPackId { get; }

    public int StickerId { get; }
}
