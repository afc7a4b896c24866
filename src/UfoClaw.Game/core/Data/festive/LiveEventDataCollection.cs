/*
 * Maps a live-event kind to its icon by first match; null means either an unknown kind, which is
 * logged, or an entry without an icon, which is not.
 */
namespace UfoClaw.Core;

/// <summary>The icons of the live-event kinds.</summary>
public sealed class LiveEventDataCollection
{
    public List<LiveEventData> m_liveEventDataList = [];

    public Sprite? GetSprite(LIVE_EVENT_TYPE type)
    {
        foreach (var entry in m_liveEventDataList)
            if (entry.m_eventType == type) return entry.m_icon?.Sprite;
        Log.Warning($"{type} LiveEventData not found!");
        return null;
    }
}
