/*
 * Opens a chest by moving its lid: Init picks the pictures for a set and puts the lid back, then
 * PlayOpenAnimation returns a sequence of shake, rise, wait and flight. The opening particles run
 * from the start of the rise to the start of the flight, where the glow takes over. An opening
 * ends with the lid hidden, so Init must run before the chest is opened again.
 */
namespace UfoClaw.Player;

/// <summary>A chest whose lid is shaken, lifted and thrown off the screen; its pictures follow the milestone.</summary>
public sealed class ChestOpenLid : ChestBase
{
    public const float LID_SHAKE_DURATION = 0.6f;
    public const float LID_RISE_DURATION = 0.4f;
    public const float LID_WAIT = 1.0f;
    public const float LID_FLY_DURATION = 0.4f;

    public Image? m_top;
    public Image? m_bottom;
    public float m_topMoveValue = 0.3f;
    public MilestoneChestSpriteSet[] m_chestSpriteSets = [];
    public ParticleEmitter? m_openParticle;

    /// <summary>The screen's half height in world units, where the lid flies off to.</summary>
    public Func<float> ScreenEdge { get; set; } = static () => MenuManager.FindScreenEdge().Y;

    public void Init(int setId)
    {
        // -1 means the first set; another index outside the array is logged and leaves the
        // pictures as they were.
        if (setId == -1) setId = 0;
        // Done before the range check, so a bad index still gets its lid back.
        if (m_top is not null)
        {
            m_top.Node.SetActive(true);
            m_top.Transform.LocalPosition = m_top.Transform.LocalPosition with { Y = 0 };
        }
        if (setId < 0 || setId >= m_chestSpriteSets.Length)
        {
            Log.Warning("Chest sprite out of range. Index:" + setId);
            return;
        }
        var set = m_chestSpriteSets[setId];
        if (m_bottom is not null)
        {
            m_bottom.Sprite = set.m_bottom.GetSprite();
            m_bottom.SetNativeSize();
        }
        if (m_top is not null)
        {
            m_top.Sprite = set.m_top.GetSprite();
            m_top.SetNativeSize();
        }
    }

    public override Sequence PlayOpenAnimation()
    {
        var seq = Tween.Sequence().SetTarget(this);
        if (m_top is not { } top)
        {
            // Lasts as long as the full animation, 0.6 + 0.4 + 1.0 + 0.4 = 2.4 s, but the glow
            // starts at the end instead of at 2.0 s.
            seq.AppendInterval(LID_SHAKE_DURATION + LID_RISE_DURATION + LID_WAIT + LID_FLY_DURATION).AppendCallback(PlayGlow);
            return seq;
        }
        var t = top.Transform;
        seq.Append(t.ShakePosition(LID_SHAKE_DURATION, new System.Numerics.Vector3(40, 0, 0), 40, 90, false, true));
        // The rise is relative to wherever the shake left the lid.
        float from = 0, progress = 0, scale = RewardPopupSpace.Scale(this, ScreenEdge());
        seq.Append(Tween.To(() => progress, p =>
            {
                progress = p;
                t.Position = t.Position with { Y = from + p * m_topMoveValue * scale };
            }, 1f, LID_RISE_DURATION)
            .SetEase(Ease.InQuad)
            .OnStart(() =>
            {
                from = t.Position.Y;
                if (m_openParticle is not null)
                {
                    m_openParticle.Node.SetActive(true);
                    m_openParticle.Play();
                }
            }));
        seq.AppendInterval(LID_WAIT);
        // The target height is worked out while the sequence is being built, not when the flight
        // starts.
        seq.Append(t.MoveYTo(RewardPopupSpace.ToWorld(this, ScreenEdge(), 0, ScreenEdge() + 3f).Y, LID_FLY_DURATION).SetEase(Ease.InQuart).OnStart(() =>
        {
            m_openParticle?.Stop();
            PlayGlow();
        }));
        seq.OnComplete(() => top.Node.SetActive(false));
        return seq;
    }
}
