using System.Collections;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The penalty-kick game: the player picks a corner, the ball flies on its curve and the keeper dives so that the
/// server's decided goal or miss plays out (the corner changes only the picture), then the points and rewards show,
/// count up under a claw multiplier of 2 or more, and are handed over: coins and rubies when their flight lands,
/// everything else at once. The back key does nothing; the popup closes through its close control only. Positions
/// are local to the pitch, in pixels: <see cref="UNIT"/> pixels make one of the game's world units.
/// </summary>
public abstract class PopupFootballGame : PopupBaseController
{
    public const float UNIT = 40f;
    public const float SHOT_TIME = 1.35f;
    public const float SPOT_HIDE_TIME = 0.15f;
    public const float KICK_DELAY = 0.55f;
    public const float RESULT_DELAY = 0.5f;
    public const float PANEL_TIME = 0.3f;
    public const float PANEL_FROM_Y = -350f;
    public const float GOALIE_IDLE_TIME = 0.6f;

    public GachaResultItemPenaltyShot? m_gachaResult;
    public Transform[] m_spots = [];
    public RewardItemUI[] rewardItemUIs = [];
    public CanvasGroup? m_rewardConvasGroup;
    public Node? m_tapToClose;
    public Node? m_chooseASpotText;
    public Node? m_win;
    public Node? m_lose;
    public Transform? m_multiplierStartPos;
    public Transform? m_multiplierEndPos;
    public Transform? m_football;
    public Image? m_footballShadow;
    public Transform? m_footballHolder;
    public Transform? m_leftHitPos;
    public Transform? m_rightHitPos;
    public KnockKnockEffect? m_collisionFX;
    public AssetReferenceAtlasedSprite? m_goalieIdle;
    public AssetReferenceAtlasedSprite? m_goalieJump;
    public Transform? m_goalieHolder;
    public Image? m_goalie;
    public Image? m_goalieShadow;

    // From the kick until its result is credited; the popup closing takes it along.
    private InputBlockOverlay? m_kickBlock;
    private Vector3 m_footballHolderStartPos;
    private Vector3 m_footballStartPos;
    private Vector3 m_footballShadowStartPos;
    private Vector3 m_goalieHolderStartPos;
    private Vector3 m_goalieStartPos;
    private Tween? m_goalieIdleTween;


    /// <summary>The event's points, handed to the event this game belongs to.</summary>
    public virtual void CollectPoints(int value)
    {
    }

    /// <summary>The icon of the event's points in the result panel's first cell.</summary>
    protected abstract ITEM_TYPE PointsItemType { get; }

    public void Setup(GachaResultItemPenaltyShot result) => m_gachaResult = result ?? throw new ArgumentNullException(nameof(result));

    public override void InitController()
    {
        base.InitController();
        m_tapToClose?.SetActive(true);
        m_footballHolderStartPos = m_footballHolder?.LocalPosition ?? Vector3.Zero;
        m_footballStartPos = m_football?.LocalPosition ?? Vector3.Zero;
        m_footballShadowStartPos = m_footballShadow?.Transform.LocalPosition ?? Vector3.Zero;
        m_goalieHolderStartPos = m_goalieHolder?.LocalPosition ?? Vector3.Zero;
        m_goalieStartPos = m_goalie?.Transform.LocalPosition ?? Vector3.Zero;
    }

