using System.Globalization;

namespace UfoClaw.Replies;

/// <summary>One stamp: its album, its place, its star value and how many copies the player owns.</summary>
public sealed class StampResult : IResultList
{
    private int m_count;
    private bool m_isLimitSend;
    private bool m_isEventTradeable;

    public StampResult() { }

    public StampResult(IDictionary<string, object?> map) => Init(map);

    /// <summary>A stamp named by its place, such as one asked for in a squadron request.</summary>
    public StampResult(STAMP_ALBUM_TYPE stampType, int albumIndex, int stampIndex, int stars, bool isLimitSend)
    {
        StampType = stampType;
        AlbumIndex = albumIndex;
        StampIndex = stampIndex;
        Stars = stars;
        m_isLimitSend = isLimitSend;
    }

    public STAMP_ALBUM_TYPE StampType { get; set; }

    public int AlbumIndex { get; set; }

    /// <summary>The stamp's place in its album.</summary>
    public int StampIndex { get; set; }

    /// <summary>The stamp's star value.</summary>
    public int Stars { get; set; }

    /// <summary>Stars the player gained with this stamp.</summary>
    public int StarGained { get; set; }

    /// <summary>A bonus stamp of a pack.</summary>
    public bool IsBonus { get; set; }

    /// <summary>Copies the player owns.</summary>
    public int Count => m_count;

    /// <summary>The stamp may not be given to others.</summary>
    public bool IsLimitSend => m_isLimitSend;

    /// <summary>A running stamp-trade event lets the player give it all the same.</summary>
    public bool IsEventTradeable => m_isEventTradeable;

    public bool IsTradeable => !m_isLimitSend || m_isEventTradeable;

    /// <summary>The stamp's id in analytics: album and stamp counted from 1, as "001-05".</summary>
    public string AnalyticStampId =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}", (AlbumIndex + 1).ToString("000", CultureInfo.InvariantCulture),
            (StampIndex + 1).ToString("00", CultureInfo.InvariantCulture));

    public void Init(IDictionary<string, object?> map)
    {
        StampType = (STAMP_ALBUM_TYPE)ParseUtils.GetInt32(map, "type");
        AlbumIndex = ParseUtils.GetInt32(map, "albumIndex");
        StampIndex = ParseUtils.GetInt32(map, "stampIndex");
        Stars = ParseUtils.GetInt32(map, "stars");
        StarGained = ParseUtils.TryGetInt32(map, "starGained");
        IsBonus = ParseUtils.TryGetBoolean(map, "isBonus");
    }

    public void SetUserInventoryCount(int count) => m_count = count;

    /// <summary>Adds copies; giving away more than are owned leaves none, never a negative count.</summary>
    public void AddCount(int increment) => m_count = Math.Max(0, m_count + increment);

    public void SetIsEventTradeable(bool tradeable) => m_isEventTradeable = tradeable;

    public override string ToString() => $"Album: {AlbumIndex}, Stamp: {StampIndex}";
}
