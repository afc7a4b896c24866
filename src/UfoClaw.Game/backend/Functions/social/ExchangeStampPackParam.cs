namespace UfoClaw.Backend;

/// <summary>"exchangeStampPack": the stamp pack asked for and the stamps given up for it.</summary>
public sealed class ExchangeStampPackParam : LiveEventParam
{
    public ExchangeStampPackParam(string? sessionToken, string eventId, int stampPackIndex, IReadOnlyList<ExchangeStampData> exchangeList)
        : base(sessionToken, eventId)
    {
        StampPackIndex = stampPackIndex;
        ExchangeStampList = exchangeList;
        AddEntry("stampPackIndex", stampPackIndex);
        AddEntry("stamps", ExchangeStampData.ToList(exchangeList));
    }

    public int StampPackIndex { get; }

    public IReadOnlyList<ExchangeStampData> ExchangeStampList { get; }
}
