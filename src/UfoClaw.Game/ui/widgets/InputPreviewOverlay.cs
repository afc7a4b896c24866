/*
 * Polls IsKeyboardVisible each frame and fades a dimming overlay and a preview label in or out
 * when the answer changes. Awake hides both and records the overlay's opacity, which every later
 * fade-in aims for. Each tween is targeted at the graphic it fades, so Show and Hide can kill the
 * opposite fade before starting their own.
 */
namespace UfoClaw.UI;

/// <summary>
/// While the on-screen keyboard is up, dims the screen and shows what is typed in a preview label, because
/// the keyboard may cover the input field. A desktop has no on-screen keyboard, so it stays hidden there.
/// </summary>
public sealed class InputPreviewOverlay : Behaviour
{
    public const float TWEEN_DURATION = 0.25f;

    private bool m_lastKeyboardVisible;
    private float m_defaultOverlayOpacity;

    public InputField? InputField { get; set; }
    public Label? PreviewLabel { get; set; }
    public Image? Overlay { get; set; }

    /// <summary>Whether the on-screen keyboard is shown.</summary>
    public Func<bool> IsKeyboardVisible { get; set; } = static () => false;

    protected override void Awake()
    {
        if (Overlay is not null)
        {
            // Must be read before Show sets the alpha to 0, or the fade-in would have no opacity
            // to return to.
            m_defaultOverlayOpacity = Overlay.Alpha;
            Overlay.Enabled = false;
        }
        PreviewLabel?.Node.SetActive(false);
    }

    protected override void Update()
    {
        bool visible = IsKeyboardVisible();
        // Only a change starts a fade; calling Show every frame would restart it from 0 each time.
        if (visible != m_lastKeyboardVisible)
        {
            if (visible) Show();
            else Hide();
            m_lastKeyboardVisible = visible;
        }
        // Copied only while the keyboard is up, so the last text stays in the label as it fades
        // out.
        if (visible && PreviewLabel is not null && InputField is not null) PreviewLabel.Text(InputField.Text, true);
    }

    private void Show()
    {
        if (Overlay is { } overlay)
        {
            Tween.Kill(overlay);
            overlay.Alpha = 0;
            Tween.To(() => overlay.Alpha, a => overlay.Alpha = a, m_defaultOverlayOpacity, TWEEN_DURATION).SetEase(Ease.Linear).SetTarget(overlay);
            overlay.Enabled = true;
        }
        if (PreviewLabel is { } label)
        {
            Tween.Kill(label);
            Tween.To(() => label.Alpha, a => label.Alpha = a, 1f, TWEEN_DURATION).SetEase(Ease.Linear).SetTarget(label);
            label.Node.SetActive(true);
        }
    }

    private void Hide()
    {
        if (Overlay is { } overlay)
        {
            Tween.Kill(overlay);
            Tween.To(() => overlay.Alpha, a => overlay.Alpha = a, 0f, TWEEN_DURATION).SetEase(Ease.Linear).SetTarget(overlay);
        }
        if (PreviewLabel is { } label)
        {
            Tween.Kill(label);
            // Both fades last TWEEN_DURATION, so the label's completion also switches the overlay
            // off, once neither is visible.
            Tween.To(() => label.Alpha, a => label.Alpha = a, 0f, TWEEN_DURATION).SetEase(Ease.Linear).SetTarget(label)
                .OnComplete(() =>
                {
                    if (Overlay is not null) Overlay.Enabled = false;
                    label.Node.SetActive(false);
                });
        }
    }
}
