namespace UfoClaw.Events;

/// <summary>A swinging door: its leaf turns 60° about the hinge, away from the middle, and the knob goes with it.</summary>
public sealed class LunarDoor : FestiveDoor
{
    public const float ROTATE_ANGLE = 60f;
    public const float OPEN_DURATION = 0.35f;

    public RectTransform? m_knob;

    public override float Open()
    {
        if (Panel is { } panel) DoorLeafTurn.Of(panel).TurnTo(-Side * ROTATE_ANGLE, OPEN_DURATION);
        m_knob?.Node.SetActive(false);
        return OPEN_DURATION;
    }

    public override void Reset()
    {
        if (Panel is { } panel)
        {
            var leaf = DoorLeafTurn.Of(panel);
            Tween.Kill(leaf);
            leaf.Angle = 0f;
        }
        m_knob?.Node.SetActive(true);
    }
}
