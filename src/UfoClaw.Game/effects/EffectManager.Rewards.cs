using System.Collections;
using System.Numerics;
using UfoClaw.Player;
using UfoClaw.UI;

namespace UfoClaw.Effects;

/// <summary>
/// Rewards travelling to where they are counted. Reward processing waits on these callbacks and some of them raise
/// the player's cached counts, so how often and in which order they run is part of each sequence's promise.
/// </summary>
public sealed partial class EffectManager
{
    public const float STAR_INTERVAL = 0.15f;
    public const int MAX_LOVE_COUNT = 10;
    public const float LOVE_INTERVAL = 0.1f;
    public const float DNA_FLIGHT_TIME = 0.4f;
    public const float DNA_INTERVAL = 0.2f;
    public const int DRONE_CAPACITY = 3;
    public const float DRONE_FLIGHT_TIME = 0.4f;
    public const float DRONE_INTERVAL = 0.2f;
    public const float DRONE_REFUND_FLIGHT_TIME = 2f;
    public const int MAX_BOOSTER_ICON_COUNT = 10;
    public const float BOOSTER_ICON_INTERVAL = 0.1f;
    public const float BOOSTER_ICON_FLIGHT_TIME = 0.5f;
    public const float ALPHABET_FLIGHT_TIME = 0.3f;

    /// <summary>The astro key's refund show; without the habitat feature it has nothing to show.</summary>
    public static IAstroKeyRefund AstroKeyRefund { get; set; } = NoAstroKeyRefund.Instance;

    private IRewardItemRow[] m_rewardRows = [];

    // The drone, DNA and refunded daily-key items of a claw turn play their sequences here while the service lives.
    private void PutRewardRows()
    {
        m_rewardRows = [new DroneRewardRow(this), new DnaRewardRow(this), new AstroKeyRefundRow(this)];
        RewardEnvironment.Rows[ITEM_TYPE.DRONE] = m_rewardRows[0];
        RewardEnvironment.Rows[ITEM_TYPE.DNA] = m_rewardRows[1];
        RewardEnvironment.Rows[ITEM_TYPE.DAILY_KEY] = m_rewardRows[2];
    }

    private void TakeRewardRows()
    {
        foreach (var kind in new[] { ITEM_TYPE.DRONE, ITEM_TYPE.DNA, ITEM_TYPE.DAILY_KEY })
        {
            if (RewardEnvironment.Rows.TryGetValue(kind, out var row) && m_rewardRows.Contains(row)) RewardEnvironment.Rows.Remove(kind);
        }
    }

    /// <summary>Stars fly to the star counter (or, off screen, straight up); the callback when the last one arrives.</summary>
    public void PlayStarEffect(Vector3 from, int count, Action? onStarEffectDoneCb, float? speed = null, bool offScreen = false) =>
        StartRoutine(StarRoutine(from, count, onStarEffectDoneCb, speed, offScreen));

    private IEnumerator StarRoutine(Vector3 from, int count, Action? onDone, float? speed, bool offScreen)
    {
        var data = GetEffectData(EFFECT_DATA_TYPE.STAR);
        if (!offScreen)
        {
            SetAsEffectTargetUI(data.ui);
            Log.Info($"Stars flying to their counter: {count}");
        }
        float last = STAR_INTERVAL;
        for (int i = 0; i < count; i++)
        {
            if (i > 0) yield return Wait.Seconds(STAR_INTERVAL);
            var star = GetSpriteEffect();
            if (star.SpriteRenderer is { } renderer) renderer.Sprite = m_starSprite;
            last = offScreen
                ? PlayMoveToEffect(star, from, null, null, speed, 1f, 1f, data.objHitSFX)
                : PlayMoveToEffect(star, from, data.onHitVisualEffect, data.TargetPosition, speed, 1f, 1f, data.objHitSFX);
        }
        if (count > 0)
        {
            yield return Wait.Seconds(STAR_INTERVAL);
            yield return Wait.Seconds(MathF.Max(0f, last - STAR_INTERVAL));
        }
        onDone?.Invoke();
        if (offScreen) yield break;
        ResetEffectTargetUI(data.ui);
        Log.Info($"Stars landed on their counter: {count}");
    }

    /// <summary>Up to ten hearts rise off the top of the screen; the caller waits its own time.</summary>
    public void PlayLoveEffect(Vector3 _from, int _count) => StartRoutine(LoveRoutine(_from, Math.Min(_count, MAX_LOVE_COUNT)));

