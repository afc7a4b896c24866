using System.Numerics;

namespace UfoClaw.Shop.Bubble;

/// <summary>Where a kind of listing's art sits in its frame: a reward kind (a skin kind for skins) with its own position, scale and shadow.</summary>
public sealed record ShopItemSetting
{
    public REWARD_TYPE m_rewardType { get; init; }
    public SKIN_TYPE m_skinType { get; init; }
    public bool m_customPosition { get; init; }
    public Vector2 m_position { get; init; }
    public bool m_customScale { get; init; }
    public float m_scale { get; init; } = 1;
    public bool m_customShadowWidth { get; init; }
    public float m_shadowWidth { get; init; }
    public bool m_customShadowPosY { get; init; }
    public float m_shadowPosY { get; init; }
}
