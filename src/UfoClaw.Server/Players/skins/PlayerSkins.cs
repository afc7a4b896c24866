using UfoClaw.Server.Store;

namespace UfoClaw.Server.Players;

/// <summary>Adds copies of a skin to the skins a player owns, whoever hands them out, and mints the tokens of NFT skins.</summary>
internal static class PlayerSkins
{


    /// <summary>The most copies of one skin a player holds; more are dropped.</summary>
    public const int MAX_COPIES = 999;

    // The NFT themes' categories, of suits and ships alike; the game reads the same range.
    public const int NFT_CATEGORY_FIRST = 3000;
    public const int NFT_CATEGORY_LAST = 3999;

    // A token id is the holder's player id above a serial of his own: unique across players without a shared counter,
    // also when two server instances mint at once over one store.
    private const int TOKEN_SERIAL_BITS = 24;
    private const long MAX_TOKEN_SERIAL = (1L << TOKEN_SERIAL_BITS) - 1;

    /// <summary>Adds the copies and answers the owned record with how many were really added (the cap drops the rest).</summary>
    public static (OwnedSkin Owned, int Added) Add(PlayerState player, int skinType, int categoryIndex, int skinIndex, int amount)
    {
        var owned = player.OwnedSkins.Find(s => s.SkinType == skinType && s.CategoryIndex == categoryIndex && s.SkinIndex == skinIndex);
        if (owned is null)
        {
            owned = new OwnedSkin { SkinType = skinType, CategoryIndex = categoryIndex, SkinIndex = skinIndex };
            player.OwnedSkins.Add(owned);
        }

        int before = owned.Count;
        owned.Count = (int)Math.Min(MAX_COPIES, (long)owned.Count + Math.Max(0, amount));
        return (owned, owned.Count - before);
    }

    /// <summary>A suit or a ship of an NFT theme: each copy is a token of its own.</summary>
    public static bool IsNft(OwnedSkin skin) =>
        skin.SkinType is (int)SKIN_TYPE.AVATAR or (int)SKIN_TYPE.SHIP && skin.CategoryIndex is >= NFT_CATEGORY_FIRST and <= NFT_CATEGORY_LAST;

    /// <summary>How many NFT skins he owns; one makes him a star-club member.</summary>
    public static int NftSkinCount(PlayerState player) => player.OwnedSkins.Count(IsNft);

    /// <summary>New tokens of an NFT skin for its holder, one per copy.</summary>
    public static void MintTokens(PlayerAccount holder, OwnedSkin skin, int copies)
    {
        var state = holder.State;
        if (state.LastTokenSerial + copies > MAX_TOKEN_SERIAL) throw new InvalidOperationException($"Player {holder.Id} has no token serials left.");
        skin.TokenIds ??= [];
        for (int i = 0; i < copies; i++) skin.TokenIds.Add((holder.Id << TOKEN_SERIAL_BITS) | ++state.LastTokenSerial);
    }
}
