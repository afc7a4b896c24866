/*
 * Slides a knob between two X positions measured by Setup and keeps the on/off state with it.
 * OnClickToggleHandler flips the state and tells listeners at once, then tweens the knob and the
 * label colours; the sprite follows only when the sequence completes. Until then m_isAnimating
 * makes clicks, presses and releases return early. Reset puts the off look in place without a
 * tween.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// A knob switch: a click slides the knob to the other end and swaps which of the two state labels is lit;
/// a press stretches the knob away from its end. Clicks, presses and releases wait for the slide to finish.
/// </summary>
public sealed class ToggleUI : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool m_isToggled;
    private bool m_isSetupComplete;
    private bool m_isAnimating;
    private float m_halfToggleWidth;
    private float m_basePosX;
    private float m_togglePosX;

    public event Action<bool>? OnToggleClicked;

    public Image? ToggleImage { get; set; }
    public RectTransform? ToggleRect { get; set; }
    public Label? BaseText { get; set; }
    public Label? ToggledText { get; set; }
    public Sprite? BaseToggleSprite { get; set; }
    public Sprite? EnabledToggleSprite { get; set; }
    public Color EnabledTextColor { get; set; } = Color.White;
    public Color DisabledTextColor { get; set; } = Color.White;
    public float AnimDuration { get; set; } = 0.2f;
    public Vector2 BasePivot { get; set; } = new(0, 0.5f);
    public Vector2 ToggledPivot { get; set; } = new(1, 0.5f);

    public bool IsToggled => m_isToggled;
    public bool IsAnimating => m_isAnimating;
    public float BasePosX => m_basePosX;
    public float TogglePosX => m_togglePosX;

    protected override void Awake() => Setup();

    public void Setup()
    {
        // Awake and Reset both come here, in either order; the flag lets only the first call
        // measure.
        if (m_isSetupComplete) return;
        m_isSetupComplete = true;
        if (ToggleRect is null || RectTransform is not { } own) return;
        if (ToggleImage?.RectTransform is { } knob) ToggleRect.SizeDelta = knob.Size;
        m_halfToggleWidth = ToggleRect.Size.X / 2;
        // The two ends are offsets of the knob's centre that bring its edge flush with this rect's
        // edge: with a width of 100 here and a knob of 40, they are 20 - 50 = -30 and 50 - 20 =
        // 30.
        m_basePosX = m_halfToggleWidth - own.Size.X / 2;
        m_togglePosX = own.Size.X / 2 - m_halfToggleWidth;
    }

    public void Reset()
    {
        Setup();
        m_isToggled = false;
        OnToggleClicked?.Invoke(false);
        if (ToggleImage is not null) ToggleImage.Sprite = BaseToggleSprite;
        if (ToggleRect is not null) ToggleRect.LocalPosition = ToggleRect.LocalPosition with { X = m_basePosX };
        if (BaseText is not null) BaseText.Color = EnabledTextColor;
        if (ToggledText is not null) ToggledText.Color = DisabledTextColor;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (m_isAnimating || ToggleImage?.RectTransform is not { } knob) return;
        knob.ScaleXTo(1.05f, 0.15f);
        // The default pivots lie on the edge the knob rests against, left when off and right when
        // on, so the stretch grows away from that end.
        knob.Pivot = m_isToggled ? ToggledPivot : BasePivot;
        // Offsets the change of pivot: for a knob 40 wide, a left pivot at -20 keeps the left edge
        // where a centred knob has it.
        knob.LocalPosition = new Vector3(m_isToggled ? m_halfToggleWidth : -m_halfToggleWidth, 0, 0);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (m_isAnimating || ToggleImage?.RectTransform is not { } knob) return;
        knob.ScaleXTo(1f, 0.15f);
    }

    public void OnPointerClick(PointerEventData data) => OnClickToggleHandler();

    public void OnClickToggleHandler()
    {
        if (m_isAnimating) return;
        UiSound.Play(AudioItem.UI_CLICK);
        m_isToggled = !m_isToggled;
        m_isAnimating = true;
        // m_isAnimating is already true here, so a listener that calls OnClickToggleHandler again
        // cannot flip the state a second time.
        OnToggleClicked?.Invoke(m_isToggled);
        var seq = Tween.Sequence();
        if (ToggleRect is { } rect) seq.Join(rect.LocalMoveXTo(m_isToggled ? m_togglePosX : m_basePosX, AnimDuration));
        if (BaseText is { } baseText) seq.Join(Tween.To(() => baseText.Color, c => baseText.Color = c, m_isToggled ? DisabledTextColor : EnabledTextColor, AnimDuration).SetTarget(baseText));
        if (ToggledText is { } toggledText) seq.Join(Tween.To(() => toggledText.Color, c => toggledText.Color = c, m_isToggled ? EnabledTextColor : DisabledTextColor, AnimDuration).SetTarget(toggledText));
        // With no rect and no labels nothing was joined; the interval gives the sequence its
        // length, so m_isAnimating still clears after AnimDuration.
        if (seq.Count == 0) seq.AppendInterval(AnimDuration);
        seq.OnComplete(() =>
        {
            if (ToggleImage is not null) ToggleImage.Sprite = m_isToggled ? EnabledToggleSprite : BaseToggleSprite;
            m_isAnimating = false;
        });
    }
}
