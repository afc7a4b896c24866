using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Friends;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// Fool stones: sending one the player won, with an emoji message and, for club members, a line of his own, and the
/// list of those who sent him one. The send is checked against the stone he holds and the target it may go to, pays
/// the stone's minerals and records it in the target's list, in one transaction.
/// </summary>
internal sealed class FoolStoneFunctions : ICloudFunctionGroup
{
    /// <summary>How many senders a player's fool-stone revenge list keeps.</summary>
    public const int REVENGE_LIST_SIZE = 20;

    public const int MAX_MESSAGE_LENGTH = 50;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.ApplyZevoVoziz, ApplyZevoVoziz);
        registry.AddReadOnly(CloudFunctionName.GetZevoVozizRevengeList, GetZevoVozizRevengeList);
    }

    private static JsonObject ApplyZevoVoziz(CloudParams args, CloudContext call)
    {
        var targetName = args.GetString("targetUsername");
        int packId = args.GetInt32("zevoVozizStickerPackId");
        int messageId = args.GetInt32("zevoVozizMessageId");
        var message = args.TryGetString("zevoVozizMessage", MAX_MESSAGE_LENGTH);
        var player = call.Player;

        var stones = player.PendingFoolStones;
        if (stones.Count == 0) throw Forbidden("There is no fool stone to send.");
        if (targetName == call.Account.Username) throw Forbidden("A fool stone is not sent to oneself.");
        if (packId == (int)EMOJI_PACK_ID.DODURIRAR && !Shop.CollaborationRecords.IsActivated(player, (int)COLLAB_TYPE.DODURIRAR))
        {
            throw Forbidden("The collaboration's stickers are not unlocked.");
        }

        if (!call.Tuning.Balls.FoolStone.Holds(packId, messageId))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"Sticker pack {packId} has no message {messageId}.");
        }

        if (!string.IsNullOrEmpty(message))
        {
            if (!PlayerCards.IsVip(player, call.NowMs)) throw Forbidden("Only club members write their own message.");
            if (!PlayerTextRule.IsPlain(message)) throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The message must be plain text on one line.");
        }

        // Locks the target's row until the commit, in the store's lock order: his list takes one sender at a time.
        var target = RaidTargets.Find(call, targetName)
            ?? throw new CloudException(RESPONSE_ERROR_CODE.USER_NOT_EXISTS, $"No player is called \"{targetName}\".");
        var stone = stones.Find(s => s.TargetUsername == targetName || s.RandomTargetUsername == targetName)
            ?? (IsOpenTarget(call, target) ? stones[0] : null)
            ?? throw Forbidden($"\"{targetName}\" is not a target of this fool stone.");

        stones.Remove(stone);
        PlayerResources.Add(player, "mineral", stone.Minerals);
        RaidItemLearning.Carried(player, (int)ACTIVE_ITEM_TYPE.FOOL_STONE);
        if (target.Player is { } stored)
        {
            var list = stored.State.FoolStonedBy;
            list.RemoveAll(r => r.SenderUsername == call.Account.Username);
            list.Insert(0, new FoolStoneRecord { SenderUsername = call.Account.Username, DateMs = call.NowMs });
            if (list.Count > REVENGE_LIST_SIZE) list.RemoveRange(REVENGE_LIST_SIZE, list.Count - REVENGE_LIST_SIZE);
            call.Store.Players.Save(stored, PlayerStateJson.Write(stored.State), call.NowMs);
        }

        return new JsonObject { ["isSuccess"] = true };
    }

    /// <summary>The senders of the player's latest fool stones, newest first, as cards.</summary>
    private static JsonObject GetZevoVozizRevengeList(CloudParams args, CloudContext call)
    {
        var list = new JsonArray();
        foreach (var record in call.Player.FoolStonedBy)
        {
            if (RaidTargets.Peek(call, record.SenderUsername) is { } sender) list.Add(sender.Card());
        }

        return new JsonObject { ["revengeList"] = list };
    }

    /// <summary>
    /// Whom any stone may go to besides the targets it was won with: a friend, someone who sent the player a fool
    /// stone, or, in developer mode, anyone.
    /// </summary>
    private static bool IsOpenTarget(CloudContext call, RaidTarget target) =>
        call.DeveloperMode
        || call.Player.FoolStonedBy.Exists(r => r.SenderUsername == target.Username)
        || (target.Player is { } player && call.Store.Friends.AreFriends(call.Account.Id, player.Id));

    private static CloudException Forbidden(string message) => new(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, message);
}
