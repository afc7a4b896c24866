/*
 * Decodes the reply by passing the "skinInfo" block of the result root to AppliedSkinList, which
 * splits it by skin kind.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "applySkin".</summary>
public sealed class ApplySkinResult : ResultBase
{
    public ApplySkinResult(IDictionary<string, object?> map) : base(map)
    {
        AppliedSkinList = new AppliedSkinList(ParseUtils.GetDictionary(GetResultRoot(map), "skinInfo"));
    }

    public AppliedSkinList AppliedSkinList { get; }
}
