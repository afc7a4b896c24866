/*
 * Shows one drawn suit in two steps: Init dresses the rig and hides it, then EnableAvatarSkin
 * reveals it with a punch in scale and the particle of its rarity. Awake finds the rig, so Init
 * has to come after it for the suit to be set. The rarity Init stores decides which particle the
 * later calls start or stop.
 */
using System.Numerics;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>One skin revealed by a draw of ten: the suit at its first tier, popping in with a sparkle for rare and legendary suits.</summary>
public sealed class AvatarReward : Behaviour
{
    public const float PUNCH_DURATION = 0.2f;
    public static readonly Vector3 PUNCH_SCALE = new(0.25f, 0.25f, 0f);

    public ParticleEmitter? m_rareParticle;
    public ParticleEmitter? m_legendaryParticle;

    private SkeletonView? m_avatarRig;
    private SKIN_RARITY_TYPE m_skinRarity;

    public SKIN_RARITY_TYPE SkinRarity => m_skinRarity;

    public SkeletonView? AvatarRig => m_avatarRig;

    protected override void Awake() => m_avatarRig = Node.GetComponentInChildren<SkeletonView>(includeInactive: true);

    public void Init(SkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var suits = DataManager.SpacesuitsThemeDataCollection;
        var theme = suits?.GetSpacesuitsThemeData(skin.CategoryIndex, true);
        if (theme is not null) VeraroUtils.SetSkeleton(m_avatarRig, theme.GetSkeletonDataAsset(), theme.GetSpacesuitsData(skin.SkinIndex).GetSkin(0));
        m_avatarRig?.Node.SetActive(false);
        // Both are stopped because EnableRarityParticle reaches only the particle of the current
        // rarity, and an earlier Init may have left the other one playing.
        m_rareParticle?.Stop();
        m_legendaryParticle?.Stop();
        // Without the suit collection the rarity falls to OTHER, for which EnableRarityParticle
        // picks no particle.
        m_skinRarity = suits?.GetSkinRarity(skin) ?? SKIN_RARITY_TYPE.OTHER;
    }

    public void EnableAvatarSkin()
    {
        if (m_avatarRig is { } rig)
        {
            rig.Node.SetActive(true);
            rig.Transform.PunchScale(PUNCH_SCALE, PUNCH_DURATION, 1, 1f);
        }
        EnableRarityParticle(true);
    }

    public void HideAvatarSkin()
    {
        m_avatarRig?.Node.SetActive(false);
        EnableRarityParticle(false);
    }

    /// <summary>The legendary or the rare sparkle, none for a common suit.</summary>
    public void EnableRarityParticle(bool on)
    {
        var particle = m_skinRarity switch
        {
            SKIN_RARITY_TYPE.LEGENDARY => m_legendaryParticle,
            SKIN_RARITY_TYPE.RARE => m_rareParticle,
            _ => null,
        };
        if (particle is null) return;
        particle.Node.SetActive(on);
        if (on) particle.Play();
        else particle.Stop();
    }

    public Vector3 GetAvatarPosition() => m_avatarRig?.Transform.Position ?? Transform.Position;
}
