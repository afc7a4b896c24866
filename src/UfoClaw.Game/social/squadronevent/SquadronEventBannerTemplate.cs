namespace UfoClaw.Social.SquadronEvent;

/// <summary>A banner's template, with the event type whose banner it makes.</summary>
public sealed class SquadronEventBannerTemplate(LIVE_EVENT_TYPE type, string name, Action<Node> build) : Template(name, build, isUI: true)
{
    public LIVE_EVENT_TYPE Type { get; } = type;
}
