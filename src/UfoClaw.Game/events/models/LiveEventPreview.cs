namespace UfoClaw.Events;

/// <summary>
/// The teaser of a coming event: the side button's and the banner's pictures (links from the server), the coming
/// event's colours and name per language, and the skin category it brings (-1: none).
/// </summary>
public sealed class LiveEventPreview : LiveEvent
{
    private readonly Dictionary<string, string>? m_eventNameDict;

    public LiveEventPreview(IDictionary<string, object?> map) : base(map)
    {
        var data = KindData;
        ButtonUrl = ParseUtils.GetString(data, "buttonUrl");
        BannerUrl = ParseUtils.GetString(data, "bannerUrl");
        SkinCategoryId = ParseUtils.TryGetInt32(data, "categoryId", -1);
        if (ParseUtils.GetDictionary(data, "colorCode") is { } colors)
        {
            RibbonColor = ColorOf(colors, "ribbon");
            RibbonOutlineColor = ColorOf(colors, "ribbonOutline");
            FrameOutlineColor = ColorOf(colors, "outline");
            DescTextColor = ColorOf(colors, "eventText");
            InnerShadowColor = ColorOf(colors, "innerShadow");
            EventNameBarColor = ColorOf(colors, "eventNameBar");
            EventNameBarTextColor = ColorOf(colors, "eventNameBarText");
            CountdownBackgroundColor = ColorOf(colors, "countdownBackground");
            CountdownBottomShadow = ColorOf(colors, "countdownBottomShadow");
        }
        if (ParseUtils.GetDictionary(data, "eventName") is { } names)
        {
            m_eventNameDict = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (language, name) in names)
            {
                if (name is not null) m_eventNameDict[language] = Convert.ToString(name, System.Globalization.CultureInfo.InvariantCulture) ?? "";
            }
        }
    }

    public string? ButtonUrl { get; }

    public string? BannerUrl { get; }

    public int SkinCategoryId { get; }

    /// <summary>Both picture downloads have finished, whether they succeeded or not.</summary>
    public bool HasDownloadedImages { get; private set; }

    public Color RibbonColor { get; }

    public Color RibbonOutlineColor { get; }

    public Color FrameOutlineColor { get; }

    public Color DescTextColor { get; }

    public Color InnerShadowColor { get; }

    public Color EventNameBarColor { get; }

    public Color EventNameBarTextColor { get; }

    public Color CountdownBackgroundColor { get; }

    public Color CountdownBottomShadow { get; }

    public IReadOnlyDictionary<string, string>? EventNameDict => m_eventNameDict;

    /// <summary>The coming event's name in that language; the empty text without one.</summary>
    public string GetEventName(LanguageCode language) =>
        m_eventNameDict is not null && m_eventNameDict.TryGetValue(language.ToString(), out var name) ? name : "";

    public void FlagHasDownloadedImages() => HasDownloadedImages = true;

    // A text that is no colour leaves the colour clear, so a bad value hides that piece rather than guessing.
    private static Color ColorOf(IDictionary<string, object?> colors, string key) =>
        Color.TryParseHex(ParseUtils.TryGetString(colors, key), out var color) ? color : Color.Clear;
}
