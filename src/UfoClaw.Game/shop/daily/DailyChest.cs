/*
 * Keeps a chest's closed or opened sprite in step with its claimed flag and plays the reward's
 * pop-up when it opens. Create assembles the parts and routes the collider's taps to OnTap, which
 * raises an event; opening is a separate call to OpenChest. InitDailyChest must run before
 * OpenChest, since it records the resting position from which the reward rises.
 */
using System.Numerics;

namespace UfoClaw.Shop.Daily;

/// <summary>A chest drawn as a sprite in the world that opens to show one daily reward; taps reach it outside the UI.</summary>
public sealed class DailyChest : Behaviour
{
    public delegate void DailyChestDelegate(DailyChest chest, int index);

    public event DailyChestDelegate? OnDailyChestClick;

    public const float TWEEN_DURATION = 0.35f;
    public const float TWEEN_POS_Y = 1.5f;
    public const float STAY_DURATION = 1.5f;

    public Sprite? m_defaultSprite;
    public Sprite? m_openedSprite;
    public SpriteRenderer? m_renderer;
    public RouletteRewardItem? m_rewardItem;

    private int m_rewardIndex;
    private bool m_isClaimed;
    private Vector3 m_defaultRewardPos;

    public int RewardIndex => m_rewardIndex;

    public bool IsClaimed => m_isClaimed;

    public void InitDailyChest(int index, bool isClaimed)
    {
        UpdateChestState(isClaimed);
        m_rewardIndex = index;
        if (m_rewardItem is null) return;
        m_rewardItem.Node.SetActive(false);
        m_defaultRewardPos = m_rewardItem.Transform.LocalPosition;
    }

    public void UpdateChestState(bool isClaimed)
    {
        m_isClaimed = isClaimed;
        if (m_renderer is not null) m_renderer.Sprite = isClaimed ? m_openedSprite : m_defaultSprite;
    }

    public void SetRewardItem(DailyRewardItem item) => m_rewardItem?.SetReward(item);

    public void OpenChest()
    {
        UpdateChestState(true);
        if (m_rewardItem is not { } reward) return;
        var t = reward.Transform;
        // Stops an earlier pop-up still running on this transform, whose final callback would
        // otherwise hide the reward midway through the new one.
        Tween.Kill(t);
        reward.Node.SetActive(true);
        t.LocalScale = Vector3.Zero;
        t.LocalPosition = m_defaultRewardPos;
        // Growth ends at 0.175 s and the joined rise at 0.35 s; after the 1.5 s stay the reward is
        // hidden, about 1.85 s in.
        Tween.Sequence().SetTarget(t)
            .Append(t.ScaleTo(1f, TWEEN_DURATION / 2))
            .Join(t.LocalMoveYTo(m_defaultRewardPos.Y + TWEEN_POS_Y, TWEEN_DURATION))
            .AppendInterval(STAY_DURATION)
            .AppendCallback(() => reward.Node.SetActive(false));
    }

    /// <summary>Builds a chest in the world: its sprite, its tap area (hit outside the UI, as the habitat's objects are) and its reward.</summary>
    public static DailyChest Create(Node parent, Sprite? closed, Sprite? opened, RouletteRewardItem? reward)
    {
        var node = new Node("DailyChest", parent);
        var renderer = node.AddComponent(new SpriteRenderer { Sprite = closed });
        var chest = node.AddComponent(new DailyChest { m_defaultSprite = closed, m_openedSprite = opened, m_renderer = renderer, m_rewardItem = reward });
        var tap = node.AddComponent(new UfoClaw.Habitat.TapCollider { Size = new Vector2(1.4f, 1.2f) });
        tap.OnTap = chest.OnTap;
        return chest;
    }

    public void OnTap()
    {
        // A claimed chest ignores taps. An unclaimed one stays tappable until UpdateChestState or
        // OpenChest sets the flag.
        if (m_isClaimed) return;
        OnDailyChestClick?.Invoke(this, m_rewardIndex);
    }
}