    private IEnumerator LoveRoutine(Vector3 from, int count)
    {
        var sprite = DataManager.IconCollection?.GetSprite(ITEM_TYPE.LOVE, true);
        var layer = PopupManager.GetPopupTopLayerName();
        for (int i = 0; i < count; i++)
        {
            if (i > 0) yield return Wait.Seconds(LOVE_INTERVAL);
            var heart = GetSpriteEffect();
            if (heart.SpriteRenderer is { } renderer) renderer.Sprite = sprite;
            heart.SetSortingLayer(layer);
            PlayMoveToEffect(heart, from);
        }
    }

    /// <summary>A helper's DNA flies to the DNA counter, at most <paramref name="_maxCount"/> icons; the callback as the last lands.</summary>
    public void PlayCollectDnaEffect(Vector3 from, int _helperIndex, int _value, int _nextDna, Action? _onCompleteCB, int _maxCount) =>
        StartRoutine(DnaRoutine(from, _helperIndex, Math.Min(_value, _maxCount), _onCompleteCB));

    private IEnumerator DnaRoutine(Vector3 from, int helperIndex, int count, Action? onComplete)
    {
        var data = GetEffectData(ITEM_TYPE.DNA);
        SetAsEffectTargetUI(data.ui);
        var sprite = DataManager.HelperCollection?.GetHelperData(helperIndex)?.m_dna?.Sprite;
        for (int i = 0; i < count; i++)
        {
            if (i > 0) yield return Wait.Seconds(DNA_INTERVAL);
            PlayMoveToEffect(from, data.TargetPosition, sprite, Ease.InOutQuad, DNA_FLIGHT_TIME, 1f, 0.1f, false);
            PlayAudio(data.objFlySFX);
        }
        if (count > 0)
        {
            yield return Wait.Seconds(DNA_INTERVAL);
            yield return Wait.Seconds(DNA_FLIGHT_TIME - DNA_INTERVAL);
        }
        ResetEffectTargetUI(data.ui);
        onComplete?.Invoke();
    }

    /// <summary>The claws a drone item refunds: the drones that do not fit beside those held.</summary>
    public static int GetDroneRefund(int held, int count) => Math.Max(0, count + held - DRONE_CAPACITY);

    /// <summary>
    /// Drones fly into the header's free slots; when they do not all fit, one more stands for the overflow, breaks
    /// and its claws fly to the claw counter. <paramref name="_onCollectCB"/> runs once per drone that fits,
    /// <paramref name="_onBrokenCB"/> once for an overflow, and <paramref name="_onCompleteCB"/> once, last.
    /// </summary>
    public void PlayDroneEffect(Vector3 from, int _count, Action? _onCollectCB, Action? _onBrokenCB, Action? _onCompleteCB) =>
        StartRoutine(DroneRoutine(from, _count, _onCollectCB, _onBrokenCB, _onCompleteCB));

    private IEnumerator DroneRoutine(Vector3 from, int count, Action? onCollect, Action? onBroken, Action? onComplete)
    {
        var data = GetEffectData(EFFECT_DATA_TYPE.DRONE);
        SetAsEffectTargetUI(data.ui);
        int held = PlayerManager.Instance?.m_drone ?? 0;
        int refund = GetDroneRefund(held, count);
        int animated = refund > 0 ? DRONE_CAPACITY - held + 1 : count;
        from = new Vector3(from.X, from.Y, 0f);
        var sprite = DataManager.IconCollection?.GetSprite(ITEM_TYPE.DRONE, false);
        var resting = GetSpriteEffect();
        if (resting.SpriteRenderer is { } restingRenderer) restingRenderer.Sprite = sprite;
        resting.SetOrderInLayer(0);
        resting.Transform.Position = from;
        for (int a = 0; a < animated; a++)
        {
            if (a > 0) yield return Wait.Seconds(DRONE_INTERVAL);
            var drone = GetSpriteEffect();
            if (drone.SpriteRenderer is { } renderer) renderer.Sprite = sprite;
            drone.SetOrderInLayer(a + 1);
            drone.Transform.Position = from;
            if (a == animated - 1) resting.Reset(true);
            bool full = held + a + 1 > DRONE_CAPACITY;
            var to = full ? data.TargetPosition : DroneSlotPosition(held + a, data);
            PlayAudio(data.objFlySFX);
            var endScale = data.itemEndScale > 0f ? data.itemEndScale : 1f;
            PlayMoveToEffect(drone, from, null, to, DRONE_FLIGHT_TIME, 1f, endScale, data.objHitSFX);
            int number = a + 1;
            if (full) StartRoutine(BreakDrone(drone.Transform, to, refund, DRONE_FLIGHT_TIME, onBroken, onComplete));
            else Tween.DelayedCall(DRONE_FLIGHT_TIME, () =>
            {
                PlayAudio(data.objHitSFX);
                onCollect?.Invoke();
                if (number == count) onComplete?.Invoke();
            });
        }
        yield return Wait.Seconds(DRONE_INTERVAL);
        yield return Wait.Seconds(DRONE_INTERVAL);
        ResetEffectTargetUI(data.ui);
    }

