using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Hud;

namespace UfoClaw.Play.Turn;

/// <summary>
/// Plays the power cards of a claw turn: the card slides from the reward popup into its slot, the claws that came
/// back with it are added, its routine changes the field or shows its lasting badge, and reward processing goes
/// on from the callback. At start it puts back the badges of the player's active powers.
/// </summary>
public sealed class PowerUpManager : Behaviour, IRewardItemRow
{
    public const float BIG_CLAW_WAIT = 0.3f;
    public const float INDICATOR_WAIT_BEFORE = 0.2f;
    public const float FLY_TO_HOLDER_DURATION = 0.5f;
    public const float INDICATOR_WAIT_AFTER = 0.3f;
    public const float LOVE_WAIT = 0.5f;
    public const float FIELD_WAIT = 0.3f;
    public const float DROP_EACH_WAIT = 0.01f;
    public const float DROP_END_WAIT = 0.5f;
    public const float DESTROY_WAIT = 0.2f;
    public const float FESTIVE_LIGHT_DELAY = 0.75f;
    public const float CLAW_REFUND_FLIGHT = 1.5f;

    public FloatingGameMenuController? m_floatingMenuController;
    public GachaManager? m_gachaManager;

    /// <summary>Where the festive light ball flies to; none while no festive event runs.</summary>
    public static Func<IFestiveTicketTarget?> FestiveController { get; set; } = () => null;

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static EffectManager? Effects => EffectManager.IsRegistered ? EffectManager.Instance : null;

