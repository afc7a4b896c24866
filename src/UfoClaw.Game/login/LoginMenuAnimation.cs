/*
 * Plays the login screen's two animations as routines, each ending in a callback. Init sets the
 * hidden pose and must run before PlayAnimation, which fades the overlay, runs the backdrop's
 * fly-in and pops the logo; PlayButtonAnimation then pops the buttons. Both share m_routine, so
 * starting one stops the other, and a stopped routine does not call its callback. The routines
 * wait by fixed durations, not for the tweens themselves.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The login screen's intro (overlay fade, backdrop fly-in, logo pop) and the pop of the sign-in buttons.</summary>
public sealed class LoginMenuAnimation : Behaviour
{
    public const float FADE_OUT_DURATION = 1.0f;
    public const float LOGO_SCALE_DURATION = 0.5f;
    public const float BUTTON_SCALE_DURATION = 0.3f;
    public const float EASE_OUT_BACK_VALUE = 2.0f;
    public const float LOGO_SCALE_TO = 0.8f;
    public const float BUTTON_DELAY_STEP = 0.15f;

    public Image? m_overlay;
    public Transform? m_logo;
    public LoginMenuBackgroundAnim? m_backgroundAnim;

    /// <summary>The sign-in buttons in the order they pop up.</summary>
    public List<Transform> m_buttonTrans = [];

    private Routine? m_routine;

    /// <summary>The first pose: the overlay covers everything, logo and buttons are scaled to nothing.</summary>
    public void Init()
    {
        if (m_overlay is not null)
        {
            m_overlay.Node.SetActive(true);
            m_overlay.Alpha = 1f;
        }
        if (m_logo is not null) m_logo.LocalScale = Vector3.Zero;
        foreach (var button in m_buttonTrans) button.LocalScale = Vector3.Zero;
        m_backgroundAnim?.Prepare();
    }

    public void PlayAnimation(Action? onAnimationDoneCb)
    {
        if (m_routine is not null) StopRoutine(m_routine);
        m_routine = StartRoutine(IntroRoutine(onAnimationDoneCb));
    }

    public void PlayButtonAnimation(Action? onAnimationDoneCb)
    {
        if (m_routine is not null) StopRoutine(m_routine);
        m_routine = StartRoutine(ButtonRoutine(onAnimationDoneCb));
    }

    protected override void OnDestroy()
    {
        if (m_routine is not null) StopRoutine(m_routine);
        m_routine = null;
        // Stopping the routine leaves started tweens running; they carry this object as target, so
        // one call ends them here.
        Tween.Kill(this);
    }

    private IEnumerator IntroRoutine(Action? done)
    {
        if (m_overlay is not null) m_overlay.FadeTo(0f, FADE_OUT_DURATION).SetEase(Ease.Linear).SetTarget(this);
        yield return Wait.Seconds(FADE_OUT_DURATION);
        m_overlay?.Node.SetActive(false);
        if (m_backgroundAnim is not null)
        {
            m_backgroundAnim.PlayEnterEffect();
            yield return Wait.Seconds(m_backgroundAnim.TotalDuration);
            m_backgroundAnim.PlayHoverEffect();
        }
        m_logo?.ScaleTo(LOGO_SCALE_TO, LOGO_SCALE_DURATION).SetEase(Ease.OutBack, EASE_OUT_BACK_VALUE).SetTarget(this);
        yield return Wait.Seconds(LOGO_SCALE_DURATION);
        // Cleared before the callback, so a callback that starts the next animation keeps its own
        // handle.
        m_routine = null;
        done?.Invoke();
    }

    private IEnumerator ButtonRoutine(Action? done)
    {
        int rank = 0;
        foreach (var button in m_buttonTrans)
        {
            // Hidden buttons take no rank, so the visible ones pop without gaps: delays of 0, 0.15
            // and 0.3 s for the first three.
            if (!button.Node.ActiveInHierarchy) continue;
            button.ScaleTo(1f, BUTTON_SCALE_DURATION).SetDelay(BUTTON_DELAY_STEP * rank).SetEase(Ease.OutBack, EASE_OUT_BACK_VALUE).SetTarget(this);
            rank++;
        }
        yield return Wait.Seconds(BUTTON_SCALE_DURATION);
        m_routine = null;
        done?.Invoke();
    }
}
