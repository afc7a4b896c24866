namespace UfoClaw.Play;

/// <summary>What the movement shows on the ship: its animation, its swing and its moving sounds.</summary>
public sealed partial class UFO
{
    public const float MAX_SWING_ANGLE = 10f;
    public const float CLAW_SWING_SPEED = 120f;

    public const float SHIP_RESET_SPEED = 20f;
    public const float CLAW_RESET_SPEED = 30f;

    // Where the claw is turning to while the lever is held; none once it is there or the swing resets.
    private float? m_clawSwingTarget;
    private bool m_isResetPlaying;
    private float m_resetElapsed, m_shipResetFrom, m_clawRootResetFrom, m_shipResetDuration, m_clawResetFrom, m_clawResetDuration;

    public void SwitchAnimation(MOVE_STATE state)
    {
        switch (state)
        {
            case MOVE_STATE.IDLE:
                SetIsMovingSFXPlaying(false);
                break;
            case MOVE_STATE.LEFT:
                SetIsMovingSFXPlaying(true);
                m_ufoSkeletonController?.PlayLeftAnimation();
                break;
            case MOVE_STATE.RIGHT:
                SetIsMovingSFXPlaying(true);
                m_ufoSkeletonController?.PlayRightAnimation();
                break;
            case MOVE_STATE.SLIDING:
                SetIsMovingSFXPlaying(false);
                m_ufoSkeletonController?.PlayIdleAnimation();
                break;
        }
    }

    public void SetIsMovingSFXPlaying(bool playing)
    {
        if (playing == m_isMoveSFXPlaying) return;
        m_isMoveSFXPlaying = playing;
        if (AudioManager.Instance is not { } audio) return;
        if (playing)
        {
            audio.PlayAudio(AudioItem.JOYSTICK_ON_TOUCH, 0f, 1f);
            audio.PlayAudio(AudioItem.JOYSTICK_MOVE_LOOP, 0f, 1f);
        }
        else
        {
            audio.PlayAudio(AudioItem.JOYSTICK_OFF_TOUCH, 0f, 1f);
            audio.StopAudio(AudioItem.JOYSTICK_MOVE_LOOP);
        }
    }

    /// <summary>Tilts the ship by the lever, at most 10°, and turns the claw towards twice that.</summary>
    public void UpdateSwingAnimation(float percent)
    {
        m_isSwingResetting = false;
        m_isResetPlaying = false;
        m_ufoRoot?.KillTweens();
        float angle = MAX_SWING_ANGLE * MathF.Min(MathF.Abs(percent), 1f) * MathF.Sign(percent);
        if (m_ufoRoot is not null) m_ufoRoot.LocalRotation = angle;
        if (m_clawRoot is not null) m_clawRoot.LocalRotation = angle;
        if (m_clawController?.Transform is not { } claw) return;
        claw.KillTweens();
        // Stepped each frame at a steady speed, as a tween made afresh every frame would turn it, with nothing made per frame.
        m_clawSwingTarget = 2f * angle;
    }

    protected override void Update()
    {
        if (m_isResetPlaying) StepReset();
        if (m_clawSwingTarget is not { } target || m_clawController?.Transform is not { } claw) return;
        float current = Signed(claw.LocalRotation), step = CLAW_SWING_SPEED * GameTime.Delta;
        if (MathF.Abs(target - current) <= step)
        {
            claw.LocalRotation = target;
            m_clawSwingTarget = null;
            return;
        }
        claw.LocalRotation = current + MathF.Sign(target - current) * step;
    }

    public void ResetSwingAnimation()
    {
        if (m_isSwingResetting) return;
        m_isSwingResetting = true;
        m_clawSwingTarget = null;
        // A tilt still on its way would otherwise finish after the reset and leave the ship or the claw leaning.
        m_ufoRoot?.KillTweens();
        m_clawRoot?.KillTweens();
        m_clawController?.Transform.KillTweens();
        m_shipResetFrom = Signed(m_ufoRoot?.LocalRotation ?? 0f);
        m_clawRootResetFrom = Signed(m_clawRoot?.LocalRotation ?? 0f);
        m_shipResetDuration = MathF.Abs(m_shipResetFrom) / SHIP_RESET_SPEED;
        m_clawResetFrom = Signed(m_clawController?.Transform.LocalRotation ?? 0f);
        m_clawResetDuration = MathF.Abs(m_clawResetFrom) / CLAW_RESET_SPEED;
        m_resetElapsed = 0f;
        m_isResetPlaying = true;
    }

    // The ship, its claw root and the claw ease upright (out-sine) on the game clock, with nothing made per reset.
    private void StepReset()
    {
        m_resetElapsed += GameTime.Delta;
        float ship = EaseBack(m_shipResetFrom, m_shipResetDuration), claw = EaseBack(m_clawResetFrom, m_clawResetDuration);
        if (m_ufoRoot is not null) m_ufoRoot.LocalRotation = ship;
        if (m_clawRoot is not null) m_clawRoot.LocalRotation = EaseBack(m_clawRootResetFrom, m_shipResetDuration);
        if (m_clawController?.Transform is { } transform) transform.LocalRotation = claw;
        if (m_resetElapsed >= MathF.Max(m_shipResetDuration, m_clawResetDuration)) m_isResetPlaying = false;
    }

    private float EaseBack(float from, float duration) =>
        duration <= 0f || m_resetElapsed >= duration ? 0f : from * (1f - MathF.Sin(m_resetElapsed / duration * MathF.PI / 2f));

    /// <summary>An angle above 180° counts as negative.</summary>
    private static float Signed(float degrees)
    {
        float a = ((degrees % 360f) + 360f) % 360f;
        return a > 180f ? a - 360f : a;
    }
}
