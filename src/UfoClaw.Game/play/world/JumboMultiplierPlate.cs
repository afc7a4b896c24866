using System.Globalization;
using System.Numerics;

namespace UfoClaw.Play.World;

/// <summary>
/// The small plate that shows a jumbo raid's multiplier ("x3"): the claw reward popup places it under the revealed
/// item and fades it with the popup; a raid breaks it with a flash when its bonus lands.
/// </summary>
public sealed class JumboMultiplierPlate : Behaviour
{
    public const float KIDNAP_OFFSET = -0.33f;
    public const string MULTIPLIER_FORMAT = "<size=50>x</size>{0}";

    public Label? m_multiplierText;
    public Image? m_plate;
    public Image? m_light;

    private Sequence? m_breakSequence;
    private readonly List<Tween> m_fades = [];

    public string Text => m_multiplierText?.Text ?? "";

    public void SetMultiplier(int value) =>
        m_multiplierText?.Text(string.Format(CultureInfo.InvariantCulture, MULTIPLIER_FORMAT, value), true);

    /// <summary>Shows the plate opaque at the point's height (a kidnap's a little lower), keeping its own x and depth.</summary>
    public void Init(ITEM_TYPE type, Vector3 position)
    {
        var p = Transform.Position;
        float y = type == ITEM_TYPE.JUMBO_KIDNAP ? position.Y + KIDNAP_OFFSET : position.Y;
        Transform.Position = new Vector3(p.X, y, p.Z);
        Node.SetActive(true);
        if (m_plate is not null) m_plate.Color = Color.White;
        if (m_multiplierText is { } text) text.Color = text.Color.WithAlpha(1f);
    }

    public void Fade(float endAlpha, float duration, Ease ease)
    {
        foreach (var tween in m_fades) tween.Kill(false);
        m_fades.Clear();
        if (duration <= 0f)
        {
            if (m_plate is not null) m_plate.Color = m_plate.Color.WithAlpha(endAlpha);
            if (m_multiplierText is not null) m_multiplierText.Color = m_multiplierText.Color.WithAlpha(endAlpha);
            return;
        }
        if (m_plate is not null) m_fades.Add(m_plate.FadeTo(endAlpha, duration).SetEase(ease));
        if (m_multiplierText is not null) m_fades.Add(m_multiplierText.FadeTo(endAlpha, duration).SetEase(ease));
    }

    /// <summary>The flash flares over the plate, the plate goes, the flash pulses and fades; then the whole plate hides, reset.</summary>
    public void Break()
    {
        m_breakSequence?.Kill(false);
        UfoClaw.Effects.EffectManager.PlayAudio(AudioItem.ATTACK_PADLOCK_BONUS);
        var sequence = Tween.Sequence();
        if (m_light is { } light)
        {
            light.Node.SetActive(true);
            light.Color = light.Color.WithAlpha(0f);
            light.Transform.LocalScale = Vector3.One;
            sequence.Append(light.FadeTo(1f, 0.3f).OnComplete(() => m_plate?.Node.SetActive(false)));
            sequence.Append(light.Transform.ScaleTo(1.1f, 0.1f).SetLoops(2, LoopType.Yoyo));
            sequence.Append(light.FadeTo(0f, 0.2f));
        }
        else sequence.AppendCallback(() => m_plate?.Node.SetActive(false));
        m_breakSequence = sequence.SetTarget(this).OnComplete(() =>
        {
            m_breakSequence = null;
            Node.SetActive(false);
            Reset();
        });
    }

    public void Reset()
    {
        m_light?.Node.SetActive(false);
        m_plate?.Node.SetActive(true);
    }

    protected override void OnDestroy()
    {
        m_breakSequence?.Kill(false);
        foreach (var tween in m_fades) tween.Kill(false);
        base.OnDestroy();
    }
}
