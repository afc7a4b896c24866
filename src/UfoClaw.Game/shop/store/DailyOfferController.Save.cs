using System.Text.Json;

namespace UfoClaw.Shop.Store;

/// <summary>The local save "DAILY_OFFER_KEY": offer id to the animal its popup shows.</summary>
public sealed partial class DailyOfferController
{
    public void LoadDefaultData() => m_animalDisplayDict = new(StringComparer.Ordinal);

    public string GetSaveGameData() => JsonSerializer.Serialize(m_animalDisplayDict);

    public void LoadSaveGameData(string dataString)
    {
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, int>>(dataString ?? "");
            m_animalDisplayDict = map is null ? new(StringComparer.Ordinal) : new(map, StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            // A damaged entry only loses the animals; the offers draw them again.
            m_animalDisplayDict = new(StringComparer.Ordinal);
        }
        UpdateAnimalDict();
    }

    /// <summary>Drops the animals of offers the current record no longer lists.</summary>
    public void UpdateAnimalDict()
    {
        var current = PlayerManager.Instance?.DailyOfferResult?.DailyOfferList;
        foreach (var id in m_animalDisplayDict.Keys.ToList())
        {
            if (current?.Exists(o => o.DailyOfferId == id) != true) m_animalDisplayDict.Remove(id);
        }
    }
}
