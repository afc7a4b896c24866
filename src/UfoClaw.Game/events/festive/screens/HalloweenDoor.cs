namespace UfoClaw.Events;

/// <summary>A door that slides a little aside, from wherever it stands, and loses its knob while open.</summary>
public class HalloweenDoor : FestiveDoor
{
    public const float MOVE_X = 15f;
    public const float OPEN_DURATION = 0.15f;

    public RectTransform? m_knob;

    public override float Open()
    {
        if (Panel is { } panel) panel.LocalMoveXTo(panel.LocalPosition.X + (Side * MOVE_X), OPEN_DURATION);
        m_knob?.Node.SetActive(false);
        return OPEN_DURATION;
    }

    public override void Reset()
    {
        base.Reset();
        m_knob?.Node.SetActive(true);
    }
}
