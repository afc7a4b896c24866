namespace UfoClaw.Server.Players;

/// <summary>Adds copies of a skin to the skins a player owns, whoever hands them out.</summary>
internal static class PlayerSkins
{
    public const int MIN_SKIN_TYPE = 1;

    public const int MAX_SKIN_TYPE = 4;

    /// <summary>The most copies of one skin a player holds; more are dropped.</summary>
    public const int MAX_COPIES = 999;

    public static void Add(PlayerState player, int skinType, int categoryIndex, int skinIndex, int amount)
    {
        var owned = player.OwnedSkins.Find(s => s.SkinType == skinType && s.CategoryIndex == categoryIndex && s.SkinIndex == skinIndex);
        if (owned is null)
        {
            owned = new OwnedSkin { SkinType = skinType, CategoryIndex = categoryIndex, SkinIndex = skinIndex };
            player.OwnedSkins.Add(owned);
        }

        owned.Count = (int)Math.Min(MAX_COPIES, (long)owned.Count + Math.Max(0, amount));
    }
}