    protected override void Awake()
    {
        base.Awake();
        RewardEnvironment.PowerCards = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(RewardEnvironment.PowerCards, this)) RewardEnvironment.PowerCards = MissingFeatureRewardRow.Instance;
        base.OnDestroy();
    }

    /// <summary>Puts back the badge of every active power, in the player's order, without animation.</summary>
    public void Init()
    {
        if (m_floatingMenuController is not { } menu || Player is not { } player) return;
        foreach (var power in player.m_activePowerList.ToList()) menu.ShowPowerUp(power, false);
    }

    public void Process(RewardItemCall call)
    {
        if (call.Item is GachaResultItemPower power) ProcessPowerUp(power, call.RefundedEnergy, call.Complete, call.IconCentre);
        else MissingFeatureRewardRow.Instance.Process(call);
    }

    public void ProcessPowerUp(GachaResultItemPower resultItem, int refundedEnergy, Action? onCompleteCB) =>
        ProcessPowerUp(resultItem, refundedEnergy, onCompleteCB, Vector3.Zero);

    /// <summary>Plays one power card from <paramref name="from"/> (the reward popup's card frame); the callback when it is done.</summary>
    public void ProcessPowerUp(GachaResultItemPower resultItem, int refundedEnergy, Action? onCompleteCB, Vector3 from)
    {
        ArgumentNullException.ThrowIfNull(resultItem);
        var overlay = PopupManager.IsRegistered ? PopupManager.Instance!.ShowInvisibleInputBlockOverlay() : null;
        void Landed()
        {
            Log.Info("Is festive energy: " + resultItem.IsFestiveEvtEnergySource);
            if (resultItem.IsFestiveEvtEnergySource) StartRoutine(PlayFestiveLightBallAnim(IsLasting(resultItem.ItemType) ? FESTIVE_LIGHT_DELAY : 0f));
            Player?.AddClaw(refundedEnergy);
            if (refundedEnergy > 0) Effects?.PlayCollectClawEffect(SlotPosition(), CLAW_REFUND_FLIGHT, null, refundedEnergy);
            StartRoutine(Finish(PowerUpRoutine(resultItem), overlay, onCompleteCB));
        }
        var sprite = DataManager.PowerUpCollection?.GetPowerUpSprite(resultItem.PowerCardId)
            ?? DataManager.PowerUpCollection?.GetPowerUpSprite((int)resultItem.ItemType);
        if (Effects is { } effects) effects.PlayPowerCardSlotInEffect(from, sprite, Landed);
        else Landed();
    }

    public static bool IsLasting(ITEM_TYPE type) => type is ITEM_TYPE.MG_COIN_MULTIPLIER or ITEM_TYPE.MG_ANTI_ATTACK or ITEM_TYPE.MG_HABITAT_SHIELD;

    private IEnumerator Finish(IEnumerator routine, InputBlockOverlay? overlay, Action? onCompleteCB)
    {
        yield return routine;
        if (overlay is not null && PopupManager.IsRegistered) PopupManager.Instance!.HideInputBlockOverlay(overlay);
        onCompleteCB?.Invoke();
    }

    /// <summary>The card's own work, with the waits the next item keeps to; a kind outside the cards does nothing.</summary>
    public IEnumerator PowerUpRoutine(GachaResultItemPower item)
    {
        var player = Player;
        switch (item.ItemType)
        {
            case ITEM_TYPE.MG_BIG_CLAW_GAIN:
                player?.AddBigClaw(item.Value, false);
                yield return Wait.Seconds(BIG_CLAW_WAIT);
                break;
            case ITEM_TYPE.MG_COIN_MULTIPLIER:
            case ITEM_TYPE.MG_ANTI_ATTACK:
            case ITEM_TYPE.MG_HABITAT_SHIELD:
                var indicator = m_floatingMenuController?.ShowPowerUp(item, true);
                yield return Wait.Seconds(INDICATOR_WAIT_BEFORE);
                if (indicator is not null && m_floatingMenuController is { } menu)
                {
                    int index = IndexOf(menu.PowerIndicators, indicator);
                    Effects?.PlayPowerCardFlyToHolderEffect(menu.GetIndicatorPosition(index), FLY_TO_HOLDER_DURATION);
                }
                yield return Wait.Seconds(FLY_TO_HOLDER_DURATION);
                yield return Wait.Seconds(INDICATOR_WAIT_AFTER);
                break;
            case ITEM_TYPE.MG_FRIEND_LOVE when item is GachaResultItemPowerFriendLove love:
                if (Effects is { } effects)
                {
                    var card = effects.PowerCardObject.Transform.Position;
                    effects.PlayTextPopToTopEffect(love.LoveGained, card);
                    effects.PlayLoveEffect(card, love.LoveGained);
                }
                yield return Wait.Seconds(LOVE_WAIT);
                player?.AddLove(love.LoveGained);
                break;
            case ITEM_TYPE.MG_CONVERT_RESOURCE when item is GachaResultItemPowerConvert convert:
                m_gachaManager?.ConvertGacha(convert.FromGachaType, convert.ToGachaType, convert.Count, true);
                yield return Wait.Seconds(FIELD_WAIT);
                break;
            case ITEM_TYPE.MG_REVEAL_ANIMAL when item is GachaResultItemPowerRevealAnimal reveal:
                if (reveal.AnimalIdList is { Count: > 0 } ids) m_gachaManager?.RevealGachaBall(ids);
                yield return Wait.Seconds(FIELD_WAIT);
                break;
            case ITEM_TYPE.MG_DESTROY_OBSTACLE when item is GachaResultItemPowerDestroyObstacle destroy:
                yield return DestroyObstacles(destroy);
                break;
            case ITEM_TYPE.MG_DROP_RESOURCE when item is GachaResultItemPowerDropResource drop:
                for (int i = 0; i < drop.Count; i++)
                {
                    m_gachaManager?.SpawnGacha(drop.GachaType);
                    yield return Wait.Seconds(DROP_EACH_WAIT);
                }
                EffectManager.PlayAudio(AudioItem.OBJ_POWER_REFILL);
                yield return Wait.Seconds(DROP_END_WAIT);
                break;
        }
    }

    /// <summary>
    /// The stones break and their minerals fly to the counter, each stone booking its share; whatever the shares
    /// leave over (a remainder, or stones the field no longer held) is booked at the end, so the cache gains
    /// exactly what the server credited.
    /// </summary>
    private IEnumerator DestroyObstacles(GachaResultItemPowerDestroyObstacle item)
    {
        var stones = m_gachaManager?.DestroyGachas(GACHA_TYPE.STONE, item.Count) ?? [];
        int share = item.Count > 0 ? item.MineralsGained / item.Count : 0;
        foreach (var stone in stones) stone.m_amount = share;
        yield return Wait.Seconds(DESTROY_WAIT);
        int booked = 0;
        if (stones.Count > 0 && Effects is { } effects)
        {
            float duration = effects.PlayCollectMineralEffect(stones, false, 1);
            booked = share * stones.Count;
            yield return Wait.Seconds(duration);
        }
        if (Player is { } player)
        {
            if (item.MineralsGained - booked != 0) player.AddMineral(item.MineralsGained - booked);
            player.m_bigClawToBeReceived += item.BigClawGained;
        }
        stones.Clear();
    }

    /// <summary>A festive light ball flies from the card slot to the festive event's button and grants it one ticket.</summary>
    public IEnumerator PlayFestiveLightBallAnim(float delay)
    {
        if (FestiveController() is not { } festive) yield break;
        var start = SlotPosition() + new Vector3(0f, 0.75f, 0f);
        start.Z = 0f;
        var particle = Effects?.InstantiateFestiveParticle(start);
        yield return Wait.Seconds(delay);
        bool arrived = false;
        if (particle is not null && Effects is { } effects)
        {
            effects.MoveInCurve(particle.Transform, start, festive.SideButtonPosition, 1.5f, 0.75f, null, Ease.InSine).OnComplete(() => arrived = true);
            yield return Wait.Until(() => arrived);
            particle.SetActive(false);
        }
        EffectManager.PlayAudio(AudioItem.OBJ_CLAW_COLLECTED);
        festive.AddTicket(1, false);
    }

    private static Vector3 SlotPosition() => Effects?.PowerCardSlotPosition() ?? Vector3.Zero;

    private static int IndexOf(IReadOnlyList<PowerUpIndicatorBase> list, PowerUpIndicatorBase indicator)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], indicator)) return i;
        return -1;
    }
}
