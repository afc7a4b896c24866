namespace UfoClaw.Replies;

/// <summary>A daily gifting counter (given or received) with its next reset; the player state changes it in place.</summary>
public sealed class GiftingResult
{
    private bool m_isRefreshed;

    public GiftingResult(IDictionary<string, object?>? map)
    {
        // A counter carries either "given" or "received".
        Count = ParseUtils.TryGetInt32(map, "given", -1);
        if (Count == -1) Count = ParseUtils.TryGetInt32(map, "received", 0);
        NextResetDate = ParseUtils.GetDateTime(map, "nextReset");
    }

    public int Count { get; private set; }

    public DateTime NextResetDate { get; set; }

    public bool IsRefreshed => m_isRefreshed;

    public void SetCount(int count) => Count = count;

    public void AddCount(int count) => Count += count;

    public void SetIsRefreshed(bool value) => m_isRefreshed = value;
}
