using System.Text.Json.Nodes;

namespace UfoClaw.Server.Players;

/// <summary>The skins a player wears, as his own record and "applySkin" send them and as other players see them.</summary>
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

    /// <summary>What another player's card carries: the avatar, ship and character, each {"skinIndex", "categoryIndex", "tier"}.</summary>
    public static JsonObject Other(AppliedSkinSet skins) => new()
    {
        ["avatar"] = Other(skins.Avatar),
        ["ship"] = Other(skins.Ship),
        ["character"] = Other(skins.Character),
    };

    private static JsonObject Own(AppliedSkin skin) => new()
    {
        ["selected"] = skin.Selected,
        ["categoryIndex"] = skin.CategoryIndex,
        ["tier"] = skin.Tier,
        ["tokenId"] = skin.TokenId,
    };

    private static JsonObject Other(AppliedSkin skin) => new() { ["skinIndex"] = skin.Selected, ["categoryIndex"] = skin.CategoryIndex, ["tier"] = skin.Tier };
}
