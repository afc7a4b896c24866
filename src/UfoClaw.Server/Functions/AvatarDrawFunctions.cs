using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Friends;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The avatar lab's draws: random suits of one unlocked group for avatar tokens or rubies (the price less the
/// vouchers' discount, charged here), or free while the daily free skin is due or the club's free skin unclaimed;
/// one at a time or ten at once. Each suit comes with its new count, tier and stars; a theme's first suit brings its joystick.
/// </summary>
internal sealed class AvatarDrawFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.PurchaseRandomAvatarSkin, DrawOne);
        registry.Add(CloudFunctionName.PurchaseMultipleAvatarSkin, DrawTen);
    }

    private static JsonObject DrawOne(CloudParams args, CloudContext call)
    {
        var type = PurchaseType(args);
        var player = call.Player;
        AvatarGroupTuning group;
        var reply = new JsonObject();
        if (type == (int)SKIN_PURCHASE_TYPE.FREE)
        {
            group = args.Has("categoryIndex") ? UnlockedGroup(call, args.GetInt32("categoryIndex")) : FreeGroup(call);
            TakeFreeSkin(call, reply);
        }
        else
        {
            group = UnlockedGroup(call, args.GetInt32("categoryIndex"));
            Pay(call, type, 1);
        }

        var (skin, joystick) = Draw(call, group);
        foreach (var (key, value) in skin) reply[key] = value?.DeepClone();
        if (joystick) reply["rewardReceived"] = new JsonObject { ["skinType"] = (int)SKIN_TYPE.STICK };
        return reply;
    }

    private static JsonObject DrawTen(CloudParams args, CloudContext call)
    {
        var type = PurchaseType(args);
        if (type == (int)SKIN_PURCHASE_TYPE.FREE) throw CloudException.BadParameter("A free skin is drawn one at a time.");
        if (args.GetInt32("quantity") != StyleVoucherFunctions.BULK_DRAW)
        {
            throw CloudException.BadParameter($"Parameter \"quantity\" must be {StyleVoucherFunctions.BULK_DRAW}.");
        }

        var group = UnlockedGroup(call, args.GetInt32("categoryIndex"));
        Pay(call, type, StyleVoucherFunctions.BULK_DRAW);
        var skins = new JsonArray();
        int stars = 0;
        bool joystick = false;
        for (int i = 0; i < StyleVoucherFunctions.BULK_DRAW; i++)
        {
            var (skin, stick) = Draw(call, group);
            stars += skin["starGained"]!.GetValue<int>();
            joystick |= stick;
            skins.Add(skin);
        }

        var reply = new JsonObject { ["skins"] = skins, ["starGained"] = stars };
        if (joystick) reply["rewardReceived"] = new JsonObject { ["skinType"] = (int)SKIN_TYPE.STICK };
        return reply;
    }

    private static int PurchaseType(CloudParams args)
    {
        var type = args.GetInt32("purchaseType");
        if (type is not ((int)SKIN_PURCHASE_TYPE.AVATAR_TOKEN or (int)SKIN_PURCHASE_TYPE.RUBY or (int)SKIN_PURCHASE_TYPE.FREE)) throw CloudException.BadParameter("Parameter \"purchaseType\" must be 1 (tokens), 2 (rubies) or 3 (free).");
        return type;
    }

    /// <summary>A group of the catalogue that the player has opened: its world reached, the club joined, the collaboration activated.</summary>
    private static AvatarGroupTuning UnlockedGroup(CloudContext call, int index)
    {
        var group = call.Tuning.Catalogue.AvatarGroup(index) ?? throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"There is no avatar group {index}.");
        if (!IsUnlocked(call, group)) throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"Avatar group {index} is locked for this player.");
        return group;
    }

    private static bool IsUnlocked(CloudContext call, AvatarGroupTuning group)
    {
        var player = call.Player;
        if (group.WorldUnlocked > player.WorldIndex) return false;
        return group.Type switch
        {
            (int)AVATAR_GROUP_TYPE.SUBSCRIPTION => PlayerCards.IsVip(player, call.NowMs),
            (int)AVATAR_GROUP_TYPE.COLLABORATION => player.Collaborations.Exists(c => c.CollabType == group.CollabType && c.IsActivated),
            _ => true,
        };
    }

    /// <summary>The free skin without a banner: from any group the player has opened, the server's choice.</summary>
    private static AvatarGroupTuning FreeGroup(CloudContext call)
    {
        var open = call.Tuning.Catalogue.AvatarGroups.FindAll(g => IsUnlocked(call, g));
        if (open.Count == 0) throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "No avatar group is open to this player.");
        return open[call.Random.Next(open.Count)];
    }

    /// <summary>The daily free skin when due, else the club's free skin when unclaimed; the reply says which moved.</summary>
    private static void TakeFreeSkin(CloudContext call, JsonObject reply)
    {
        var player = call.Player;
        if (call.NowMs >= player.NextDailyFreeSkinTimeMs)
        {
            player.NextDailyFreeSkinTimeMs = call.NowMs + call.Tuning.Catalogue.AvatarLab.DailyFreeSkinPeriodMs;
            reply["nextDailyFreeSkinTime"] = player.NextDailyFreeSkinTimeMs;
        }
        else if (PlayerCards.IsVip(player, call.NowMs) && !player.IsVIPFreeSkinClaimed)
        {
            player.IsVIPFreeSkinClaimed = true;
            reply["isVIPFreeSkinClaimed"] = true;
        }
        else
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "No free skin is due.");
        }
    }

    /// <summary>The game data's price of that many skins less the vouchers' discount, taken from tokens or rubies; vouchers are spent with it.</summary>
    private static void Pay(CloudContext call, int type, int skins)
    {
        var player = call.Player;
        var price = (long)call.Tuning.GameData.Reply["skinInfo"]![type == (int)SKIN_PURCHASE_TYPE.RUBY ? "rubyPrice" : "tokenPrice"]!.GetValue<double>();
        int used = StyleVoucherFunctions.Usable(player, call.NowMs, skins);
        var cost = StyleVoucherFunctions.Cost(player, price, skins, used);
        if (type == (int)SKIN_PURCHASE_TYPE.RUBY)
        {
            if (player.Ruby < cost) throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_RUBY, $"The draw costs {cost} rubies; {player.Ruby} are held.");
            player.Ruby -= (int)cost;
        }
        else
        {
            if (player.AvatarToken < cost) throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_AVATAR_TOKEN, $"The draw costs {cost} avatar tokens; {player.AvatarToken} are held.");
            player.AvatarToken -= (int)cost;
        }

        StyleVoucherFunctions.Spend(player, used);
    }

    /// <summary>One suit of the group by its rarity weights, added to the player's; the record the game keeps, and whether the theme's joystick came with it.</summary>
    private static (JsonObject Skin, bool Joystick) Draw(CloudContext call, AvatarGroupTuning group)
    {
        var catalogue = call.Tuning.Catalogue;
        var rarities = catalogue.SpacesuitTheme(group.Index)!.Rarities;
        var weights = group.RarityWeights ?? catalogue.AvatarLab.RarityWeights;
        // Each rarity's weight is shared by its suits, so a theme with two commons draws each half as often.
        var chances = rarities.Select(r => weights.GetValueOrDefault(r) / rarities.Count(x => x == r)).ToList();
        int index = call.Random.PickWeighted(chances);
        int rarity = rarities[index];

        var player = call.Player;
        var owned = player.OwnedSkins.Find(s => s.SkinType == (int)SKIN_TYPE.AVATAR && s.CategoryIndex == group.Index && s.SkinIndex == index);
        int before = owned?.Count ?? 0;
        bool firstOfTheme = !player.OwnedSkins.Exists(s => s.SkinType == (int)SKIN_TYPE.STICK && s.CategoryIndex == group.Index);
        PlayerSkins.Add(player, (int)SKIN_TYPE.AVATAR, group.Index, index, 1);
        int after = player.OwnedSkins.Find(s => s.SkinType == (int)SKIN_TYPE.AVATAR && s.CategoryIndex == group.Index && s.SkinIndex == index)!.Count;

        var gameData = call.Tuning.GameData;
        int tierBefore = before == 0 ? 0 : gameData.UnlockedAvatarTier(rarity, before);
        int tier = gameData.UnlockedAvatarTier(rarity, after);
        var lab = catalogue.AvatarLab;
        int stars = (before == 0 ? lab.StarsPerNewSkin : 0) + Math.Max(0, tier - tierBefore) * lab.StarsPerTier;
        player.Star = (int)Math.Min(int.MaxValue, (long)player.Star + stars);
        if (firstOfTheme) PlayerSkins.Add(player, (int)SKIN_TYPE.STICK, group.Index, 0, 1);

        var skin = new JsonObject
        {
            ["type"] = (int)SKIN_TYPE.AVATAR,
            ["categoryIndex"] = group.Index,
            ["skinIndex"] = index,
            ["totalObtained"] = after,
            ["tier"] = tier,
            ["starGained"] = stars,
        };
        return (skin, firstOfTheme);
    }
}
