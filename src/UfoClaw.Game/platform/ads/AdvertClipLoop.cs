using System.Numerics;

namespace UfoClaw.Platform.Ads;

/// <summary>
/// Moves the advert clip's cast on real time, in a loop of a few seconds: the UFO sweeps from side to side with a
/// tilt, the pet bobs and sways, the reward icons rise and start again at the bottom.
/// </summary>
internal sealed class AdvertClipLoop : Behaviour
{
    public const int ICONS = 4;
    private const float UFO_SWEEP = 300f;
    private const float ICON_RISE_SECONDS = 3f;

    public RectTransform? Ufo { get; set; }

    public RectTransform? Pet { get; set; }

    public RectTransform?[] Icons { get; } = new RectTransform?[ICONS];

    private Vector2 m_ufoHome;
    private Vector2 m_petHome;
    private float m_time;

    protected override void Start()
    {
        if (Ufo is not null) m_ufoHome = Ufo.AnchoredPosition;
        if (Pet is not null) m_petHome = Pet.AnchoredPosition;
        Animate();
    }

    protected override void Update()
    {
        m_time += GameTime.UnscaledDelta;
        Animate();
    }

    private void Animate()
    {
        float t = m_time;
        if (Ufo is not null)
        {
            float sweep = MathF.Sin(t * 0.9f);
            Ufo.AnchoredPosition = m_ufoHome + new Vector2(sweep * UFO_SWEEP, MathF.Sin(t * 2.4f) * 24f);
            Ufo.LocalRotation = -MathF.Cos(t * 0.9f) * 8f;
        }
        if (Pet is not null)
        {
            Pet.AnchoredPosition = m_petHome + new Vector2(0f, MathF.Abs(MathF.Sin(t * 3f)) * 40f);
            Pet.LocalRotation = MathF.Sin(t * 1.5f) * 6f;
        }
        for (int i = 0; i < ICONS; i++)
        {
            if (Icons[i] is not { } icon) continue;
            float phase = (t / ICON_RISE_SECONDS + i / (float)ICONS) % 1f;
            float x = (i % 2 == 0 ? -1f : 1f) * (260f + 60f * (i / 2)) + MathF.Sin((t + i) * 2f) * 30f;
            icon.AnchoredPosition = new Vector2(x, -520f + phase * 1100f);
            float scale = 0.7f + 0.3f * MathF.Sin(phase * MathF.PI);
            icon.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