    // The game decides its own close: only the close control ends it.
    public override void AndroidBackButtonClick()
    {
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        ResetUI();
        AudioManager.Instance?.PlayAudio(AudioItem.LIVE_OPS_WORLD_CUP_BGM);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"{GetPopupName()} entered: {m_spots.Length} spots");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent) Log.Info(GetPopupName() + " closed");
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (isPermanent) AudioManager.Instance?.StopAudio(AudioItem.LIVE_OPS_WORLD_CUP_BGM);
    }

    /// <summary>Every moved part back where the template put it: spots and hint shown, the keeper standing and swaying.</summary>
    public void ResetUI()
    {
        foreach (var spot in m_spots) spot.LocalScale = Vector3.One;
        m_chooseASpotText?.SetActive(true);
        if (m_goalie is { } goalie)
        {
            goalie.Sprite = Sprite(m_goalieIdle);
            goalie.SetNativeSize();
            goalie.Transform.LocalPosition = m_goalieStartPos;
            goalie.Transform.LocalRotation = 0f;
        }
        if (m_goalieShadow is { } goalieShadow)
        {
            goalieShadow.Transform.LocalScale = Vector3.One;
            goalieShadow.Alpha = 1f;
        }
        if (m_goalieHolder is { } holder)
        {
            holder.KillTweens();
            holder.LocalPosition = m_goalieHolderStartPos;
            holder.LocalScale = Vector3.One;
        }
        if (m_footballHolder is { } ballHolder)
        {
            ballHolder.KillTweens();
            ballHolder.LocalPosition = m_footballHolderStartPos;
            ballHolder.LocalScale = Vector3.One;
        }
        if (m_footballShadow is { } shadow)
        {
            shadow.Transform.KillTweens();
            shadow.Transform.LocalPosition = m_footballShadowStartPos;
            shadow.Transform.LocalScale = Vector3.One;
            shadow.Alpha = 1f;
        }
        if (m_football is { } ball)
        {
            ball.KillTweens();
            ball.LocalPosition = m_footballStartPos;
            ball.LocalRotation = 0f;
        }
        m_rewardConvasGroup?.Node.SetActive(false);
        m_tapToClose?.SetActive(false);
        m_win?.SetActive(false);
        m_lose?.SetActive(false);
        m_goalieIdleTween = m_goalieHolder?.ScaleTo(new Vector3(1.05f, 0.95f, 0f), GOALIE_IDLE_TIME).SetLoops(-1, LoopType.Yoyo).SetTarget(m_goalieHolder);
    }

    /// <summary>A spot's control: the kick towards it.</summary>
    public void OnSelectSpotHandler(int index)
    {
        // Once the hint is gone the kick is under way: a second tap takes nothing.
        if (m_gachaResult is not { } shot || index < 0 || index >= m_spots.Length || m_chooseASpotText is { ActiveSelf: false }) return;
        StartRoutine(KickRoutine(shot, index));
    }

    private IEnumerator KickRoutine(GachaResultItemPenaltyShot shot, int index)
    {
        UnblockInput(m_kickBlock);
        m_kickBlock = BlockInput();
        foreach (var spot in m_spots) spot.ScaleTo(0f, SPOT_HIDE_TIME).SetEase(Ease.InBack, 1.5f).SetTarget(spot);
        m_chooseASpotText?.SetActive(false);
        yield return Wait.Seconds(KICK_DELAY);
        Log.Info($"Penalty kick at spot {index}: {(shot.IsSuccess ? "goal" : "miss")}");

        AudioManager.Instance?.PlayAudio(AudioItem.LIVE_OPS_WORLD_CUP_KICK);
        if ((index == 0 ? m_leftHitPos : m_rightHitPos) is { } hit) m_collisionFX?.Play(hit.Position, "", 1, AudioItem.NONE, false, null);
        PlayBall(shot.IsSuccess, index);
        PlayGoalie(DiveTarget(shot.IsSuccess, index, m_spots.Length));
    }

    // The squeeze, the flight on its curve with the spin and shadow, and a miss's punch and knock-off.
    private void PlayBall(bool goal, int index)
    {
        if (m_footballHolder is not { } holder) return;
        var path = ShotPath(holder.LocalPosition, index, m_spots.Select(static s => s.LocalPosition).ToList());
        var sequence = Tween.Sequence().SetTarget(holder);
        sequence.AppendInterval(0.1f);
        sequence.Append(holder.ScaleXTo(0.75f, 0.05f));
        sequence.Append(holder.ScaleXTo(1f, 0.05f));
        const float flight = 0.15f;
        sequence.Insert(flight, holder.LocalPathTo(path, SHOT_TIME, PathType.CatmullRom, PathMode.Path3D, 10).SetEase(Ease.OutCirc)
            .OnStart(static () => AudioManager.Instance?.PlayAudio(AudioItem.LIVE_OPS_WORLD_CUP_SHOOT)));
        sequence.Insert(flight, holder.ScaleTo(goal ? 0.4f : 0.5f, SHOT_TIME));
        if (m_football is { } ball) sequence.Insert(flight, ball.LocalRotateTo(index == 0 ? 360f * 4 : -360f * 4, SHOT_TIME, RotateMode.FastBeyond360).SetEase(Ease.Linear));
        if (m_footballShadow is { } shadow)
        {
            sequence.Insert(flight, shadow.Transform.LocalMoveYTo((goal ? 0.3f : -0.5f) * UNIT, SHOT_TIME));
            sequence.Insert(flight, shadow.Transform.ScaleTo(0.8f, SHOT_TIME));
            sequence.Insert(flight, shadow.FadeTo(0.5f, SHOT_TIME));
        }
        if (!goal)
        {
            const float block = 1.25f;
            if (m_goalieHolder is { } goalie)
                sequence.Insert(block, goalie.PunchScale(new Vector3(-0.2f), 0.4f, 1, 0f).OnStart(static () => AudioManager.Instance?.PlayAudio(AudioItem.LIVE_OPS_WORLD_CUP_BLOCK)));
            if (KnockTarget(index) is { } knock) sequence.Insert(block, holder.LocalMoveTo(knock, 0.6f));
            if (m_footballShadow is { } missShadow)
            {
                sequence.Insert(block, missShadow.Transform.LocalMoveYTo(-0.5f * UNIT, 0.6f));
                sequence.Insert(block, missShadow.FadeTo(index == 1 ? 0.2f : 0.3f, 0.6f));
            }
        }
        sequence.OnComplete(() => StartRoutine(OnShotCompleteHandler()));
    }

    // The squash, the sprite change with a shake, then the dive to the target (the centre with no target).
    private void PlayGoalie(int target)
    {
        if (m_goalieHolder is not { } holder) return;
        var sequence = Tween.Sequence().SetTarget(holder);
        sequence.AppendInterval(KICK_DELAY);
        sequence.AppendCallback(() =>
        {
            m_goalieIdleTween?.Kill();
            m_goalieIdleTween = null;
        });
        sequence.Append(holder.ScaleTo(new Vector3(1.15f, 0.85f, 0f), 0.4f));
        if (m_goalie is { } goalie) sequence.Join(goalie.Transform.ShakePosition(0.4f, new Vector3(20f, 0f, 0f), 10, 90f, false, true));
        sequence.AppendCallback(() =>
        {
            if (m_goalie is not { } keeper) return;
            keeper.Sprite = Sprite(m_goalieJump);
            keeper.SetNativeSize();
        });
        float dive = sequence.Duration;
        sequence.Insert(dive, holder.ScaleTo(1f, 0.4f));
        if (target >= 0 && target < m_spots.Length)
        {
            var spot = m_spots[target].LocalPosition;
            sequence.Insert(dive, holder.LocalMoveXTo(spot.X, 0.4f));
            if (m_goalie is { } keeper)
            {
                sequence.Insert(dive, keeper.Transform.LocalMoveYTo(spot.Y - m_goalieHolderStartPos.Y, 0.4f));
                if (target != 1) sequence.Insert(dive, keeper.Transform.LocalRotateTo(target == 0 ? 30f : -30f, 0.1f));
            }
        }
        if (m_goalieShadow is { } shadow)
        {
            sequence.Insert(dive, shadow.Transform.ScaleTo(0.8f, 0.4f));
            sequence.Insert(dive, shadow.FadeTo(0.5f, 0.4f));
        }
    }

    /// <summary>The result: the title, the cells, the multiplier's count-up, the points handed over and the rewards credited.</summary>
    public IEnumerator OnShotCompleteHandler()
    {
        if (m_gachaResult is not { } shot) yield break;
        AudioManager.Instance?.PlayAudio(shot.IsSuccess ? AudioItem.LIVE_OPS_WORLD_CUP_APPLAUSE : AudioItem.LIVE_OPS_WORLD_CUP_FAIL);
        yield return Wait.Seconds(RESULT_DELAY);
        (shot.IsSuccess ? m_win : m_lose)?.SetActive(true);
        var rewards = shot.RewardItems;
        for (int i = 0; i < rewardItemUIs.Length; i++)
        {
            var cell = rewardItemUIs[i];
            if (i == 0)
            {
                cell.SetItem(ResultIcons.Item(PointsItemType, false), shot.BaseValue, false);
                cell.Node.SetActive(true);
            }
            else if (rewards is not null && i - 1 < rewards.Count)
            {
                cell.SetRewardItem(rewards[i - 1], false, false);
                // A reward the bet does not multiply carries no base of its own: its amount is its base.
                cell.SetValue(rewards[i - 1].BaseValue > 0 ? rewards[i - 1].BaseValue : rewards[i - 1].Value, false, false);
                cell.Node.SetActive(true);
            }
            else
            {
                cell.Node.SetActive(false);
            }
        }
        if (m_rewardConvasGroup is { } panel)
        {
            panel.Alpha = 0f;
            panel.Node.SetActive(true);
            panel.FadeTo(1f, PANEL_TIME).SetEase(Ease.OutSine).SetTarget(panel);
            if (panel.Node.RectTransform is { } rect)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = PANEL_FROM_Y };
                rect.AnchorPosYTo(0f, PANEL_TIME).SetEase(Ease.OutBack, 1.2f).SetTarget(rect);
            }
        }
        yield return Wait.Seconds(PANEL_TIME);

        if (FliesMultiplier(shot.EnergyMultiplier))
        {
            yield return FlyMultiplier(shot.EnergyMultiplier);
            if (m_multiplierEndPos is { } end)
            {
                end.ScaleTo(1.1f, 0.1f).SetTarget(end).OnComplete(() => end.ScaleTo(1f, 0.05f).SetTarget(end));
            }
            rewardItemUIs.ElementAtOrDefault(0)?.SetValue(shot.Value, false, true);
            for (int i = 0; rewards is not null && i < rewards.Count && i + 1 < rewardItemUIs.Length; i++) rewardItemUIs[i + 1].SetValue(rewards[i].Value, false, true);
            yield return Wait.Seconds(0.15f);
        }
        Log.Info($"Penalty kick result shown: {(shot.IsSuccess ? "goal" : "miss")}, {shot.Value} points, {rewards?.Count ?? 0} rewards");

        m_tapToClose?.SetActive(true);
        CollectPoints(shot.Value);
        yield return CreditRewards(rewards);
        UnblockInput(m_kickBlock);
        m_kickBlock = null;
    }

    private IEnumerator FlyMultiplier(int multiplier)
    {
        if (!EffectManager.IsRegistered || m_multiplierStartPos is not { } start || m_multiplierEndPos is not { } end) yield break;
        bool landed = false;
        EffectManager.Instance!.PlayApplyMultiplierEffect(EffectPlane.PositionOf(start), EffectPlane.PositionOf(end), MULTIPLIER_TYPE.CLAW, multiplier).OnComplete(() => landed = true).OnKill(() => landed = true);
        yield return Wait.Until(() => landed);
    }

    // Coins and rubies fly from their cells and are credited as they land; every other reward at once.
    private IEnumerator CreditRewards(List<RewardItem>? rewards)
    {
        if (rewards is null) yield break;
        int flying = 0;
        for (int i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            var cell = i + 1 < rewardItemUIs.Length ? rewardItemUIs[i + 1] : null;
            if (reward.RewardType is REWARD_TYPE.COIN or REWARD_TYPE.RUBY && EffectManager.IsRegistered && cell is not null)
            {
                flying++;
                EffectManager.Instance!.PlayCollectCurrencyEffect(EffectPlane.PositionOf(cell.Transform), RewardItem.ConvertRewardTypeToItemType(reward.RewardType), reward.Value, () =>
                {
                    PlayerManager.Instance?.ReceiveReward(reward);
                    flying--;
                }, 10, 1f, showAsGachaBall: false);
            }
            else
            {
                PlayerManager.Instance?.ReceiveReward(reward);
            }
        }
        yield return Wait.Until(() => flying == 0);
    }

    /// <summary>Where the keeper dives: a goal to any spot but the chosen one, a miss to the chosen spot; -1 (he stays in the centre) when a goal has no other spot.</summary>
    public static int DiveTarget(bool isSuccess, int selectedIndex, int spotCount) => isSuccess ? GetRandomSpotIndex(selectedIndex, spotCount) : selectedIndex;

    /// <summary>A spot other than <paramref name="selectedIndex"/>, drawn evenly; -1 with fewer than two spots.</summary>
    public static int GetRandomSpotIndex(int selectedIndex, int spotCount)
    {
        if (spotCount < 2) return -1;
        int index = GameRandom.Range(0, spotCount - 1);
        return index >= selectedIndex ? index + 1 : index;
    }

    /// <summary>The ball's curve: from the ball through a point beside the goal's centre to the spot; for spot 0 it bends in from the right (the last spot's side).</summary>
    public static Vector3[] ShotPath(Vector3 from, int index, IReadOnlyList<Vector3> spots)
    {
        ArgumentNullException.ThrowIfNull(spots);
        var side = spots.Count == 0 ? Vector3.Zero : index == 0 ? spots[^1] : spots[0];
        return [from, new Vector3(0.75f * side.X, 0.5f * UNIT, 0f), index >= 0 && index < spots.Count ? spots[index] : from];
    }

    /// <summary>Where a saved ball is knocked: off to the left, over the bar, off to the right; none for other spots.</summary>
    public static Vector3? KnockTarget(int index) => index switch
    {
        0 => new Vector3(-7f, 4f, 0f) * UNIT,
        1 => new Vector3(2f, 10f, 0f) * UNIT,
        2 => new Vector3(7f, 4f, 0f) * UNIT,
        _ => null,
    };

    /// <summary>The multiplier badge flies and the amounts count up only from a claw multiplier of 2.</summary>
    public static bool FliesMultiplier(int multiplier) => multiplier >= 2;

    private static Sprite? Sprite(AssetReferenceAtlasedSprite? reference) => reference is { SubObjectName.Length: > 0 } r ? ArtLibrary.Shared.Get(r.SubObjectName) : null;
}
