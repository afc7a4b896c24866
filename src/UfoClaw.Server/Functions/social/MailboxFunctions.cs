/*
 * Keeps gifts in the caller's own player record and pays out their rewards. Register binds listing
 * as read-only, claiming as an ordinary call and sending as a developer call. Sending checks its
 * limits and rewards before it adds gifts to the DevGifts list; claiming finds a gift there by id,
 * marks it and applies its rewards. Nothing in this class takes a gift out of that list, so
 * claimed and expired gifts still count towards the mailbox limit.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The mailbox: "getUserAvailableDevGift" lists the caller's own gifts, "claimDevGift" claims one of them once.
/// Gifts live with their owner, so another player's gift id is simply not found.
/// </summary>
internal sealed class MailboxFunctions : ICloudFunctionGroup
{
    // Every gift lives in the player's record, so what one may hold is bounded.
    private const int MAX_GIFTS_PER_SEND = 200;
    private const int MAX_MAILBOX_GIFTS = 500;
    private const int MAX_TITLE_LENGTH = 200;
    private const int MAX_MESSAGE_LENGTH = 2000;
    private const int MAX_REWARDS = 20;
    /// <summary>
    /// 366 days is 31,622,400,000 ms, beyond the range of an int, so the L suffix is needed to make
    /// the product a long.
    /// </summary>
    private const long MAX_EXPIRY_MS = 366L * 86_400_000;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetUserAvailableDevGift, GetUserAvailableDevGift);
        registry.Add(CloudFunctionName.ClaimDevGift, ClaimDevGift);
        registry.AddDeveloper(CloudFunctionName.SendDevGift, SendDevGift);
    }

    private static JsonObject GetUserAvailableDevGift(CloudParams args, CloudContext call)
    {
        var gifts = new JsonArray();
        foreach (var gift in call.Player.DevGifts)
        {
            // Only expiry hides a gift: one already claimed is still listed until it expires.
            if (!gift.IsExpired(call.NowMs)) gifts.Add(gift.ToWire());
        }
        return new JsonObject { ["gifts"] = gifts };
    }

    private static JsonObject ClaimDevGift(CloudParams args, CloudContext call)
    {
        var giftId = args.GetString("giftId");
        var player = call.Player;
        var gift = player.DevGifts.Find(g => g.GiftId == giftId)
            ?? throw new CloudException(RESPONSE_ERROR_CODE.DEV_GIFT_NOT_FOUND, "There is no such gift in this mailbox.");
        // Claimed is tested before expired, so a gift that was claimed and has since run out
        // answers as claimed.
        if (gift.IsClaimed)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.DEV_GIFT_CLAIMED, "This gift has already been claimed.");
        }
        if (gift.IsExpired(call.NowMs))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.DEV_GIFT_EXPIRED, "This gift has expired.");
        }

        // The mark goes on the stored gift itself, so the next claim of the same id stops at the
        // check above.
        gift.IsClaimed = true;
        var received = new JsonArray();
        foreach (var reward in gift.Rewards)
        {
            reward.Apply(call);
            received.Add(reward.ToWire());
        }
        // The energy is read after the loop, so it includes whatever the rewards have just
        // changed.
        return new JsonObject
        {
            ["rewardReceived"] = received,
            ["energy"] = PlayerRecordWriter.Energy(player.Energy, call.Tuning.Player.Energy),
        };
    }

    /// <summary>
    /// Developer mode: puts "count" copies (1 by default) of a gift into the caller's mailbox: "title",
    /// "message", "copy", "giftType", "rewards" (maps of "rewardType" and "value") and "expiresInMs" (0: never).
    /// </summary>
    private static JsonObject SendDevGift(CloudParams args, CloudContext call)
    {
        var count = args.TryGetInt32("count", 1, 1, MAX_GIFTS_PER_SEND);
        // The batch is taken whole or not at all: with 450 gifts held, a count of 50 fits exactly
        // and 51 is refused.
        if (call.Player.DevGifts.Count + count > MAX_MAILBOX_GIFTS)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"The mailbox holds at most {MAX_MAILBOX_GIFTS} gifts.");
        }

        var title = args.TryGetString("title", MAX_TITLE_LENGTH) ?? "";
        var message = args.TryGetString("message", MAX_MESSAGE_LENGTH) ?? "";
        var copy = args.TryGetString("copy", MAX_TITLE_LENGTH) ?? "";
        // Without "rewards" the list is empty, which passes the checks below and makes a gift that
        // carries only its texts.
        var rewardList = args.TryGetList("rewards") ?? [];
        if (rewardList.Count > MAX_REWARDS)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"A gift holds at most {MAX_REWARDS} rewards.");
        }

        var rewards = new List<RewardGrant>();
        foreach (var node in rewardList)
        {
            var reward = RewardGrant.Read(node as JsonObject ?? throw CloudException.BadParameter("A reward must be a map."));
            // One unusable reward refuses the whole send, since no gift has been added yet.
            if (reward.Problem() is not null || reward.Value <= 0)
            {
                throw CloudException.BadParameter($"Reward type {reward.RewardType} with value {reward.Value} cannot be given.");
            }
            rewards.Add(reward);
        }

        var expiresIn = args.TryGetInt64("expiresInMs", 0);
        if (expiresIn is < 0 or > MAX_EXPIRY_MS)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"Parameter \"expiresInMs\" must be between 0 and {MAX_EXPIRY_MS}.");
        }

        var player = call.Player;
        var ids = new JsonArray();
        for (int i = 0; i < count; i++)
        {
            // The id counter lives in the player's record and moves on with each copy: starting at
            // 7, a count of 3 gives gift7, gift8 and gift9 and leaves 10. Ids are therefore
            // distinct within one mailbox, not between players. Each gift gets its own copies of
            // the rewards, so gifts of one batch share no reward objects.
            var gift = new DevGiftState
            {
                GiftId = "gift" + (player.NextDevGiftId++).ToString(CultureInfo.InvariantCulture),
                GiftType = args.TryGetInt32("giftType", 0),
                Title = title,
                Message = message,
                Copy = copy,
                Rewards = rewards.ConvertAll(r => r.Copy()),
                CreatedMs = call.NowMs,
                ExpiresMs = expiresIn > 0 ? call.NowMs + expiresIn : 0,
            };
            player.DevGifts.Add(gift);
            ids.Add(gift.GiftId);
        }
        return new JsonObject { ["giftIds"] = ids };
    }
}
