using System.Numerics;

using DIRECTION = UfoClaw.UI.DIRECTION;

namespace UfoClaw.Habitat.Raid;

/// <summary>
/// The crane that hangs under the raiding UFO and carries the barricade: its arm slides with the UFO, its hook
/// swings toward the target, and its jaws open to drop the load.
/// </summary>
public sealed class BlockadeCrane : Behaviour
{
    public const string ANIMATION_IDLE = "idle";
    public const string ANIMATION_STOP = "stop1";
    public const string ANIMATION_RELEASE = "open_close";
    public const float HOOK_SWING_DEGREES = 12f;
    public const float RELEASE_OPEN_TIME = 0.2f;
    public const float JAW_OPEN_DEGREES = 35f;

    /// <summary>The crane's body; the attack moves it.</summary>
    public Transform? m_craneSprite;
    public Transform? m_hook;
    public Transform? m_leftJaw;
    public Transform? m_rightJaw;

    public string CurrentAnimation { get; private set; } = ANIMATION_IDLE;

    public bool IsAnimationLooping { get; private set; }

    public Vector3 HookPosition => m_hook?.Position ?? m_craneSprite?.Position ?? Transform.Position;

    /// <summary>Back to the rest pose: hook straight, jaws shut.</summary>
    public void ResetPose()
    {
        if (m_hook is not null) { Tween.Kill(m_hook); m_hook.LocalRotation = 0f; }
        foreach (var jaw in (ReadOnlySpan<Transform?>)[m_leftJaw, m_rightJaw])
        {
            if (jaw is null) continue;
            Tween.Kill(jaw);
            jaw.LocalRotation = 0f;
        }
        CurrentAnimation = ANIMATION_IDLE;
    }

    public void SetAnimation(string name, bool loop)
    {
        CurrentAnimation = name;
        IsAnimationLooping = loop;
        if (name == ANIMATION_RELEASE) OpenAndClose();
    }

    /// <summary>The hook leans toward <paramref name="direction"/> and back over <paramref name="duration"/>.</summary>
    public void SwingHook(DIRECTION direction, float duration)
    {
        if (m_hook is not { } hook || duration <= 0f) return;
        Tween.Kill(hook);
        float lean = direction == DIRECTION.LEFT ? -HOOK_SWING_DEGREES : HOOK_SWING_DEGREES;
        hook.LocalRotateTo(lean, duration / 2f).SetLoops(2, LoopType.Yoyo).SetTarget(hook);
    }

    /// <summary>The release: the jaws open with the drop's sound and close again.</summary>
    public void PlayRelease()
    {
        Audio?.PlayAudio(AudioItem.BLOCKADE_DROP, 0f, 1f);
        SetAnimation(ANIMATION_RELEASE, false);
    }

    private void OpenAndClose()
    {
        if (m_leftJaw is { } left) left.LocalRotateTo(-JAW_OPEN_DEGREES, RELEASE_OPEN_TIME).SetLoops(2, LoopType.Yoyo).SetTarget(left);
        if (m_rightJaw is { } right) right.LocalRotateTo(JAW_OPEN_DEGREES, RELEASE_OPEN_TIME).SetLoops(2, LoopType.Yoyo).SetTarget(right);
    }

    private static AudioManager? Audio => AudioManager.IsInitialized ? AudioManager.Instance : null;
}
