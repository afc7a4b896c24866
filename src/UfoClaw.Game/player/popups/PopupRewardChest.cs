/*
 * Plays a chest's landing and opening and then reveals its rewards, on top of the reveal and close
 * machinery of PopupRewardBase. A caller enters through SetChestRewards or
 * SetMilestoneChestRewards, which place the chest root, choose the chest with InitChest and call
 * the base's SetRewards. That starts the RevealRewardsCoroutine override, which waits for
 * PlayLanding, shows the sorted rewards and ends in the base's close step. The current chest and
 * the landing sequence are shared state that lasts until Reset clears it on a permanent exit.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Player;

/// <summary>
/// Reveals a chest's contents: the chest flies in from where it was won, lands, opens its own way, and the
/// rewards rise out of it one by one, stamp items last.
/// </summary>
public class PopupRewardChest : PopupRewardBase
{
    public const float CHEST_LAND_POS_Y = -5.0f;
    /// <summary>
    /// Subtracted directly from the caller's world position, without the conversion in At: a start
    /// at Y 3 puts the chest root at 2.895.
    /// </summary>
    public const float START_OFFSET_Y = 0.105f;
    public const float MILESTONE_START_SCALE = 0.15f;
    /// <summary>
    /// Goes through At, like the landing height, and lies half a unit below it. The rise then ends
    /// at REWARD_RISE_LOCAL_Y, which is a local coordinate, so the two values can't be compared
    /// directly.
    /// </summary>
    public const float REWARD_START_Y = -5.5f;
    public const float REWARD_RISE_LOCAL_Y = -175f;
    public const float REWARD_RISE_DURATION = 0.5f;

    public CHEST_TYPE m_chestType;
    public Transform? m_chestRoot;
    public ChestOpenLid? m_dailySpinChest;
    public ChestOpenLid? m_tournamentChest;
    public ChestHinge? m_moleChest;
    public ChestHinge? m_generalChest;
    public ChestOpenBasket? m_styleTrophyChest;
    public ChestOpenLid? m_bubbleSeasonChest;
    public AudioItem m_chestSFX = AudioItem.MOLE_CHEST;

    private Sequence? m_sequence;
    /// <summary>
    /// Set by Use and cleared by Reset. It is also null when the chosen chest isn't assigned, and
    /// then the landing plays without an opening.
    /// </summary>
    private ChestBase? m_currentChest;

    public ChestBase? CurrentChest => m_currentChest;

    /// <summary>The screen's half height in world units, where a chest drops out of sight.</summary>
    public Func<float> ScreenEdge { get; set; } = static () => MenuManager.FindScreenEdge().Y;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.REWARD_CHEST;

    public override void InitController()
    {
        base.InitController();
        // Reset hides only the current chest, which is null by now, so every assigned chest is
        // switched off here.
        foreach (var chest in Chests()) chest?.Node.SetActive(false);
        Reset();
    }

    public override void AndroidBackButtonClick() { }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (isPermanent) m_currentChest?.StopParticles();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        // Must come before the base call, which runs Reset and sets the current chest to null;
        // after that there would be nothing to clear. The caller's final callback runs before that
        // Reset, so it can still read CurrentChest.
        if (isPermanent) m_currentChest?.ClearParticles();
        base.OnExitCompleted(isPermanent);
        if (isPermanent) Reset();
    }

    public void SetChestRewards(CHEST_TYPE chestType, Vector3 startPos, float startScale, List<RewardItem> _items, Action<bool>? onRewardShownCb)
    {
        if (m_chestRoot is not null)
        {
            m_chestRoot.Position = startPos with { Y = startPos.Y - START_OFFSET_Y };
            m_chestRoot.LocalScale = new Vector3(startScale);
        }
        // The root's position and the chest must be set before SetRewards, because the reveal it
        // starts plays m_chestSFX and moves the root from where it stands. There is no milestone
        // here, so -1 is passed on.
        InitChest(chestType, -1);
        SetRewards(_items, onRewardShownCb);
    }

    public void SetMilestoneChestRewards(CHEST_TYPE chestType, int milestone, Vector3 startPos, List<RewardItem> _items, Action<bool>? onRewardShownCb)
    {
        if (m_chestRoot is not null)
        {
            // Unlike SetChestRewards, this keeps the root's own Z and starts from a fixed scale.
            m_chestRoot.Position = m_chestRoot.Position with { X = startPos.X, Y = startPos.Y - START_OFFSET_Y };
            m_chestRoot.LocalScale = new Vector3(MILESTONE_START_SCALE);
        }
        InitChest(chestType, milestone);
        SetRewards(_items, onRewardShownCb);
    }

    public void InitChest(CHEST_TYPE type, int milestone)
    {
        m_chestType = type;
        // Use overwrites the only reference to the previous chest, so that chest has to be hidden
        // first.
        m_currentChest?.Node.SetActive(false);
        switch (type)
        {
            case CHEST_TYPE.MOLE:
                m_moleChest?.SetIsOpen(false);
                Use(m_moleChest, AudioItem.MOLE_CHEST);
                break;
            case CHEST_TYPE.DAILY_SPIN:
                m_dailySpinChest?.Init(milestone);
                Use(m_dailySpinChest, AudioItem.CARGO_MILESTONE_CHEST);
                break;
            case CHEST_TYPE.TOURNAMENT:
                m_tournamentChest?.Init(milestone);
                Use(m_tournamentChest, AudioItem.CARGO_MILESTONE_CHEST);
                break;
            case CHEST_TYPE.STYLE_TROPHY:
                m_styleTrophyChest?.Init();
                Use(m_styleTrophyChest, AudioItem.CARGO_MILESTONE_CHEST);
                break;
            case CHEST_TYPE.BUBBLE_SEASON:
                m_bubbleSeasonChest?.Init(milestone);
                Use(m_bubbleSeasonChest, AudioItem.CARGO_MILESTONE_CHEST);
                break;
            default:
                m_generalChest?.SetIsOpen(false);
                Use(m_generalChest, AudioItem.MOLE_CHEST);
                break;
        }
        // The chest root goes last among its siblings for open-lid types and first for the others.
        // The reveal loop puts the reward display at the opposite end, so both places must change
        // together.
        if (m_chestRoot?.Node is { Parent: { } parent } root) root.SiblingIndex = IsOpenLidType(type) ? parent.Children.Count - 1 : 0;
    }

    /// <summary>
    /// Decided by the type value, not the chest's class: BUBBLE_SEASON uses a ChestOpenLid too, yet
    /// takes the other sibling order and landing.
    /// </summary>
    public static bool IsOpenLidType(CHEST_TYPE type) => type is CHEST_TYPE.DAILY_SPIN or CHEST_TYPE.TOURNAMENT;

    /// <summary>The same items with the stamp items moved to the back, the first of them last.</summary>
    public static RewardItem[] ConvertToSortedArray(List<RewardItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var sorted = new RewardItem[items.Count];
        // Two cursors fill the array from both ends. Coins, stamp A, gems, stamp B becomes coins,
        // gems, stamp B, stamp A.
        int front = 0, back = items.Count - 1;
        foreach (var item in items)
        {
            if (RewardIcons.IsStampItem(item)) sorted[back--] = item;
            else sorted[front++] = item;
        }
        return sorted;
    }

    protected override void Reset()
    {
        base.Reset();
        // Kills a landing still in progress, so it can't go on moving the chest root after the
        // popup is reset.
        m_sequence?.Kill();
        m_sequence = null;
        m_currentChest?.Node.SetActive(false);
        m_currentChest = null;
    }

    protected override IEnumerator RevealRewardsCoroutine(List<RewardItem> rewardItems)
    {
        UiSound.Play(m_chestSFX);
        // Waits for flight, landing and opening together, so no reward appears before the chest is
        // open. An empty list still plays all of this and then closes.
        yield return Wait.Seconds(PlayLanding());

        var sorted = ConvertToSortedArray(rewardItems);
        var display = m_revealRewardDisplay;
        for (int i = 0; i < sorted.Length; i++)
        {
            var item = sorted[i];
            bool last = i == sorted.Length - 1;
            IsAnimationComplete = false;
            if (display?.Node is { Parent: { } parent } node) node.SiblingIndex = IsOpenLidType(m_chestType) ? 0 : parent.Children.Count - 1;
            display?.SetReward(item);
            if (display?.m_iconRoot is { } iconRoot)
            {
                // The icon jumps to its start below the landed chest and rises while ShowReward
                // plays; only the latter's duration is waited for.
                iconRoot.Position = iconRoot.Position with { Y = At(0, REWARD_START_Y).Y };
                iconRoot.LocalMoveYTo(REWARD_RISE_LOCAL_Y, REWARD_RISE_DURATION);
            }
            float show = display?.ShowReward(true) ?? 0;
            if (m_chestType == CHEST_TYPE.MOLE) UiSound.Play(AudioItem.MOLE_CHEST_ITEM);
            yield return Wait.Seconds(show);
            IsAnimationComplete = true;
            yield return HoldWhilePending();

            bool unclaimedShiny = item.RewardType == REWARD_TYPE.SHINY_STAMP && !IsShinyAlbumClaimed(item);
            // Rewards before the last are hidden again, stamp items included, so only the last
            // item can reach the stamp reveal popup. A shiny stamp of an unclaimed album is hidden
            // even when last. Any other last reward stays up until the popup closes.
            if (unclaimedShiny || !last)
            {
                yield return Wait.Seconds(NEXT_REWARD_DELAY);
                yield return Wait.Seconds(display?.HideReward(true) ?? 0);
                continue;
            }
            if (IsStampHandOver(item))
            {
                // Makes the base's close step skip its 1.5 second wait, since the stamp popup has
                // already held the player.
                m_hasStampReward = true;
                yield return Wait.Seconds(HAND_OVER_DELAY);
                display?.ShowIconOnly();
                m_currentChest?.StopParticles();
                // Drops the chest two units past the lower edge: with an edge of 10 it goes to
                // -12. The wait below matches the move's 0.3 seconds, and HandOverStamps skips its
                // own delay because it has already been waited for above.
                m_chestRoot?.MoveYTo(At(0, -ScreenEdge() - 2f).Y, 0.3f);
                yield return Wait.Seconds(0.3f);
                yield return HandOverStamps(item, wait: false);
            }
        }
        OnRewardRevealAnimationCompleteHandler();
    }

    /// <summary>Flies the chest in, lands it and opens it; the seconds all that takes.</summary>
    private float PlayLanding()
    {
        // Open-lid chests fly straight to the landing point in 0.4 seconds; the others reach the
        // middle in 0.3 and fall for 0.4. With the 0.3 pause that makes 0.7 or 1.0 seconds plus
        // the opening. Without a chest root only the pause and the opening remain.
        m_sequence?.Kill();
        var seq = Tween.Sequence().SetTarget(this);
        if (m_chestRoot is { } root)
        {
            var middle = At(0, 0);
            var land = At(0, CHEST_LAND_POS_Y);
            if (IsOpenLidType(m_chestType))
            {
                seq.Append(root.ScaleTo(1, 0.4f).SetEase(Ease.OutBack));
                seq.Join(root.MoveXTo(middle.X, 0.4f));
                seq.Join(root.MoveYTo(land.Y, 0.4f));
            }
            else
            {
                seq.Append(root.ScaleTo(1, 0.3f).SetEase(Ease.OutBack));
                seq.Join(root.MoveXTo(middle.X, 0.3f));
                seq.Join(root.MoveYTo(middle.Y, 0.3f));
                seq.Append(root.MoveYTo(land.Y, 0.4f).SetEase(Ease.InQuad));
            }
        }
        seq.AppendInterval(0.3f);
        if (m_currentChest is { } chest) seq.Append(chest.PlayOpenAnimation());
        m_sequence = seq;
        return (float)seq.FullDuration;
    }

    /// <summary>A point in the UI camera's units on this popup's canvas.</summary>
    private Vector2 At(float x, float y) => RewardPopupSpace.ToWorld(this, ScreenEdge(), x, y);

    private void Use(ChestBase? chest, AudioItem sfx)
    {
        m_chestSFX = sfx;
        m_currentChest = chest;
        chest?.Node.SetActive(true);
    }

    /// <summary>
    /// A new chest field must be added here too, or InitController won't hide it.
    /// </summary>
    private IEnumerable<ChestBase?> Chests()
    {
        yield return m_dailySpinChest;
        yield return m_tournamentChest;
        yield return m_moleChest;
        yield return m_generalChest;
        yield return m_styleTrophyChest;
        yield return m_bubbleSeasonChest;
    }
}
