/*
 * Changes the ship's claw by hiding the real claw, playing a clip on the separate switching
 * skeleton and activating the new kind after a fixed wait. SwitchClaw is the main way in: two
 * activatable kinds go through PlaySwitchClaw with one joint clip, and other pairs are put away
 * and brought out in turn through SetClawVisibility. Both paths cover input with an invisible
 * block and lift that same block at the end. IsSwitchingClaw is raised while PlaySwitchClaw or an
 * animated SetClawVisibility waits. The quantum kind differs in that the switching skeleton stays
 * visible afterwards, looping its idle.
 */
using System.Collections;

namespace UfoClaw.Play;

/// <summary>Switching the claw kind with the switching skeleton's animations and their waits.</summary>
public sealed partial class UFO
{
    public const string ANIMATION_SMALL_IN_NAME = "small_in";
    public const string ANIMATION_SMALL_OUT_NAME = "small_out";
    public const string ANIMATION_BIG_IN_NAME = "big_in";
    public const string ANIMATION_BIG_OUT_NAME = "big_out";
    public const string ANIMATION_QUANTUM_IN_NAME = "quantum_in";
    public const string ANIMATION_QUANTUM_OUT_NAME = "quantum_out";
    /// <summary>
    /// The waits below use these numbers in real seconds and do not ask the skeleton when a clip
    /// ends, so a clip whose length changes needs its number changed too.
    /// </summary>
    public const float ANIMATION_SMALL_IN_TIME = 0.333f;
    public const float ANIMATION_SMALL_OUT_TIME = 0.4f;
    public const float ANIMATION_BIG_IN_TIME = 0.5f;
    public const float ANIMATION_BIG_OUT_TIME = 0.667f;
    public const float ANIMATION_QUANTUM_IN_TIME = 1.467f;
    public const float ANIMATION_QUANTUM_OUT_TIME = 1.6f;
    public const string ANIMATION_QUANTUM_IDLE = "quantum_idle";
    public const string ANIMATION_QUANTUM_OPEN = "quantum_close_to_open";
    public const float ANIMATION_QUANTUM_OPEN_TIME = 0.867f;
    public const string ANIMATION_QUANTUM_CLOSE = "quantum_open_to_close";
    public const float ANIMATION_QUANTUM_CLOSE_TIME = 0.733f;
    public const float ANIMATION_SMALL_TO_BIG_TIME = 1.0f;
    public const float ANIMATION_BIG_TO_SMALL_TIME = 0.567f;
    public const float ANIMATION_BIG_TO_QUANTUM_TIME = 1.767f;
    public const float ANIMATION_QUANTUM_TO_SMALL_TIME = 1.467f;
    public const float CLAW_ANIM_TIME_SCALE = 1.6f;

    public void SwitchClaw(CLAW_TYPE to) => StartRoutine(SwitchClawRoutine(to));

    private IEnumerator SwitchClawRoutine(CLAW_TYPE to)
    {
        // Raised before the checks, so listeners hear of a request even when the claw is already
        // of that kind or there is no controller.
        OnSwitchClaw?.Invoke(to);
        if (m_clawController is not { } claw) yield break;
        var from = claw.m_activatedClawType;
        if (from == to) yield break;
        if (IsClawActivatable(from) && IsClawActivatable(to))
        {
            PlaySwitchClaw(from, to);
            yield break;
        }
        // Laid after the direct case has left, since PlaySwitchClaw lays a block of its own. It is
        // null without a PopupManager, which LiftBlock accepts.
        var block = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        SetClawVisibility(from, false, true);
        // Waits out the clip that SetClawVisibility has just started, so that the next kind does
        // not come out over it. A kind that is not activatable is given no wait.
        if (IsClawActivatable(from)) yield return Wait.RealSeconds(InTime(from));
        if (!IsClawActivatable(to))
        {
            // A kind that is not activatable has no clip to come out with, so it is set at once
            // and the block is lifted here.
            claw.SetClaw(to);
            OnClawChangedCallback?.Invoke(to);
            LiftBlock(block);
            yield break;
        }
        SetClawVisibility(to, true, true);
        yield return Wait.RealSeconds(OutTime(to));
        LiftBlock(block);
    }

