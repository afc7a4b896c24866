using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Player;

/// <summary>
/// The claw reward popup's eight particle systems: four glows that keep sparkling behind the revealed item
/// (capsule, jumbo, orb, special orb), each over a halo of its colour, and four one-shot bursts of the opening
/// ball's shell (orb, special orb, golden ball, bubble). Sizes and speeds are in canvas units.
/// </summary>
public static class GachaRewardParticles
{
    public static void Build(Node particleRoot, PopupGachaReward popup)
    {
        popup.m_capsuleParticle = Glow(particleRoot, "CapsuleGlow", Color.FromHex("#FFE08A"), Color.FromHex("#FFB347"), "fx_glow_gold", 14, 1f);
        popup.m_jumboParticle = Glow(particleRoot, "JumboGlow", Color.FromHex("#FFF3B0"), Color.FromHex("#FFC83D"), "fx_glow_gold", 22, 1.35f);
        popup.m_orbsParticle = Glow(particleRoot, "OrbsGlow", Color.FromHex("#E6FAFF"), Color.FromHex("#7FDBFF"), "fx_glow_energy", 14, 1f);
        popup.m_specialOrbParticle = Glow(particleRoot, "SpecialOrbGlow", Color.FromHex("#FFE0F0"), Color.FromHex("#C89BFF"), "fx_glow_violet", 16, 1.1f);
        popup.m_orbsCrackParticle = Crack(particleRoot, "OrbsCrack", "fx_shard_orb", 14, new Vector2(0, -900f));
        popup.m_specialOrbCrackParticle = Crack(particleRoot, "SpecialOrbCrack", "fx_shard_special", 14, new Vector2(0, -900f));
        popup.m_goldenCrackParticle = Crack(particleRoot, "GoldenCrack", "fx_shard_golden", 16, new Vector2(0, -900f));
        popup.m_bubbleCrackParticle = Crack(particleRoot, "BubbleCrack", "fx_bubble_drop", 20, new Vector2(0, -400f));
    }

    /// <summary>Soft stars drifting out from behind the item, fading in and out, in two tints, over a slowly breathing halo.</summary>
    private static ParticleEmitter Glow(Node parent, string name, Color light, Color deep, string halo, float rate, float scale)
    {
        var emitter = Emitter(parent, name, "fx_glow_star");
        var under = Emitter(emitter.Node, "Halo", halo);
        under.Node.SetActive(true);
        // Two at once so the halo is there as the item pops, then a steady breath.
        under.Duration = 60f;
        under.SetBursts(new ParticleBurst(0f, 2));
        under.RateOverTime = 1.5f;
        under.MaxParticles = 8;
        under.ConeAngle = 360;
        under.StartSpeed = 0f;
        under.StartLifetime = 1.6f;
        under.StartSize = new FloatRange(420f * scale, 540f * scale);
        under.Color = Color.White.WithAlpha(0.55f);
        under.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.4f, Color.White), (1f, Color.White.WithAlpha(0f)));
        emitter.RateOverTime = rate;
        emitter.ShapeRadius = 90f * scale;
        emitter.ConeAngle = 360;
        emitter.StartLifetime = new FloatRange(0.9f, 1.6f);
        emitter.StartSpeed = new FloatRange(40f, 160f * scale);
        emitter.StartSize = new FloatRange(36f * scale, 110f * scale);
        emitter.AngularVelocity = new FloatRange(-60f, 60f);
        emitter.StartColor = light;
        emitter.StartColorMax = deep;
        emitter.Drag = 0.4f;
        emitter.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.25f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        return emitter;
    }

    /// <summary>Pieces of shell thrown out in every direction at once, falling as they spin.</summary>
    private static ParticleEmitter Crack(Node parent, string name, string sprite, int pieces, Vector2 gravity)
    {
        var emitter = Emitter(parent, name, sprite);
        emitter.Looping = false;
        emitter.Duration = 0.2f;
        emitter.RateOverTime = 0;
        emitter.SetBursts(new ParticleBurst(0f, pieces - 3, pieces));
        emitter.ShapeRadius = 120f;
        emitter.ConeAngle = 360;
        emitter.StartLifetime = new FloatRange(0.55f, 0.9f);
        emitter.StartSpeed = new FloatRange(300f, 650f);
        emitter.StartSize = new FloatRange(30f, 60f);
        emitter.StartRotation = new FloatRange(0f, 360f);
        emitter.AngularVelocity = new FloatRange(-420f, 420f);
        emitter.Gravity = gravity;
        emitter.Drag = 0.8f;
        emitter.ColorOverLife = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        return emitter;
    }

    private static ParticleEmitter Emitter(Node parent, string name, string sprite)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10));
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.Sprite = ArtLibrary.Shared.Get(sprite);
        emitter.Shape = ParticleShape.Sprite;
        node.SetActive(false);
        return emitter;
    }
}
