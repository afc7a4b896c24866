/*
 * Animates collected or crafted things: a claw or minerals flying to their counters, crafted items
 * piling up in a popup, and single props or core parts moving to a point. The counter flights take
 * their target, sounds and trail from GetEffectData and dress pooled icons through SetUpIcon, and
 * each icon goes back with Reset(true) once its tween is done. The claw and the pile run as
 * coroutines, while the mineral burst is built from tweens alone, so its length is known before
 * anything moves. Float results are therefore returned while the animation still plays, and
 * callers use them to time what follows.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Effects;

public sealed partial class EffectManager
{
    /// <summary>
    /// Caps the icons only, not the amount: a ball holding 40 in a turn shows 15 icons, yet 40 is
    /// popped and credited.
    /// </summary>
    public const int MAX_MINERAL_EFFECT_COUNT = 15;

    /// <summary>A claw curves to the claw counter; the callback 0.2 s after it arrives, while it still shrinks.</summary>
    public void PlayCollectClawEffect(Vector3 from, float flyDuration, Action? onCompleteCB = null, int? showCollectedAmount = null) =>
        StartRoutine(CollectClawRoutine(from, flyDuration, onCompleteCB, showCollectedAmount));

    private IEnumerator CollectClawRoutine(Vector3 from, float flyDuration, Action? onCompleteCB, int? showCollectedAmount)
    {
        var data = GetEffectData(EFFECT_DATA_TYPE.CLAW);
        var icon = SetUpIcon(DataManager.IconCollection?.GetSprite(REWARD_TYPE.ENERGY, true), in data, playAnim: false);
        var t = icon.Transform;
        // Read once at the start, so a counter that moves during the flight is not followed.
        var clawIcon = data.TargetPosition;
        // Set by the flight's own completion, not by the sequence's, because the sequence goes on
        // shrinking the icon after it has arrived.
        bool arrived = false;
        var flight = MoveInCurve(t, from, clawIcon, 2f, flyDuration, m_coinAnimationCurve, Ease.InQuad).OnComplete(() =>
        {
            data.onHitVisualEffect?.Invoke();
            PlayAudio(data.objHitSFX);
            if (showCollectedAmount is { } amount)
                PlayTextPopToRightEffect(amount, clawIcon, UIUtils.GetSpriteId(REWARD_TYPE.ENERGY), stayDuration: 0.5f);
            arrived = true;
        });
        Tween.Sequence().Append(flight).Append(t.ScaleTo(0.6f, 0.5f)).SetEase(Ease.OutBack).SetTarget(t).OnComplete(() => icon.Reset(true));
        // Polls the flag instead of waiting flyDuration, so the callback follows the real arrival
        // whatever the sequence's ease does to the timing.
        yield return Wait.Until(() => arrived);
        yield return Wait.Seconds(0.2f);
        onCompleteCB?.Invoke();
    }

    /// <summary>
    /// Stone balls break and their minerals fly to the mineral counter, at most 15 icons a ball. From a turn each ball's
    /// minerals are added to the player as its last icon lands; from a blast the caller adds them.
    /// </summary>
    public float PlayCollectMineralEffect(List<GachaBall> obstacles, bool fromExplosion = false, int eachMineralGained = 1)
    {
        var sprite = DataManager.IconCollection?.GetSprite(ITEM_TYPE.MINERAL, true);
        float longest = 0f;
        foreach (var ball in obstacles)
        {
            // A blast gives every ball the same eachMineralGained, a turn uses the ball's own
            // amount. Turn balls of 2, 5 and 20 send 2, 5 and 15 icons and credit 2, 5 and 20.
            int amount = fromExplosion ? eachMineralGained : ball.m_amount;
            var template = ball.GetGachaType() == GACHA_TYPE.BIG_ORE ? BigOreBreakParticle : ObstacleDestroyParticle;
            SpawnAt(template, ball.Transform.Position);
            PlayAudio(AudioItem.OBJ_ORE_OPEN);
            // Stays null for a blast, which also keeps PlayBurstAndCollectEffect from popping a
            // number for it.
            Action? callback = null;
            if (!fromExplosion)
            {
                // Copied now, so the credit no longer depends on the ball when the last icon lands
                // later.
                int minerals = ball.m_amount;
                callback = () => PlayerManager.Instance?.AddMineral(minerals);
            }
            // The balls burst at the same time, so the total time is the longest one and not the
            // sum; an empty list gives 0.
            longest = MathF.Max(longest, PlayBurstAndCollectEffect(ball.Transform.Position, EFFECT_DATA_TYPE.MINERAL, amount, sprite, callback, 0.3f, MAX_MINERAL_EFFECT_COUNT));
        }
        return longest;
    }

    /// <summary>Up to <paramref name="maxEffectCount"/> icons burst out of a field point into the kind's counter. Returns when the last lands.</summary>
    public float PlayBurstAndCollectEffect(Vector3 clonePos, EFFECT_DATA_TYPE effectDataType, int count, Sprite? sprite, Action? callback, float delay = 0f,
        int maxEffectCount = MAX_MINERAL_EFFECT_COUNT)
    {
        var data = GetEffectData(effectDataType);
        var destination = data.TargetPosition with { Z = 0f };
        int n = Math.Min(count, maxEffectCount);
        bool mineral = IsMineralKind(data.type);
        // Paired with ResetEffectTargetUI and HideMineralCard in Finish, so every way out of this
        // method has to go through Finish.
        LiftCounter(in data, mineral);
        var from = EffectPlane.FromGameWorld(clonePos with { Z = 0f });
        Tween? latest = null;
        Action? latestLanding = null;
        float latestEnd = 0f;
        // A count of zero or less skips the loop and leaves latest null, which the branch below
        // handles.
        for (int i = 0; i < n; i++)
        {
            var icon = SetUpIcon(sprite, in data, playAnim: false);
            var t = icon.Transform;
            t.LocalScale = Vector3.Zero;
            var path = PlayBurstToEffect(t, from, destination, from, m_burstCollectAnimationCurve, 90f, null, null, new Vector2(2f, 2.5f));
            float d = path.Duration;
            // The icon grows during the delay, then flies, and shrinks over the last 30% of the
            // path. With delay 0.3 and d = 1 it grows from 0 to 0.3 s, flies from 0.3 to 1.3 s and
            // shrinks to 0.4 from 1.0 to 1.3 s.
            var seq = Tween.Sequence()
                .Insert(delay, path)
                .Insert(0f, t.ScaleTo(1f, delay).SetEase(Ease.InQuad))
                .InsertCallback(delay, () => PlayAudio(data.objFlySFX))
                .Insert(delay + 0.7f * d, t.ScaleTo(0.4f, 0.3f * d).SetEase(Ease.Linear));
            if (icon.IsTrailEnabled) icon.HideTrail(0.3f * d, delay + 0.7f * d, Ease.Linear);
            Action landing = () =>
            {
                icon.Reset(true);
                PlayAudio(data.objHitSFX);
                data.onHitVisualEffect?.Invoke();
            };
            seq.SetTarget(t).OnComplete(landing);
            float end = delay + d;
            // Keeps the icon that lands last together with its landing action; on a tie the
            // earlier one stays.
            if (latest is null || end > latestEnd)
            {
                latest = seq;
                latestLanding = landing;
                latestEnd = end;
            }
        }
        // Pops count and not the capped n, and only when there is a callback. The callback comes
        // last, after the counter has been reset and the card told to hide.
        void Finish()
        {
            if (callback is not null) PlayTextPopToRightEffect(count, destination, MineralSpriteId(data.type));
            ResetEffectTargetUI(data.ui);
            if (mineral) m_gameDashboard?.HideMineralCard(true, true, null);
            callback?.Invoke();
        }
        // With no icon to wait for, Finish runs inside this call, so the callback fires before 0
        // is returned.
        if (latest is null)
        {
            Finish();
            return 0f;
        }
        var last = latestLanding!;
        // This handler calls the icon's own landing first, so the last icon is reset and heard
        // before the total pops and the callback credits it.
        latest.OnComplete(() =>
        {
            last();
            Finish();
        });
        return latestEnd;
    }

    /// <summary>Crafted items gather in the popup's area, then a light ray rises over them. Returns 0.65 + 0.05 × count at once.</summary>
    public float PlayAccumulateEffect(ITEM_TYPE type, Vector3 from, MonoRect rect, int count = 10)
    {
        // For 10 items the steps nominally run: last wait between pieces over at 0.5 s, ray at
        // 0.65 s, pieces gone at 1.05 s, ray faded at 1.35 s. The returned 1.15 s falls within
        // that fade.
        StartRoutine(AccumulateRoutine(type, from, rect, count));
        return 0.65f + 0.05f * count;
    }

    private IEnumerator AccumulateRoutine(ITEM_TYPE type, Vector3 from, MonoRect rect, int count)
    {
        var sprite = DataManager.IconCollection?.GetSprite(type, true);
        var gathered = new List<SpriteEffect>(count);
        // The pieces and the ray gather over the popup that shows the crafted item, not under its dimming.
        PopupSortingLayers.Ensure();
        string layer = PopupManager.GetPopupTopLayerName();
        // Lent to the popup's layer for the show; the end of the ray's fade puts it back on
        // EFFECT_SORTING_LAYER.
        if (m_frontCustomCanvas?.Node.GetComponent<Canvas>() is { } front) front.SortingLayer = layer;
        for (int i = 0; i < count; i++)
        {
            var icon = GetSpriteEffect();
            icon.SetSortingLayer(layer);
            if (icon.SpriteRenderer is { } renderer) renderer.Sprite = sprite;
            var t = icon.Transform;
            t.Position = from;
            if (type == ITEM_TYPE.MINERAL) t.LocalScale = new Vector3(0.4f);
            // Read again for each piece, so later pieces still aim at the popup if it moves while
            // they appear.
            var centre = rect.Transform.Position;
            var spot = centre + new Vector3(GameRandom.Range(rect.Min.X, rect.Max.X), GameRandom.Range(rect.Min.Y, rect.Max.Y), 0f);
            t.ScaleTo(1.5f, 0.2f).SetEase(Ease.InQuad);
            t.MoveTo(spot, 0.2f).SetEase(Ease.OutQuad);
            gathered.Add(icon);
            yield return Wait.Seconds(0.05f);
        }
        // Together with the 0.05 s already waited this makes 0.2 s, the length of the last piece's
        // move, so it has arrived before the ray rises.
        yield return Wait.Seconds(0.15f);
        if (m_ray is { } ray)
        {
            ray.Node.SetActive(true);
            var p = ray.Transform.Position;
            var centre = MenuManager.IsRegistered ? MenuManager.Instance!.GetScreenCenter() : Vector2.Zero;
            // Only the height follows the screen centre; the ray keeps its own X and depth.
            ray.Transform.Position = new Vector3(p.X, centre.Y, p.Z);
            ray.Transform.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack, 1.5f);
        }
        yield return Wait.Seconds(0.4f);
        foreach (var icon in gathered) icon.Reset(true);
        if (m_ray is { } fading)
        {
            fading.FadeTo(0f, 0.3f).OnComplete(() =>
            {
                // Readies the ray for its next use: scale zero lets ScaleTo(1) grow it from
                // nothing again, and white restores the alpha that the fade took to 0.
                fading.Node.SetActive(false);
                fading.Transform.LocalScale = Vector3.Zero;
                fading.Color = Color.White;
                if (m_frontCustomCanvas?.Node.GetComponent<Canvas>() is { } canvas) canvas.SortingLayer = EffectTemplates.EFFECT_SORTING_LAYER;
            });
        }
    }

    public void PlayCollectHomelandPropsEffect(Vector3 from, Sprite? sprite, Action? onCompleteCB)
    {
        // Without a menu button the prop flies to OFFSCREEN_Y, so the routine and its callback
        // still run.
        var to = m_gameHeader?.MenuBtn is { } menu ? EffectPlane.PositionOf(menu.Transform) : new Vector3(0f, OFFSCREEN_Y, 0f);
        StartRoutine(MoveToEffectWaitCoroutine(from, to, sprite, 0.25f, 0.3f, onCompleteCB));
    }

    public void PlayCollectCorePartEffect(Vector3 from, Vector3 to, Sprite? sprite, Action? onCompleteCB) =>
        StartRoutine(MoveToEffectWaitCoroutine(from, to, sprite, 0.3f, 0.3f, onCompleteCB));
}
