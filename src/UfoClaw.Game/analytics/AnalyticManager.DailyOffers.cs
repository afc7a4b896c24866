using System.Text.Json;

namespace UfoClaw.Analytics;

/// <summary>
/// The daily offers already reported as shown, kept in the preferences as a JSON map of offer id to 1: an offer is
/// reported once when shown, and again only after it was bought or the server's list ran empty.
/// </summary>
public sealed partial class AnalyticManager
{
    public const string DAILY_OFFER_PREF_KEY = "daily_offer_metrics";

    /// <summary>The offer shown (reported once until it is bought), or bought; the planet goes out counted from 1.</summary>
    public void SendDailyOfferStatus(DailyOfferResult result, int planet, bool isPurchased)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (m_isDisabled) return;
        var shown = GetDailyOfferTrackDict();
        string id = result.DailyOfferId ?? "";
        if (!isPurchased)
        {
            if (!shown.TryAdd(id, 1)) return;
        }
        else shown.Remove(id);
        Send((result.DailyOfferName ?? "", planet + 1, isPurchased), static (agent, v) => agent.SendDailyOffer(v.Item1, v.Item2, v.isPurchased));
        SaveDailyOfferTrackDict(shown);
    }

    /// <summary>The stored map; a missing, empty or unreadable text reads as none shown (the next save writes it whole).</summary>
    public Dictionary<string, int> GetDailyOfferTrackDict()
    {
        string text = Preferences.GetString(DAILY_OFFER_PREF_KEY, "");
        if (text.Length == 0) return new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, int>>(text);
            return map is null ? new Dictionary<string, int>(StringComparer.Ordinal) : new Dictionary<string, int>(map, StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            Log.Warning($"The stored \"{DAILY_OFFER_PREF_KEY}\" is not a map of offers ({e.Message}); no daily offer counts as reported");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
    }

    public void SaveDailyOfferTrackDict(Dictionary<string, int> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        Preferences.SetString(DAILY_OFFER_PREF_KEY, JsonSerializer.Serialize(dict));
        Preferences.Flush();
    }

    /// <summary>The server offers no daily offer: every offer shown later is reported again.</summary>
    public void ClearDailyOfferTrackDict()
    {
        if (Preferences.GetString(DAILY_OFFER_PREF_KEY, "").Length == 0) return;
        Preferences.DeleteKey(DAILY_OFFER_PREF_KEY);
        Preferences.Flush();
    }
}
