using SpriteAnimData = UfoClaw.UI.SpriteAnimData;
using UfoClaw.Art;

namespace UfoClaw.Effects;

/// <summary>The designer's values of the effect service: the four trail gradients, the four animation curves and the spinning coin.</summary>
public static class EffectDesign
{
    public static ColorGradient CoinGradient() =>
        new((0f, new Color(255, 236, 140)), (0.5f, new Color(255, 190, 40, 200)), (1f, new Color(255, 150, 20, 0)));

    public static ColorGradient RubyGradient() =>
        new((0f, new Color(255, 150, 190)), (0.5f, new Color(240, 56, 107, 200)), (1f, new Color(180, 20, 80, 0)));

    public static ColorGradient MineralGradient() =>
        new((0f, new Color(200, 245, 255)), (0.5f, new Color(70, 211, 255, 200)), (1f, new Color(40, 120, 220, 0)));

    public static ColorGradient ShinyMatterGradient() =>
        new((0f, new Color(240, 220, 255)), (0.5f, new Color(155, 107, 255, 200)), (1f, new Color(90, 60, 200, 0)));

    /// <summary>Flights to counters: a gentle start that speeds into the counter.</summary>
    public static AnimationCurve CoinAnimationCurve() =>
        new(new Keyframe(0f, 0f, 0f, 0.4f), new Keyframe(0.6f, 0.45f, 1.4f, 1.4f), new Keyframe(1f, 1f, 2.2f, 0f));

    /// <summary>Bursts: the jump out is quick, a short hang, then the dive to the counter.</summary>
    public static AnimationCurve BurstCollectAnimationCurve() =>
        new(new Keyframe(0f, 0f, 0f, 2.2f), new Keyframe(0.3f, 0.3f, 0.2f, 0.2f), new Keyframe(1f, 1f, 2.4f, 0f));

    /// <summary>The power card's slot-in: overshoots its slot a little and settles.</summary>
    public static AnimationCurve PowerCardSlotInAnimCurve() =>
        new(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.7f, 1.06f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    public static AnimationCurve PowerCardScaleAnimCurve() =>
        new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 1.15f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>The coin turning about its upright axis, a full turn in a quarter second.</summary>
    public static SpriteAnimData CoinAnim(ArtLibrary art)
    {
        var frames = new SpriteAnimData.Frame[EffectPainter.COIN_FRAMES];
        for (int i = 0; i < frames.Length; i++) frames[i] = new SpriteAnimData.Frame(art.Get("fx_coin_" + i));
        return new SpriteAnimData { FPS = 24, Loops = -1, Frames = frames };
    }
}
