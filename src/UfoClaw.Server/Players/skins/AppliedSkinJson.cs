using System.Text.Json.Nodes;

namespace UfoClaw.Server.Players;

/// <summary>The skins a player wears, as his own record and "applySkin" send them (other players see `Friends.PlayerCards.SkinInfo`).</summary>
internal static class AppliedSkinJson
{
    /// <summary>All four kinds, each {"selected", "categoryIndex", "tier", "tokenId"}.</summary>
    public static JsonObject Own(AppliedSkinSet skins) => new()
    {
        ["avatar"] = Own(skins.Avatar),
        ["ship"] = Own(skins.Ship),
        ["stick"] = Own(skins.Stick),
        ["character"] = Own(skins.Character),
    };

    private static JsonObject Own(AppliedSkin skin) => new()
    {
        ["selected"] = skin.Selected,
        ["categoryIndex"] = skin.CategoryIndex,
        ["tier"] = skin.Tier,
        ["tokenId"] = skin.TokenId,
    };
}
