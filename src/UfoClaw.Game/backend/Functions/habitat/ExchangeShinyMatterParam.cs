/*
 * Keeps the caller's stamp list for reading, while the request gets the form that
 * ExchangeStampData.ToList makes of it.
 */
namespace UfoClaw.Backend;

/// <summary>"exchangeShinyMatter": the stamps given up for shiny matter.</summary>
public sealed class ExchangeShinyMatterParam : ParseParam
{
    public ExchangeShinyMatterParam(string? sessionToken, IReadOnlyList<ExchangeStampData> exchangeList) : base(sessionToken)
    {
        ExchangeStampList = exchangeList;
        AddEntry("stamps", ExchangeStampData.ToList(exchangeList));
    }

    public IReadOnlyList<ExchangeStampData> ExchangeStampList { get; }
}
