/*
 * Plays the crane's skeleton animations and swings its hook by tween. The animations share track
 * 0, so starting one replaces the one before; idle and move loop, while stop and release play
 * once.
 */
using System.Numerics;

namespace UfoClaw.Habitat;

/// <summary>The crane that carries a barricade over a target's habitat and lets it go.</summary>
public sealed class BlockadeCrane : Behaviour
{
    public const string ANIMATION_IDLE = "idle";
    public const string ANIMATION_MOVE = "move";
    public const string ANIMATION_STOP = "stop1";
    public const string ANIMATION_RELEASE = "open_close";

    public SpriteRenderer? m_crane;
    public BoneFollower? m_hook;
    public SkeletonView? m_skeleton;

    public void PlayIdleAnimation() => m_skeleton?.SetAnimation(0, ANIMATION_IDLE, true);

    public void PlayMoveAnimation() => m_skeleton?.SetAnimation(0, ANIMATION_MOVE, true);

    /// <summary>Swings the hook against the move, then back through a small overshoot to hanging straight.</summary>
    public void PlayMoveAnimation(UfoClaw.UI.DIRECTION dir, float duration)
    {
        if (m_hook is not { } hook) return;
        // The bone would otherwise overwrite the tweened angle; following resumes when the
        // sequence completes.
        hook.FollowRotation = false;
        // Hanging straight is -90 degrees. A move LEFT swings to -75, back to -100, then to -90;
        // other directions go to -105, -80 and -90. The last two steps add 0.35 seconds to 0.8 of
        // the duration, so a duration of 1 takes 1.15 seconds.
        float a = dir == UfoClaw.UI.DIRECTION.LEFT ? 1f : -1f;
        Tween.Sequence()
            .Append(hook.Transform.LocalRotateTo(a * 15f - 90f, 0.8f * duration).SetEase(Ease.OutSine))
            .Append(hook.Transform.LocalRotateTo(a * -10f - 90f, 0.2f).SetEase(Ease.Linear))
            .Append(hook.Transform.LocalRotateTo(-90f, 0.15f).SetEase(Ease.OutBack, 1.5f))
            .SetTarget(this)
            .OnComplete(() => hook.FollowRotation = true);
    }

    public void PlayStopAnimation() => m_skeleton?.SetAnimation(0, ANIMATION_STOP, false);

    public void PlayReleaseAnimation()
    {
        m_skeleton?.SetAnimation(0, ANIMATION_RELEASE, false);
        UiSound.Play(AudioItem.BLOCKADE_DROP);
    }

    public Vector3 HookPosition => m_hook?.Transform.Position ?? Transform.Position;
}