    /// <summary>
    /// Has to agree with the hiding waits in VisibilityAnimation, and OutTime with the showing
    /// ones: the routine and SetClawVisibility time the same clip separately.
    /// </summary>
    private static float InTime(CLAW_TYPE type) => type switch
    {
        CLAW_TYPE.QUANTUM => ANIMATION_QUANTUM_IN_TIME,
        CLAW_TYPE.BIG => ANIMATION_BIG_IN_TIME,
        _ => ANIMATION_SMALL_IN_TIME,
    };

    private static float OutTime(CLAW_TYPE type) => type switch
    {
        CLAW_TYPE.QUANTUM => ANIMATION_QUANTUM_OUT_TIME,
        CLAW_TYPE.BIG => ANIMATION_BIG_OUT_TIME,
        _ => ANIMATION_SMALL_OUT_TIME,
    };

    /// <summary>How long the direct switch from one kind to another takes before the new kind is active.</summary>
    public static float SwitchTime(CLAW_TYPE from, CLAW_TYPE to) => from switch
    {
        CLAW_TYPE.SMALL => ANIMATION_SMALL_TO_BIG_TIME,
        CLAW_TYPE.BIG => to == CLAW_TYPE.SMALL ? ANIMATION_BIG_TO_SMALL_TIME : ANIMATION_BIG_TO_QUANTUM_TIME,
        _ => ANIMATION_QUANTUM_TO_SMALL_TIME,
    };

    // Exactly the block the switch laid: a cover laid over it meanwhile (a tutorial's) stays.
    private static void LiftBlock(InputBlockOverlay? block)
    {
        if (block is not null) PopupManager.Instance?.HideInputBlockOverlay(block);
    }

    private void PlaySwitchClaw(CLAW_TYPE from, CLAW_TYPE to)
    {
        var block = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        IsSwitchingClaw = true;
        // The clip name is joined from m_clawNames, indexed by the enum's number, so that array
        // has to follow the order of CLAW_TYPE.
        string animation = m_clawNames[(int)from] + "_to_" + m_clawNames[(int)to];
        m_clawController?.m_claw?.Node.SetActive(false);
        AudioManager.Instance?.PlayAudio(from == CLAW_TYPE.SMALL ? AudioItem.CLAW_RETRACT : AudioItem.GIANT_CLAW_DEACTIVATE, 0f, 1f);
        AudioManager.Instance?.PlayAudio(to == CLAW_TYPE.SMALL ? AudioItem.CLAW_RETRACT : AudioItem.GIANT_CLAW_ACTIVATE, 0f, 1f);
        ShowSwitching(animation, false);
        // Until this runs the old kind is still the active one; from BIG to SMALL that is 0.567 s,
        // from BIG to QUANTUM 1.767 s.
        StartRoutine(AfterRealSeconds(SwitchTime(from, to), () =>
        {
            // For quantum the skeleton goes on from the switch clip into its looping idle, so its
            // node must stay active.
            if (to == CLAW_TYPE.QUANTUM) m_clawAnimation?.SetAnimation(0, ANIMATION_QUANTUM_IDLE, true);
            else m_clawAnimation?.Node.SetActive(false);
            m_clawController?.SetClaw(to);
            OnClawChangedCallback?.Invoke(to);
            // Lowered after the callback, so listeners of OnClawChangedCallback still see a switch
            // in progress.
            IsSwitchingClaw = false;
            LiftBlock(block);
        }));
    }

