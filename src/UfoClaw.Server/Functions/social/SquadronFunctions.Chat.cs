using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Shop;
using UfoClaw.Server.Squadrons;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Functions;

/// <summary>The squadron's chat: sending a text or a sticker, and reading it page by page.</summary>
internal sealed partial class SquadronFunctions
{
    /// <summary>
    /// A member's message: "message" alone, a plain text of 1 to 200 characters once trimmed (no line breaks or
    /// markup), or "stickerPackId" and "stickerId" of a pack whose collaboration he has activated (else 300005).
    /// Within 3 s of his last message it is not taken and "isSuccess" is false; past his budget of messages it is
    /// refused with the wait (155).
    /// </summary>
    private static JsonObject SendSquadronMessages(CloudParams args, CloudContext call)
    {
        var squadron = SquadronRules.FindOwn(call);
        int packId = args.TryGetInt32("stickerPackId", 0);
        string? text = null;
        int stickerId = 0;
        if (packId == 0)
        {
            text = args.GetString("message").Trim();
            if (text.Length is 0 or > SquadronRules.MESSAGE_MAX_LENGTH || !PlayerTextRule.IsPlain(text))
            {
                throw SquadronRules.Invalid($"A message is plain text of 1 to {SquadronRules.MESSAGE_MAX_LENGTH} characters on one line.");
            }
        }
        else
        {
            var pack = call.Tuning.Squadron.StickerPacks.Find(p => p.PackId == packId) ?? throw SquadronRules.Invalid($"There is no sticker pack {packId}.");
            stickerId = args.GetInt32("stickerId");
            if (stickerId < 1 || stickerId > pack.Stickers) throw SquadronRules.Invalid($"Sticker pack {packId} has no sticker {stickerId}.");
            if (!CollaborationRecords.IsActivated(call.Player, pack.CollabType))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.IAP_COLLAB_NOT_ENABLED, "That sticker pack comes with a collaboration you have not activated.");
            }
        }

        var own = call.Player.Squadron;
        if (own.LastMessageMs > 0 && call.NowMs - own.LastMessageMs < SquadronRules.MESSAGE_COOLDOWN_MS) return new JsonObject { ["isSuccess"] = false };
        WriteBudget.Spend(call, WriteBudgetKind.ChatMessages);
        own.LastMessageMs = call.NowMs;
        SquadronRows.SaveMessage(call, squadron.Id, text, packId, stickerId);
        return Success();
    }

    /// <summary>
    /// A member's page of his squadron's chat: the newest entries, or with "startTime" those before it, oldest first;
    /// the first page brings the pending join requests as well, to the leader only.
    /// </summary>
    private static JsonObject GetSquadronChat(CloudParams args, CloudContext call)
    {
        var squadronId = args.GetString("squadronId");
        bool firstPage = !args.Has("startTime");
        // A player's squadron exists while he is in it (the last one out ends it), so an older page needs no more than
        // his own row; the first one reads the squadron for its leader.
        var squadron = firstPage && call.Account.SquadronId == squadronId ? call.Store.Squadrons.Find(squadronId) : null;
        if (call.Account.SquadronId != squadronId || (firstPage && squadron is null))
        {
            throw SquadronRules.Reload("You are not in that squadron.");
        }

        long before = firstPage ? long.MaxValue : (long)Math.Floor(args.GetDouble("startTime"));
        int size = call.Tuning.Squadron.ChatPageSize;
        var rows = call.Store.LiveRows.ListSquadronChat(LiveQueryAccess.SQUADRON_CHAT, LiveQueryAccess.SQUADRON_ACTIVITY, squadronId, before, size);
        var chat = new JsonArray();
        for (int i = rows.Count - 1; i >= 0; i--) chat.Add(SquadronRows.ChatEntry(rows[i]));
        var reply = new JsonObject { ["squadronChat"] = chat };
        if (squadron is not null && squadron.LeaderId == call.Account.Id)
        {
            var requests = new JsonArray();
            foreach (var row in call.Store.LiveRows.ListPendingJoins(LiveQueryAccess.SQUADRON_ACTIVITY, squadronId)) requests.Add(SquadronRows.ChatEntry(row));
            reply["joinRequests"] = requests;
        }

        return reply;
    }
}
