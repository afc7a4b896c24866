/*
 * Switches the weather button's picture with the season state, pops it in and out of the side
 * menu, and opens the forecast popup on a tap. Two tween slots drive the same scale: m_currTween
 * for Show and Hide, m_buttonSequence for the grow-and-fade around the forecast, and each slot
 * cancels only its own predecessor. After a tap a routine holds the button back until the popup
 * exits, then fades it in again.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// The bubble season's weather button in the floating side menu: its picture says whether a season runs, a tap
/// opens the forecast while the button grows and fades, and it sparkles when shiny matter arrives.
/// </summary>
public sealed class BubbleSeasonButton : Behaviour, IWeatherButton
{
    public const float ALPHA_BUBBLE_SEASON_ON = 0.8f;
    public const float ALPHA_BUBBLE_SEASON_OFF = 0.8f;
    public const float ANIM_TIME = 0.3f;
    public const float SCALE_UP = 1.6f;
    public const float ORI_SCALE = 1.36f;

    public CustomButton? m_customButton;
    public Sprite? m_activeWeatherSprite;
    public Sprite? m_inactiveWeatherSprite;
    public ParticleEmitter? m_shinyMatterParticle;

    private bool m_isActiveCache;
    private Tween? m_currTween;
    private Sequence? m_buttonSequence;

    public bool IsActiveCache => m_isActiveCache;

    /// <summary>The alpha of the button's first image (1 without one); writing sets every image's.</summary>
    public float ButtonAlpha
    {
        get => m_customButton is { ButtonImages.Length: > 0 } b ? b.ButtonImages[0].Alpha : 1f;
        set => m_customButton?.SetImagesAlpha(value);
    }

    public void Show()
    {
        Node.SetActive(true);
        // X and Y start at zero while Z stays 1, so the button grows from nothing up to ORI_SCALE,
        // its resting size.
        Transform.LocalScale = new Vector3(0, 0, 1);
        m_currTween?.Kill();
        m_currTween = Transform.ScaleTo(ORI_SCALE, ANIM_TIME).SetEase(Ease.OutBack).SetTarget(Transform);
    }

    public void Hide()
    {
        m_currTween?.Kill();
        m_currTween = Transform.ScaleTo(0f, ANIM_TIME).SetTarget(Transform).OnComplete(() =>
        {
            // Switching the node off waits for the end of the shrink; done earlier, it would cut
            // the animation short.
            Node.SetActive(false);
            m_currTween = null;
        });
    }

    public void ResetTween()
    {
        m_currTween?.Kill();
        m_currTween = null;
    }

    public void UpdateBubbleState(bool? isActive)
    {
        // A null state throws instead of counting as inactive. The cache is set before the button
        // check, so IsActiveCache is right even with no button assigned.
        ArgumentNullException.ThrowIfNull(isActive);
        m_isActiveCache = isActive.Value;
        if (m_customButton is null) return;
        m_customButton.SetButtonImages(m_isActiveCache ? m_activeWeatherSprite : m_inactiveWeatherSprite);
        // Resizing must follow the swap, as the native size is that of the sprite just set.
        m_customButton.ResetButtonImagesToNativeSize();
        ButtonAlpha = m_isActiveCache ? ALPHA_BUBBLE_SEASON_ON : ALPHA_BUBBLE_SEASON_OFF;
    }

    public void FadeButtonAnim(bool fadeOut)
    {
        m_buttonSequence?.Kill();
        var seq = Tween.Sequence();
        // Fade and scale are joined and share the same 0.3 s: out goes to alpha 0 and scale 1.6,
        // back to alpha 0.8 and scale 1.36.
        seq.Join(Tween.To(() => ButtonAlpha, a => ButtonAlpha = a, fadeOut ? 0f : ALPHA_BUBBLE_SEASON_ON, ANIM_TIME).SetTarget(this));
        var scale = fadeOut ? new Vector3(SCALE_UP, SCALE_UP, 1) : new Vector3(ORI_SCALE);
        seq.Join(Transform.ScaleTo(scale, ANIM_TIME).SetTarget(Transform));
        m_buttonSequence = seq;
    }

    public void OnWeatherForecastButtonClicked()
    {
        if (!PopupManager.IsRegistered) return;
        var forecast = PopupManager.Instance!.ShowPopup(POPUP_TYPE.WEATHER_FORECAST, POPUP_OVERLAY_TYPE.INVISIBLE, true);
        FadeButtonAnim(true);
        StartRoutine(WaitForForecast(forecast));
    }

    private IEnumerator WaitForForecast(PopupBaseController? forecast)
    {
        // Taps stay off while the forecast is up, so a second tap can't start another routine that
        // would compete for the same fade.
        m_customButton?.SetIsInteractable(false);
        // Without a forecast in this build there is nothing to wait for: the button comes back at once.
        if (forecast is not null) yield return Wait.Until(() => forecast.PopupState == POPUP_STATE.ON_EXIT || !forecast.Node.ActiveSelf);
        FadeButtonAnim(false);
        m_customButton?.SetIsInteractable(true);
    }

    public void PlayCollectShinyMatterParticle()
    {
        if (m_shinyMatterParticle is null) return;
        m_shinyMatterParticle.Node.SetActive(true);
        m_shinyMatterParticle.Play();
    }

    protected override void OnDestroy()
    {
        m_currTween?.Kill();
        m_buttonSequence?.Kill();
    }
}
