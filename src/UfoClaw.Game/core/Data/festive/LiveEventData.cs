namespace UfoClaw.Core;

/// <summary>The icon of one live-event kind.</summary>
public sealed class LiveEventData
{
    public LIVE_EVENT_TYPE m_eventType;
    public HeldSprite? m_icon;
}
