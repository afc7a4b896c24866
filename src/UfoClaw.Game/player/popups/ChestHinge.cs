/*
 * Builds the opening of a chest as one sequence: the picture shakes for a second, then a callback
 * swaps in the open sprite and starts the inherited glow.
 */
namespace UfoClaw.Player;

/// <summary>A chest that shakes and then shows its open picture.</summary>
public sealed class ChestHinge : ChestBase
{
    public const float SHAKE_DURATION = 1.0f;

    public Image? m_chest;
    public Sprite? m_open;
    public Sprite? m_close;

    public void SetIsOpen(bool open)
    {
        if (m_chest is not null) m_chest.Sprite = open ? m_open : m_close;
    }

    public override Sequence PlayOpenAnimation()
    {
        var seq = Tween.Sequence().SetTarget(this);
        if (m_chest is { } chest) seq.Append(chest.Transform.ShakePosition(SHAKE_DURATION, new System.Numerics.Vector3(20, 0, 0), 50, 90, false, true));
        else seq.AppendInterval(SHAKE_DURATION);
        seq.AppendCallback(() =>
        {
            SetIsOpen(true);
            PlayGlow();
        });
        return seq;
    }
}