    /// <summary>Shows a claw kind or puts it away, animated or at once; nothing when it already is as asked.</summary>
    public void SetClawVisibility(CLAW_TYPE type, bool visible, bool animate)
    {
        // This looks at the current claw's node, whatever type is asked for, and a missing claw
        // counts as hidden. Asking for BIG while SMALL is showing therefore does nothing; the old
        // claw has to be put away first, as SwitchClawRoutine does.
        bool shown = m_clawController?.m_claw?.Node.ActiveSelf ?? false;
        if (visible == shown) return;
        m_clawController?.m_claw?.Node.SetActive(false);
        if (animate)
        {
            IsSwitchingClaw = true;
            var (animation, wait, sound) = VisibilityAnimation(type, visible);
            AudioManager.Instance?.PlayAudio(sound, 0f, 1f);
            ShowSwitching(animation, false);
            StartRoutine(AfterRealSeconds(wait, () =>
            {
                if (visible && type == CLAW_TYPE.QUANTUM) m_clawAnimation?.SetAnimation(0, ANIMATION_QUANTUM_IDLE, true);
                else m_clawAnimation?.Node.SetActive(false);
                // Hiding leaves the active kind as it was and tells no listener; just showing sets
                // a kind.
                if (visible)
                {
                    m_clawController?.SetClaw(type);
                    OnClawChangedCallback?.Invoke(type);
                }
                IsSwitchingClaw = false;
            }));
            return;
        }
        // An immediate hide is complete once the node is off.
        if (!visible) return;
        if (type == CLAW_TYPE.QUANTUM) ShowSwitching(ANIMATION_QUANTUM_IDLE, true);
        m_clawController?.SetClaw(type);
        OnClawChangedCallback?.Invoke(type);
    }

    /// <summary>
    /// Kinds other than SMALL and BIG take the quantum clips.
    /// </summary>
    private static (string Animation, float Wait, AudioItem Sound) VisibilityAnimation(CLAW_TYPE type, bool visible) => (type, visible) switch
    {
        (CLAW_TYPE.SMALL, true) => (ANIMATION_SMALL_OUT_NAME, ANIMATION_SMALL_OUT_TIME, AudioItem.CLAW_RETRACT),
        (CLAW_TYPE.SMALL, false) => (ANIMATION_SMALL_IN_NAME, ANIMATION_SMALL_IN_TIME, AudioItem.CLAW_RETRACT),
        (CLAW_TYPE.BIG, true) => (ANIMATION_BIG_OUT_NAME, ANIMATION_BIG_OUT_TIME, AudioItem.GIANT_CLAW_ACTIVATE),
        (CLAW_TYPE.BIG, false) => (ANIMATION_BIG_IN_NAME, ANIMATION_BIG_IN_TIME, AudioItem.GIANT_CLAW_DEACTIVATE),
        (_, true) => (ANIMATION_QUANTUM_OUT_NAME, ANIMATION_QUANTUM_OUT_TIME, AudioItem.GIANT_CLAW_ACTIVATE),
        _ => (ANIMATION_QUANTUM_IN_NAME, ANIMATION_QUANTUM_IN_TIME, AudioItem.GIANT_CLAW_DEACTIVATE),
    };

    /// <summary>An older form for the big claw alone; it neither tests the visibility nor marks a switch.</summary>
    public void SetBigClawVisibility(bool visible, bool animate)
    {
        m_clawController?.m_claw?.Node.SetActive(false);
        if (!animate)
        {
            if (visible) ShowBig();
            return;
        }
        AudioManager.Instance?.PlayAudio(visible ? AudioItem.GIANT_CLAW_ACTIVATE : AudioItem.GIANT_CLAW_DEACTIVATE, 0f, 1f);
        ShowSwitching(visible ? ANIMATION_BIG_OUT_NAME : ANIMATION_BIG_IN_NAME, false);
        // No input block is laid here, so the player can act during the 0.667 s of coming out or
        // the 0.5 s of going in.
        StartRoutine(AfterRealSeconds(visible ? ANIMATION_BIG_OUT_TIME : ANIMATION_BIG_IN_TIME, () =>
        {
            m_clawAnimation?.Node.SetActive(false);
            if (visible) ShowBig();
        }));
    }

    private void ShowBig()
    {
        // Listeners are called before SetClaw here, while the other paths call them after it.
        OnClawChangedCallback?.Invoke(CLAW_TYPE.BIG);
        m_clawController?.SetClaw(CLAW_TYPE.BIG);
    }

    /// <summary>The switching skeleton shown from its setup pose with one animation on track 0.</summary>
    private void ShowSwitching(string animation, bool loop)
    {
        // Without a switching skeleton nothing is drawn, but the callers' waits and the change of
        // claw still take place.
        if (m_clawAnimation is not { } view) return;
        view.Node.SetActive(true);
        view.SetAnimation(0, animation, loop);
        view.SetToSetupPose();
        view.Refresh();
    }
}
