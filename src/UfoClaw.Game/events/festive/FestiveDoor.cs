using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// One door of the trick-or-treat popup, with the other player behind it on its plate: <see cref="Open"/> plays the
/// opening and answers how long the caller waits, <see cref="Reset"/> closes it again, and
/// <see cref="PlaySuccessAnim"/> adds a flourish on a treat. Panel 0 of <see cref="m_doors"/> is the one that moves;
/// its spot is taken when the door is made.
/// </summary>
public class FestiveDoor : Behaviour
{
    public bool m_isLeft;
    public ProfileDisplayUI? m_profileDisplayUI;
    public RectTransform[] m_doors = [];
    public Vector3 m_defaultPos;
    public bool m_isSuccess;

    /// <summary>Left doors move toward −x, right ones toward +x.</summary>
    protected float Side => m_isLeft ? -1f : 1f;

    protected RectTransform? Panel => m_doors.Length > 0 ? m_doors[0] : null;

    protected override void Awake()
    {
        if (Panel is { } panel) m_defaultPos = panel.LocalPosition;
    }

    public void SetProfile(OtherUser? user)
    {
        if (user is not null) m_profileDisplayUI?.SetProfile(user);
        else m_profileDisplayUI?.ClearNameLabel();
    }

    public void SetIsSuccess(bool isSuccess) => m_isSuccess = isSuccess;

    /// <summary>Starts the opening; the seconds the caller waits before going on.</summary>
    public virtual float Open() => 0f;

    public virtual void Reset()
    {
        if (Panel is { } panel)
        {
            panel.KillTweens();
            panel.LocalPosition = m_defaultPos;
        }
    }

    public virtual void PlaySuccessAnim() { }
}
