using UfoClaw.Server.Cloud;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Players;

/// <summary>
/// Which skin a player may wear: one he owns (a new player's skins of the tuning always count as owned, so a
/// player stored before they were numbered keeps them), a suit tier his copies unlock, a token he holds.
/// </summary>
internal static class SkinChoice
{
    /// <summary>Checks the choice and wears it; refused with 100000 and nothing changed when it is not his to wear.</summary>
    public static void Apply(PlayerState player, GameTuning tuning, int skinType, int categoryIndex, int skinIndex, int tier, long tokenId)
    {
        if (skinType is < (int)SKIN_TYPE.AVATAR or > (int)SKIN_TYPE.CHARACTER) throw Refused($"\"skinType\" must be 1 (avatar), 2 (ship), 3 (joystick) or 4 (character), not {skinType}.");
        if (skinType is (int)SKIN_TYPE.STICK or (int)SKIN_TYPE.CHARACTER && skinIndex != 0) throw Refused("A joystick or a character is worn with \"skinIndex\" 0.");
        if (tier >= 0 && skinType != (int)SKIN_TYPE.AVATAR) throw Refused("Only a spacesuit is worn at a tier.");

        var owned = player.OwnedSkins.Find(s => s.SkinType == skinType && s.CategoryIndex == categoryIndex && s.SkinIndex == skinIndex);
        bool isDefault = DefaultOf(tuning, skinType) is { } start && start.CategoryIndex == categoryIndex && start.Selected == skinIndex;
        if (owned is null && !isDefault) throw Refused($"Skin {categoryIndex}/{skinIndex} of kind {skinType} is not owned.");
        if (tier >= 0)
        {
            var rarity = tuning.Catalogue.SuitRarity(categoryIndex, skinIndex) ?? throw Refused($"Spacesuit {categoryIndex}/{skinIndex} has no tiers.");
            int unlocked = tuning.GameData.UnlockedAvatarTier(rarity, owned?.Count ?? 1);
            if (tier > unlocked) throw Refused($"Tier {tier} of spacesuit {categoryIndex}/{skinIndex} is locked: its copies unlock tier {unlocked}.");
        }

        if (tokenId >= 0 && owned?.TokenIds?.Contains(tokenId) != true) throw Refused($"Token {tokenId} of skin {categoryIndex}/{skinIndex} is not held.");

        if (skinType == (int)SKIN_TYPE.AVATAR && tier < 0) tier = owned?.Tier ?? -1;
        if (skinType == (int)SKIN_TYPE.AVATAR && tier >= 0 && owned is not null) owned.Tier = tier;
        var worn = new AppliedSkin { Selected = skinIndex, CategoryIndex = categoryIndex, Tier = tier, TokenId = tokenId };
        switch (skinType)
        {
            case (int)SKIN_TYPE.AVATAR: player.Skins.Avatar = worn; break;
            case (int)SKIN_TYPE.SHIP: player.Skins.Ship = worn; break;
            case (int)SKIN_TYPE.STICK: player.Skins.Stick = worn; break;
            default: player.Skins.Character = worn; break;
        }
    }

    private static SkinTuning? DefaultOf(GameTuning tuning, int skinType) =>
        tuning.Player.NewPlayer.Skins.GetValueOrDefault(skinType switch { (int)SKIN_TYPE.AVATAR => "avatar", (int)SKIN_TYPE.SHIP => "ship", (int)SKIN_TYPE.STICK => "stick", _ => "character" });

    private static CloudException Refused(string message) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, message);
}
