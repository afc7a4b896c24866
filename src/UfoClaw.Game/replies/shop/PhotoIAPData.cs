namespace UfoClaw.Replies;

/// <summary>How many photos of one rarity a photo purchase gives.</summary>
public sealed class PhotoIAPData
{
    public PhotoIAPData(IDictionary<string, object?> map)
    {
        Rarity = (PHOTO_RARITY)ParseUtils.GetInt32(map, "rarity");
        Amount = ParseUtils.GetInt32(map, "amount");
        GuaranteedNew = ParseUtils.TryGetInt32(map, "guaranteedNew", 0);
    }

    public PHOTO_RARITY Rarity { get; set; }

    public int Amount { get; set; }

    public int GuaranteedNew { get; set; }
}
