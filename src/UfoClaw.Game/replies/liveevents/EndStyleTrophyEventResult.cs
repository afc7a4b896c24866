namespace UfoClaw.Replies;

/// <summary>The balls the style trophy's tokens were converted into when the event ended.</summary>
public sealed class EndStyleTrophyEventResult : ResultBase
{
    public EndStyleTrophyEventResult(IDictionary<string, object?> map) : base(map)
    {
        var converted = ParseUtils.GetDictionaryList(GetResultRoot(map), "convertedResources");
        ConvertedResourceList = converted?.ConvertAll(static entry =>
            new GachaBallRate((GACHA_TYPE)ParseUtils.GetInt32(entry, "resourceType"), ParseUtils.GetInt32(entry, "value"))) ?? [];
    }

    /// <summary>Never null.</summary>
    public List<GachaBallRate> ConvertedResourceList { get; }
}
