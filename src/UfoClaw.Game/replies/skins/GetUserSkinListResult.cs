/*
 * Decodes the owned skins into a list that keeps the server's order. Decoding is all or nothing: a
 * missing "skins" list or an entry that is not a map throws, so no partial list is returned.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "getUserSkins": the owned skins as the server lists them.</summary>
public sealed class GetUserSkinListResult : ResultBase
{
    public GetUserSkinListResult(IDictionary<string, object?> map) : base(map)
    {
        var skins = ParseUtils.GetList(GetResultRoot(map), "skins") ?? throw ReplyDecodeException.MissingBlock("skins");
        SkinInfoList = new List<SkinInfo>(skins.Count);
        foreach (var skin in skins) SkinInfoList.Add(new SkinInfo(AsMap(skin)));
    }

    public List<SkinInfo> SkinInfoList { get; }

    /// <summary>
    /// A null entry fails the cast as well and throws.
    /// </summary>
    private static IDictionary<string, object?> AsMap(object? item) =>
        item as IDictionary<string, object?> ?? throw ReplyDecodeException.WrongKind("skins", item, "a map in the list");
}
