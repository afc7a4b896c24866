namespace UfoClaw.Server.Tuning;

/// <summary>
/// data/server/dailyOffers.json: the paid daily offers. At each daily reset every player is shown
/// <see cref="ConcurrentOffers"/> of them, drawn afresh, each open for <see cref="OfferDurationMs"/> from the reset.
/// </summary>
internal sealed class DailyOffersTuning
{
    /// <summary>The languages every title and tagline is written in; the player's profile language picks one.</summary>
    public static readonly string[] Languages = ["EN", "DE", "ES", "FR", "IT", "PT", "RU", "ID", "MS", "VI", "TH", "JA", "KO", "ZH_CN", "ZH_TW", "AR"];

    public required int ConcurrentOffers { get; init; }

    public required long OfferDurationMs { get; init; }

    public required List<DailyOfferTuning> Offers { get; init; }
}

/// <summary>One daily offer: what the client shows and what the purchase pays.</summary>
internal sealed class DailyOfferTuning
{
    public required string DailyOfferId { get; init; }

    public required string DailyOfferName { get; init; }

    public required string ProductId { get; init; }

    /// <summary>The store price in US dollars, for the store stand-in's product list.</summary>
    public required decimal PriceUsd { get; init; }

    /// <summary>The "bgId" of the client's daily offer catalogue.</summary>
    public required int Background { get; init; }

    public required List<RewardTuning> Items { get; init; }

    /// <summary>The bonus percentage the popup shows; 0 shows none.</summary>
    public int BonusDisplay { get; init; }

    public required Dictionary<string, string> Title { get; init; }

    public required Dictionary<string, string> Tagline { get; init; }

    /// <summary>The text in <paramref name="language"/>, English when the profile's language is not one of ours.</summary>
    public static string InLanguage(Dictionary<string, string> texts, string language) =>
        texts.TryGetValue(language, out var text) ? text : texts["EN"];
}
