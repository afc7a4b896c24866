/*
 * Decodes which skin is applied for one kind; AppliedSkinList builds one each for avatar, ship,
 * stick and character.
 */
namespace UfoClaw.Replies;

/// <summary>The skin applied for one skin kind.</summary>
public sealed class AppliedSkinInfo
{
    public AppliedSkinInfo(IDictionary<string, object?>? map)
    {
        SkinIndex = ParseUtils.GetInt32(map, "selected");
        CategoryIndex = ParseUtils.GetInt32(map, "categoryIndex");
        // Tier and token id are optional; -1 marks a missing one, so 0 remains a real value.
        Tier = ParseUtils.TryGetInt32(map, "tier", -1);
        TokenId = ParseUtils.TryGetInt64(map, "tokenId", -1);
    }

    public int SkinIndex { get; set; }

    public int CategoryIndex { get; set; }

    public int Tier { get; set; }

    public long TokenId { get; set; }
}
