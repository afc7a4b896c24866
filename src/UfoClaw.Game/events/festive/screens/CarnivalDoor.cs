using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// A double door: panel 0 turns one way and every other panel the other, whichever side it stands on; a treat
/// throws its confetti out all at once, the first piece mirrored.
/// </summary>
public sealed class CarnivalDoor : FestiveDoor
{
    public const float DOOR_ROTATION = 40f;
    public const float DOOR_OPEN_DURATION = 0.2f;
    public const float CONFETTI_DURATION = 0.1f;

    public Transform[] m_confettiTransforms = [];

    public override float Open()
    {
        for (int i = 0; i < m_doors.Length; i++) DoorLeafTurn.Of(m_doors[i]).TurnTo(i == 0 ? DOOR_ROTATION : -DOOR_ROTATION, DOOR_OPEN_DURATION);
        return DOOR_OPEN_DURATION;
    }

    public override void Reset()
    {
        foreach (var panel in m_doors)
        {
            var leaf = DoorLeafTurn.Of(panel);
            Tween.Kill(leaf);
            leaf.Angle = 0f;
        }
        foreach (var piece in m_confettiTransforms)
        {
            piece.KillTweens();
            piece.LocalScale = Vector3.Zero;
            piece.Node.SetActive(false);
        }
    }

    public override void PlaySuccessAnim()
    {
        var sequence = Tween.Sequence().SetTarget(this);
        for (int i = 0; i < m_confettiTransforms.Length; i++)
        {
            var piece = m_confettiTransforms[i];
            piece.Node.SetActive(true);
            if (i == 0) sequence.Append(piece.ScaleTo(new Vector3(-1f, 1f, 1f), CONFETTI_DURATION));
            else sequence.Join(piece.ScaleTo(Vector3.One, CONFETTI_DURATION));
        }
    }
}
