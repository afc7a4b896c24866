/*
 * Keeps a love total and shows it as a globe fill, a counting label and, from the globe price
 * upward, a glow with an enabled button. InitLoveDisplay sets the state at once; UpdateLoveCount
 * then adds to the total and tweens toward it, and OnFillCompleted settles the icon, button, glow
 * and sound before raising OnLoveFilled. The glow is a routine that hands over to two endless
 * tweens, so StopRedeemableEffect has to end the routine as well as both tweens.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Love;

/// <summary>
/// The habitat's love count toward the price of a mysterious globe: the globe fills with the love, and once a
/// globe can be claimed it glows and a tap claims it.
/// </summary>
public sealed class LoveDisplay : Behaviour
{
    public const float FILL_DURATION = 0.3f;
    public static readonly Color FULL_COLOR = new(255, 124, 215, 255);

    public CustomButton? m_button;
    public Image? m_globeIcon;
    public Image? m_loveIcon;
    public NumberIncrementText? m_loveCountText;
    public Node? m_inactiveOverlay;
    public Node? m_light;
    public Node? m_love;
    public int m_currLoveCount;
    public int m_totalLoveCount;
    private Tween? m_fillTween;
    private Tween? m_lightTween;
    private Sequence? m_loveSequence;
    private Routine? m_glowRoutine;
    /// <summary>
    /// Which side of the price the label's format was made for; null forces the next number update
    /// to set a format.
    /// </summary>
    private bool? m_isOverPrice;

    /// <summary>The globe price and the love cap; the game data answers, read afresh at every use.</summary>
    public Func<int> GlobePrice { get; set; } = static () => GameDataManager.Instance?.ClaimMysteriousGlobeCost ?? 0;

    public Func<int> LoveCap { get; set; } = static () => GameDataManager.Instance?.MaxLoveCapacity ?? 0;

    public event Action? OnLoveDisplayClicked;
    public event Action<bool>? OnLoveFilled;

    /// <summary>
    /// Covers the fill alone; a glowing globe does not count as animating.
    /// </summary>
    public bool IsAnimating => m_fillTween is not null;

    public int TotalLoveCount => m_totalLoveCount;

    public bool IsInteractable => m_button?.IsInteractable ?? false;

    protected override void Awake()
    {
        if (m_loveCountText is not null) m_loveCountText.OnNumberUpdated += OnNumberUpdateHandler;
        if (m_button is not null) m_button.OnClick += LoveDisplayClick;
    }

    /// <summary>
    /// With a price of 25, 10 love gives 0.4 and 40 is clamped to 1. A price of zero or less is
    /// never divided by: any love shows a full globe, none an empty one.
    /// </summary>
    public float GetFillAmount(int count)
    {
        int price = GlobePrice();
        if (price <= 0) return count > 0 ? 1f : 0f;
        return Math.Clamp(count / (float)price, 0f, 1f);
    }

    /// <summary>
    /// Shows the count without a fill tween, sound or OnLoveFilled.
    /// </summary>
    public void InitLoveDisplay(int count)
    {
        m_currLoveCount = count;
        m_totalLoveCount = count;
        int price = GlobePrice();
        if (m_globeIcon is not null) m_globeIcon.FillAmount = GetFillAmount(count);
        if (m_loveCountText is { } label)
        {
            // Cleared so the format is rebuilt with the current price even when the count stays on
            // the same side of it.
            m_isOverPrice = null;
            label.SetTweenDuration(FILL_DURATION);
            label.InitValue(count);
            OnNumberUpdateHandler(count);
        }
        bool full = count >= price;
        m_loveIcon?.Node.SetActive(!full);
        m_button?.SetIsInteractable(full);
        m_inactiveOverlay?.SetActive(false);
        if (full) PlayRedeemableEffect();
    }

    /// <summary>
    /// The value is a change, not the new count: 5 on a total of 20 fills toward 25.
    /// </summary>
    public void UpdateLoveCount(int value)
    {
        m_totalLoveCount += value;
        // Killed without completing, so quick successive updates raise OnLoveFilled for the last
        // total rather than for each one. Without a globe icon there is nothing to tween and
        // completion follows at once.
        m_fillTween?.Kill(false);
        m_fillTween = null;
        m_loveCountText?.SetValue(m_totalLoveCount);
        if (m_globeIcon is null)
        {
            OnFillCompleted();
            return;
        }
        m_fillTween = m_globeIcon.FillTo(GetFillAmount(m_totalLoveCount), FILL_DURATION).SetTarget(this).OnComplete(OnFillCompleted);
    }

    private void OnFillCompleted()
    {
        bool full = m_totalLoveCount >= GlobePrice();
        m_loveIcon?.Node.SetActive(!full);
        m_button?.SetIsInteractable(full);
        // A light that is already on means the glow was started earlier, so more love on a full
        // globe does not replay the effect and sound.
        if (full && m_light is not { ActiveSelf: true })
        {
            PlayRedeemableEffect();
            UiSound.Play(AudioItem.HABITAT_HEART_FULL);
        }
        // Cleared before the event, so a handler sees IsAnimating as false and can start a new
        // fill without its tween being dropped here.
        m_fillTween = null;
        Log.Info("Love display shows " + m_totalLoveCount);
        OnLoveFilled?.Invoke(full);
    }

    private void PlayRedeemableEffect()
    {
        if (m_glowRoutine is not null) StopRoutine(m_glowRoutine);
        // Routines need an active node; a hidden display gets no glow from this call.
        if (Node.ActiveInHierarchy) m_glowRoutine = StartRoutine(Glow());
    }

    private IEnumerator Glow()
    {
        m_light?.SetActive(true);
        m_love?.SetActive(true);
        m_light?.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.5f).SetTarget(this);
        m_love?.Transform.ScaleTo(1.2f, 0.2f).SetEase(Ease.OutBack, 1.5f).SetTarget(this);
        // Lets the opening scale tweens finish before the heart's loop starts scaling the same
        // transform.
        yield return Wait.Seconds(0.3f);
        if (m_light is { } light)
        {
            m_lightTween?.Kill();
            float start = light.Transform.LocalRotation;
            // Incremental loops carry on from the last angle, giving one smooth turn every 5 s.
            m_lightTween = light.Transform.LocalRotateTo(start + 360f, 5f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetTarget(this);
        }
        if (m_love is { } heart)
        {
            m_loveSequence?.Kill();
            // Four yoyo legs run 1.2, 1.1, 1.2, 1.1, 1.2 in 0.8 s, and the 0.4 s rest makes a 1.2
            // s beat. An even number of legs ends where it began, so the repeat does not jump.
            m_loveSequence = Tween.Sequence()
                .Append(heart.Transform.ScaleTo(1.1f, 0.2f).SetLoops(4, LoopType.Yoyo))
                .AppendInterval(0.4f)
                .SetLoops(-1)
                .SetTarget(this);
        }
        m_glowRoutine = null;
    }

    public void StopRedeemableEffect(bool animate)
    {
        // Stopped first, since a routine still in its wait would start the endless tweens after
        // they were cleared.
        if (m_glowRoutine is not null) StopRoutine(m_glowRoutine);
        m_glowRoutine = null;
        if (m_lightTween is not null)
        {
            m_lightTween.Kill();
            m_lightTween = null;
        }
        if (m_light is { } light)
        {
            // Leaves the light at zero scale so the next glow grows it from nothing. It runs after
            // the shrink when animating, or directly when the light is not showing.
            void LightOff()
            {
                light.Transform.LocalScale = Vector3.Zero;
                light.Transform.LocalRotation = 0f;
                light.SetActive(false);
            }
            if (animate && light.ActiveInHierarchy) light.Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack, 1.5f).SetTarget(this).OnComplete(LightOff);
            else LightOff();
        }
        if (m_loveSequence is not null)
        {
            m_loveSequence.Kill();
            m_loveSequence = null;
        }
        if (m_love is { } heart)
        {
            void HeartOff()
            {
                heart.Transform.LocalScale = Vector3.One;
                heart.SetActive(false);
            }
            if (animate && heart.ActiveInHierarchy) heart.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.InBack, 1.5f).SetTarget(this).OnComplete(HeartOff);
            else HeartOff();
        }
    }

    /// <summary>Stops the fill and the glow at once; a fill cut short raises no <see cref="OnLoveFilled"/>.</summary>
    public void StopAnimation()
    {
        m_fillTween?.Kill(false);
        m_fillTween = null;
        StopRedeemableEffect(false);
    }

    /// <summary>Greys the display while a building awaits its upgrade or repair.</summary>
    public void SetIsLoveDisplayEnabled(bool enable)
    {
        m_inactiveOverlay?.SetActive(!enable);
        // Tappable by the count the display shows now, not the count it was set up with.
        m_button?.SetIsInteractable(enable && m_totalLoveCount >= GlobePrice());
    }

    /// <summary>
    /// Empties the picture but keeps the total and label, so the next update fills from zero up to
    /// the whole total.
    /// </summary>
    public void ClearFillAmount()
    {
        if (m_globeIcon is not null) m_globeIcon.FillAmount = 0f;
    }

    public void LoveDisplayClick() => OnLoveDisplayClicked?.Invoke();

    public void OnNumberUpdateHandler(long count)
    {
        if (m_loveCountText?.Label is not { } label) return;
        // The count over the price while it fills; past it the meter is full and shows the love held alone,
        // never a count over its own mark ("200/25").
        int price = GlobePrice();
        // Strictly over: at a price of 25, a count of 25 reads "25/25" and 26 reads "26", though
        // the globe is claimable from 25.
        bool over = count > price;
        // The format is touched when the count crosses the price, not at every number of the
        // count-up.
        if (m_isOverPrice != over)
        {
            m_isOverPrice = over;
            m_loveCountText.SetTextFormat(over ? "{0}" : "{0}/" + price.ToString(CultureInfo.InvariantCulture));
        }
        var target = count >= LoveCap() ? FULL_COLOR : Color.White;
        if (!SameColor(label.Color, target)) label.Color = target;
    }

    private static bool SameColor(Color a, Color b)
    {
        double d = Sq(a.R - b.R) + Sq(a.G - b.G) + Sq(a.B - b.B) + Sq(a.A - b.A);
        // One step in one channel already gives about 1.5e-5, so this holds for equal colours
        // alone.
        return d < 1e-10;

        static double Sq(int v) => (v / 255.0) * (v / 255.0);
    }

    /// <summary>
    /// The heart as a point of the habitat's world, where the love hearts fly: the display lays out on a
    /// screen-space canvas, so its point goes through the screen into the habitat camera's view.
    /// </summary>
    public Vector3 LoveIconPosition
    {
        get
        {
            // Falls back to the icon's own position when the screen-space canvas, habitat screen
            // or camera is not found.
            var icon = m_loveIcon?.Transform ?? Transform;
            if (icon is not RectTransform rect || icon.Node.GetComponentInParent<Canvas>()?.RootCanvas is not { RenderMode: CanvasRenderMode.ScreenSpace } root
                || Node.GetComponentInParent<HabitatMenuController>() is not { } screen || HabitatScreenBuilder.CameraOf(screen) is not { } camera)
                return icon.Position;
            Span<Vector2> corners = stackalloc Vector2[4];
            rect.GetWorldCorners(corners);
            // Averaging two opposite corners gives the icon's middle wherever its pivot lies.
            return new Vector3(camera.ScreenToWorld(root.WorldToDesignPoint((corners[0] + corners[2]) * 0.5f)), 0f);
        }
    }
}
