/*
 * Keeps an on/off state and mirrors it on a slider, either at once or by a tween with a click
 * sound. SetToggle stores the state and moves the slider; it raises no event, so callers act on
 * the change themselves. SetToggleInteractable is separate: it changes the button and the look,
 * and leaves the state and slider alone.
 */
namespace UfoClaw.UI;

/// <summary>A slider switch (0 off, 1 on) with a handle icon that greys and grows when the switch is disabled.</summary>
public sealed class GenericToggle : Behaviour
{
    private static readonly Color s_disabledTint = new(128, 128, 128);

    private bool m_isActive;

    public Button? Button { get; set; }
    public Slider? Slider { get; set; }
    public RectTransform? HandleWidthRect { get; set; }
    public RectTransform? HandleHeightRect { get; set; }
    public Image? HandleImage { get; set; }
    public Image[] ImageComponents { get; set; } = [];
    public Sprite? EnabledIcon { get; set; }
    public Sprite? DisabledIcon { get; set; }
    public float AnimationDuration { get; set; } = 0.2f;
    public float IconEnabledSizeMultiplier { get; set; } = 1f;
    public float IconDisabledSizeMultiplier { get; set; } = 1.6f;

    public bool IsActive => m_isActive;

    public void SetToggle(bool isActive, bool hasAnim)
    {
        // Stored before the slider check, so IsActive is right even without a slider, and during
        // the animation it already gives the new state.
        m_isActive = isActive;
        float target = isActive ? 1f : 0f;
        if (Slider is not { } slider) return;
        if (!hasAnim)
        {
            slider.Value = target;
            return;
        }
        // Blocks the button while the handle slides; the completion callback unlocks it.
        if (Button is not null) Button.Interactable = false;
        Tween.To(() => slider.Value, v => slider.Value = v, target, AnimationDuration).SetTarget(slider)
            .OnComplete(() =>
            {
                if (Button is not null) Button.Interactable = true;
            });
        UiSound.Play(AudioItem.UI_CLICK);
    }

    public void SetToggleInteractable(bool interactable)
    {
        if (Button is not null) Button.Interactable = interactable;
        foreach (var image in ImageComponents) image.Color = interactable ? Color.White : s_disabledTint;
        var icon = interactable ? EnabledIcon : DisabledIcon;
        if (HandleImage is not null)
        {
            HandleImage.Sprite = icon;
            HandleImage.Effect = interactable ? ImageEffect.None : ImageEffect.Grayscale;
        }
        // Without an icon there is no size to scale, so the handle keeps its last one. With a
        // 40-wide icon and the default multipliers, the width is 40 enabled and 64 disabled.
        if (icon is null) return;
        float k = interactable ? IconEnabledSizeMultiplier : IconDisabledSizeMultiplier;
        HandleWidthRect?.SetSizeWithCurrentAnchors(Axis.Horizontal, k * icon.Size.X);
        HandleHeightRect?.SetSizeWithCurrentAnchors(Axis.Vertical, k * icon.Size.Y);
    }
}
