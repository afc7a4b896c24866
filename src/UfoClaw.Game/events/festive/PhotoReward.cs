using System.Numerics;

namespace UfoClaw.Events;

/// <summary>A photo icon of a photo pack: its look by rarity, and where a NEW label over it goes.</summary>
public sealed class PhotoReward : Behaviour
{
    public Image? m_icon;
    public Sprite? m_commonSprite;
    public Sprite? m_rareSprite;
    public Transform? m_newTextPosition;

    public PHOTO_RARITY Rarity { get; private set; }

    public void Init(PHOTO_RARITY rarity)
    {
        Rarity = rarity;
        if (m_icon is not null) m_icon.Sprite = rarity == PHOTO_RARITY.RARE ? m_rareSprite : m_commonSprite;
    }

    public Vector3 GetNewTextPosition() => (m_newTextPosition ?? Transform).Position;
}
