using System.Text;

namespace UfoClaw.Replies;

/// <summary>A friend of the player with the gifts exchanged with him; edited in place by the friend screens.</summary>
public sealed class FriendUser : OtherUserWithSkinInfo
{
    private readonly List<GiftResult> m_giftList = [];
    private readonly List<SentGiftResult> m_sentGiftList = [];

    public FriendUser() { }

    public FriendUser(IDictionary<string, object?> map) : base(map) { }

    /// <summary>A friend request being accepted: stars, squadron and character skin come with the next friend list.</summary>
    public FriendUser(OtherUserWithSkinInfo request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Username = request.Username;
        UpdateUser(request);
    }

    /// <summary>The gifts this friend sent that are still to be collected.</summary>
    public IReadOnlyList<GiftResult> GiftList => m_giftList;

    /// <summary>The gifts the player has sent this friend.</summary>
    public IReadOnlyList<SentGiftResult> SentGiftList => m_sentGiftList;

    public void AddGiftResult(GiftResult result) => m_giftList.Add(result);

    public void AddGiftResults(IEnumerable<GiftResult> results) => m_giftList.AddRange(results);

    public void AddSentGift(GIFT_TYPE giftType) => m_sentGiftList.Add(new SentGiftResult(Username, giftType));

    public void AddSentGift(SentGiftResult result) => m_sentGiftList.Add(result);

    public void AddSentGifts(IEnumerable<SentGiftResult> results) => m_sentGiftList.AddRange(results);

    public bool GetHasGift(GIFT_TYPE giftType) => m_giftList.Exists(g => g.GiftType == giftType);

    /// <summary>Any gift at all, or, without stamps, any gift that is not a stamp.</summary>
    public bool GetHasGift(bool includeStamps) =>
        includeStamps ? m_giftList.Count > 0 : m_giftList.Exists(g => g.GiftType != GIFT_TYPE.STAMP);

    public List<GiftResult> GetGiftList(GIFT_TYPE giftType) => m_giftList.FindAll(g => g.GiftType == giftType);

    /// <summary>Removes the latest gift of the kind.</summary>
    public void RemoveGift(GIFT_TYPE giftType)
    {
        int index = m_giftList.FindLastIndex(g => g.GiftType == giftType);
        if (index < 0)
        {
            Log.Warning($"{giftType} not found in GiftResultList!");
            return;
        }
        m_giftList.RemoveAt(index);
    }

    public void RemoveStampGift(string? transferId)
    {
        int index = m_giftList.FindIndex(g => g.GiftType == GIFT_TYPE.STAMP && string.Equals(g.TransferId, transferId, StringComparison.Ordinal));
        if (index < 0)
        {
            Log.Warning($"Stamp Gift: {transferId} not found!");
            return;
        }
        m_giftList.RemoveAt(index);
    }

    public bool HasSentGift(GIFT_TYPE giftType) => m_sentGiftList.Exists(g => g.GiftType == giftType);

    public void ResetGift()
    {
        m_giftList.Clear();
        m_sentGiftList.Clear();
    }

    public override string ToString()
    {
        var gifts = new StringBuilder();
        foreach (var gift in m_giftList) gifts.Append(gift).Append(" | ");
        var sent = new StringBuilder();
        foreach (var gift in m_sentGiftList) sent.Append(gift).Append(" | ");
        return $"Name: {DisplayName}, Username: {Username}\nGift List: {gifts}\nSent List: {sent}";
    }
}