    private IEnumerator BreakDrone(Transform drone, Vector3 at, int refund, float flight, Action? onBroken, Action? onComplete)
    {
        yield return Wait.Seconds(flight);
        // The drone's sprite has landed where it breaks; the particles leave it at once.
        InstantiateDroneBrokenParticles(drone);
        bool done = false;
        PlayCollectClawEffect(at, DRONE_REFUND_FLIGHT_TIME, () => done = true, refund);
        yield return Wait.Until(() => done);
        onBroken?.Invoke();
        onComplete?.Invoke();
    }

    private Vector3 DroneSlotPosition(int slot, in EffectData data)
    {
        var slots = m_gameHeader?.Drones ?? [];
        return slot >= 0 && slot < slots.Length ? EffectPlane.PositionOf(slots[slot].Transform) with { Z = 0f } : data.TargetPosition;
    }

    /// <summary>The astro key's refund: its keys, coins and rubies; the callback when all have landed.</summary>
    public void PlayAstroKeyRefundEffect(Vector3 from, GachaResultItemDailyKey gachaResultItem, Action? onCompleteCB) =>
        StartRoutine(AstroKeyRoutine(from, gachaResultItem, onCompleteCB));

    private static IEnumerator AstroKeyRoutine(Vector3 from, GachaResultItemDailyKey item, Action? onComplete)
    {
        yield return AstroKeyRefund.Play(new Vector3(from.X, from.Y, 0f), item);
        PlayerTutorials.Current.TriggerTutorial(PlayerTutorials.EXCESS_DAILY_KEY);
        onComplete?.Invoke();
    }

    /// <summary>
    /// Oxygem icons, at most ten, fly into a booster 0.1 s apart. Returns the first and the last arrival, which the
    /// booster screen uses to fill its bar between them; (1, 0) when nothing flies.
    /// </summary>
    public Vector2 PlayBoosterUpgradeEffect(int cost, Vector3 from, Vector3 to)
    {
        int n = Math.Clamp(cost, 0, MAX_BOOSTER_ICON_COUNT);
        if (n == 0) return new Vector2(1f, 0f);
        var sprite = DataManager.IconCollection?.GetSprite(ITEM_TYPE.OXYGEM, true);
        var seq = Tween.Sequence();
        for (int i = 0; i < n; i++)
        {
            seq.AppendInterval(BOOSTER_ICON_INTERVAL).AppendCallback(() =>
            {
                PlayMoveToEffect(from, to, sprite, Ease.OutSine, BOOSTER_ICON_FLIGHT_TIME, 0.7f, 0.35f, false);
                PlayAudio(AudioItem.BOOSTER_FILL);
            });
        }
        return new Vector2(BOOSTER_ICON_FLIGHT_TIME, BOOSTER_ICON_FLIGHT_TIME + BOOSTER_ICON_INTERVAL * (n - 1));
    }

    /// <summary>A festive letter and its label shrink into the daily word game; the callback as it arrives.</summary>
    public void PlayCollectAlphabetEffect(Sprite? sprite, Label? text, Vector3 from, Vector3 to, Action? _onCompleteCB)
    {
        if (m_iconWithLabel?.GetComponent<IconWithLabel>() is not { } icon)
        {
            _onCompleteCB?.Invoke();
            return;
        }
        m_iconWithLabel.SetActive(true);
        icon.Clone(sprite, text);
        var t = icon.Transform;
        t.Position = new Vector3(from.X, from.Y, t.Position.Z);
        t.LocalScale = Vector3.One;
        t.MoveTo(to, ALPHABET_FLIGHT_TIME);
        t.ScaleTo(0.15f, ALPHABET_FLIGHT_TIME).OnComplete(() =>
        {
            m_iconWithLabel.SetActive(false);
            _onCompleteCB?.Invoke();
        });
    }
}
