/*
 * Decodes the mailbox into a list of gifts and tells from their claimed flags whether one is still
 * open.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "getUserAvailableDevGift": the mailbox.</summary>
public sealed class GetDevGiftListResult : ResultBase
{
    public GetDevGiftListResult(IDictionary<string, object?> map) : base(map)
    {
        DevGiftResultList = ParseUtils.GetTypedList<DevGiftResult>(GetResultRoot(map), "gifts");
    }

    public List<DevGiftResult>? DevGiftResultList { get; }

    /// <summary>
    /// Computed on each read, so marking a gift claimed in place shows at once; a null list gives
    /// false.
    /// </summary>
    public bool HasNewGifts => DevGiftResultList?.Exists(static g => !g.IsClaimed) ?? false;
}
