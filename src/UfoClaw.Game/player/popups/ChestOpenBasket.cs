/*
 * Init puts the held sprite on the image and clears the glow, and PlayOpenAnimation returns a 0.4
 * s shake that starts the glow when it completes.
 */
namespace UfoClaw.Player;

/// <summary>A basket that shakes its prize loose.</summary>
public sealed class ChestOpenBasket : ChestBase
{
    public const float SHAKE_DURATION = 0.4f;

    public HeldSprite? m_chestImageAsset;
    public Image? m_chestImage;

    public void Init()
    {
        if (m_chestImage is not null && m_chestImageAsset?.Sprite is { } sprite)
        {
            m_chestImage.Sprite = sprite;
            m_chestImage.SetNativeSize();
        }
        // Also deactivates the glow's node, which PlayGlow switches on again.
        ClearParticles();
    }

    public override Sequence PlayOpenAnimation()
    {
        var seq = Tween.Sequence().SetTarget(this);
        if (m_chestImage is { } image) seq.Append(image.Transform.ShakePosition(SHAKE_DURATION, new System.Numerics.Vector3(40, 0, 0), 40, 90, false, true));
        else seq.AppendInterval(SHAKE_DURATION);
        seq.OnComplete(PlayGlow);
        return seq;
    }
}
