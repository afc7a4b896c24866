using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// The pinata of the tapping game: each press on its tap area punches and shakes it, shows a hit look other than
/// the last, throws confetti within its tap area and a spark where the finger went down, and tells the popup; the
/// burst swells it four times and blows it up, calling back 1.95 s into its 2 s.
/// </summary>
public sealed class Pinata : Behaviour, IPointerDownHandler
{
    public const float TAP_DURATION = 0.1f;
    public static readonly Vector3 TAP_PUNCH = new(0.2f, 0.2f, 0f);
    public const int TAP_VIBRATO = 10;
    public static readonly Vector3 TAP_SHAKE = new(10f, 10f, 0f);
    public const int TAP_SHAKE_VIBRATO = 20;
    public const int BURST_BEATS = 4;
    public const float BURST_BEAT = 0.3f;
    public const float BURST_PAUSE = 0.15f;
    public const float BURST_GROWTH = 0.1f;
    public static readonly Vector3 BURST_PUNCH = new(0.1f, 0.15f, 0f);
    public const float BURST_FINAL_SCALE = 1.7f;
    public const float BURST_FINAL = 0.2f;
    public const float BURST_CALLBACK = 1.95f;
    public const int CONFETTI_COUNT = 12;
    public const int TAP_PARTICLE_COUNT = 6;

    public Image? m_renderer;
    /// <summary>The area that takes the presses; off while the pinata cannot be tapped.</summary>
    public Graphic? m_collider;
    public string[] m_hitSpriteAssets = [];
    public string? m_defaultSpriteAsset;
    public string? m_explodeSpriteAsset;
    public RectTransform? m_tapParticleArea;
    public ParticleEmitter? m_confetti;
    public ParticleEmitter? m_tapParticle;
    public Sequence? m_tapSequence;
    public int m_spriteIndex;
    private Sequence? m_explodeSequence;

    /// <summary>Draws an index in [0, n); the game's random by default.</summary>
    public Func<int, int> RandomIndex { get; set; } = static n => GameRandom.Range(0, n);

    /// <summary>One press on the pinata.</summary>
    public event Action? OnTapPinate;

    public bool IsTappable => m_collider is { RaycastTarget: true };

    /// <summary>Arms the pinata for tapping; the tap feedback is made once and kept paused for each press to restart.</summary>
    public void Init()
    {
        if (m_collider is not null) m_collider.RaycastTarget = true;
        if (m_tapSequence is not null) return;
        m_tapSequence = Tween.Sequence().SetTarget(this).SetAutoKill(false)
            .Append(Transform.PunchScale(TAP_PUNCH, TAP_DURATION, TAP_VIBRATO, 1f))
            .Join(Transform.ShakePosition(TAP_DURATION, TAP_SHAKE, TAP_SHAKE_VIBRATO, 90f, false, true));
        m_tapSequence.Pause();
    }

    public void SetTappable(bool tappable)
    {
        if (m_collider is not null) m_collider.RaycastTarget = tappable;
    }

    public void ResetToDefaultSprite() => Show(m_defaultSpriteAsset);

    public void OnPointerDown(PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!IsTappable) return;
        m_tapSequence?.Restart();
        m_spriteIndex = NextHitIndex(m_hitSpriteAssets.Length, m_spriteIndex, RandomIndex);
        if (m_hitSpriteAssets.Length > 0) Show(m_hitSpriteAssets[m_spriteIndex]);
        if (m_tapParticleArea is { } area && m_confetti is { } confetti)
        {
            var rect = area.Rect;
            // The confetti emitter lies in the tap area: a point drawn within its bounds.
            confetti.Transform.LocalPosition = new Vector3(GameRandom.Range(rect.X, rect.XMax), GameRandom.Range(rect.Y, rect.YMax), 0f);
            confetti.Emit(CONFETTI_COUNT);
        }
        if (m_tapParticle is { Transform.Parent: RectTransform parent } spark && UiGeometry.ScreenToLocal(parent, data.Position) is { } at)
        {
            spark.Transform.LocalPosition = new Vector3(at, 0f);
            spark.Emit(TAP_PARTICLE_COUNT);
        }
        OnTapPinate?.Invoke();
        EffectManager.PlayAudio(AudioItem.LIVE_OPS_PINATA_HIT);
    }

    /// <summary>
    /// The next hit look: any of the <paramref name="count"/> but <paramref name="last"/>, drawn once (the draw skips
    /// the last one, so it never repeats and never loops); with fewer than two looks the only one is reused.
    /// </summary>
    public static int NextHitIndex(int count, int last, Func<int, int> random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (count < 2) return 0;
        int index = random(count - 1);
        return index >= last ? index + 1 : index;
    }

    /// <summary>The burst: untappable, the explode look, four swells and the blow-up; <paramref name="callback"/> 1.95 s in; hidden at the end.</summary>
    public void Explode(Action? callback)
    {
        SetTappable(false);
        Show(m_explodeSpriteAsset);
        m_tapSequence?.Kill(true);
        m_tapSequence = null;
        m_explodeSequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        var start = Transform.LocalScale;
        for (int i = 0; i < BURST_BEATS; i++)
        {
            if (m_renderer is not null) sequence.Append(m_renderer.Transform.PunchScale(BURST_PUNCH, BURST_BEAT, 10, 0f));
            var grown = start + new Vector3(BURST_GROWTH * (i + 1));
            if (m_renderer is null) sequence.Append(Transform.ScaleTo(grown, BURST_BEAT).SetEase(Ease.OutQuart));
            else sequence.Join(Transform.ScaleTo(grown, BURST_BEAT).SetEase(Ease.OutQuart));
            sequence.AppendInterval(BURST_PAUSE);
        }
        sequence.Append(Transform.ScaleTo(BURST_FINAL_SCALE, BURST_FINAL).SetEase(Ease.InQuart));
        if (callback is not null) sequence.InsertCallback(BURST_CALLBACK, callback);
        sequence.OnComplete(() =>
        {
            m_explodeSequence = null;
            Node.SetActive(false);
            ResetToDefaultSprite();
            if (m_renderer is not null) m_renderer.Transform.LocalScale = Vector3.One;
        });
        m_explodeSequence = sequence;
        EffectManager.PlayAudio(AudioItem.LIVE_OPS_PINATA_EXPLODE);
    }

    private void Show(string? sprite)
    {
        if (m_renderer is not null && sprite is not null) m_renderer.Sprite = Art.ArtLibrary.Shared.Get(sprite);
    }

    protected override void OnDestroy()
    {
        m_tapSequence?.Kill();
        m_explodeSequence?.Kill();
        base.OnDestroy();
    }
}
