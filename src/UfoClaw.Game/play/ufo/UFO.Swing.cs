namespace UfoClaw.Play;

/// <summary>What the movement shows on the ship: its animation, its swing and its moving sounds.</summary>
public sealed partial class UFO
{
    public const float MAX_SWING_ANGLE = 10f;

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
        m_ufoRoot?.KillTweens();
        float angle = MAX_SWING_ANGLE * MathF.Min(MathF.Abs(percent), 1f) * MathF.Sign(percent);
        if (m_ufoRoot is not null) m_ufoRoot.LocalRotation = angle;
        if (m_clawRoot is not null) m_clawRoot.LocalRotation = angle;
        if (m_clawController?.Transform is not { } claw) return;
        claw.KillTweens();
        float target = 2f * angle;
        claw.LocalRotateTo(target, MathF.Abs(target) / 120f).SetEase(Ease.Linear);
    }

    public void ResetSwingAnimation()
    {
        if (m_isSwingResetting) return;
        m_isSwingResetting = true;
        // A tilt still on its way would otherwise finish after the reset and leave the ship or the claw leaning.
        m_ufoRoot?.KillTweens();
        m_clawRoot?.KillTweens();
        m_clawController?.Transform.KillTweens();
        float a = Signed(m_ufoRoot?.LocalRotation ?? 0f);
        m_ufoRoot?.LocalRotateTo(0f, MathF.Abs(a) / 20f).SetEase(Ease.OutSine);
        m_clawRoot?.LocalRotateTo(0f, MathF.Abs(a) / 20f).SetEase(Ease.OutSine);
        if (m_clawController?.Transform is not { } claw) return;
        float c = Signed(claw.LocalRotation);
        claw.LocalRotateTo(0f, MathF.Abs(c) / 30f).SetEase(Ease.OutSine);
    }

    /// <summary>An angle above 180° counts as negative.</summary>
    private static float Signed(float degrees)
    {
        float a = ((degrees % 360f) + 360f) % 360f;
        return a > 180f ? a - 360f : a;
    }
}
