namespace UfoClaw.Events;

/// <summary>The anniversary globe: its candle flame goes out as the globe opens, treat or trick, and is lit again on a reset.</summary>
public sealed class FestiveDoorGlobeAnniversary : FestiveDoorGlobe
{
    public const float FIRE_FADE_DURATION = 0.3f;

    public Image? m_fire;

    public override void Reset()
    {
        base.Reset();
        if (m_fire is { } fire) fire.Color = fire.Color.WithAlpha(1f);
    }

    public override void PlayCustomSuccessAnimation() => FadeFire();

    public override void PlayCustomFailAnimation() => FadeFire();

    private void FadeFire() => m_fire?.FadeTo(0f, FIRE_FADE_DURATION).SetTarget(this);
}
