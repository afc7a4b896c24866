/*
 * Flies icons from the field or a screen point to a counter or another point, then reports back
 * through callbacks. Three shapes exist: plain flights to a given point (FlyIconsRoutine), one
 * icon per ball of a turn, and a capped number of icons for an amount (CollectIconsRoutine), with
 * a separate stream of coins beside them. All dress pooled icons in SetUpIcon with the kind's
 * EffectData. Flights into a kind's counter first raise it with LiftCounter and undo that once the
 * slowest icon has landed, before the final callback runs. The icon count is only for show; totals
 * and callbacks work with the full amount.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Effects;

public sealed partial class EffectManager
{
    /// <summary>
    /// Caps the icons of one flight: a value of 250 still sends 10.
    /// </summary>
    public const int MAX_ICON_COUNT = 10;

    /// <summary>Icons of a point flight, at most ten, to <paramref name="to"/>; the callback after the slowest has landed.</summary>
    public void PlayFlyToUiEffect(Vector3 from, Vector3 to, Sprite? sprite, int value, Action? onCompleteCallback = null, float startSize = 1f,
        float endSize = 0.2f, ITEM_TYPE itemType = ITEM_TYPE.OTHER, EFFECT_DATA_TYPE? effectDataType = null)
    {
        // An explicit kind wins over the item type. With neither given, OTHER maps to NONE, so the
        // icons have no trail and no landing sound.
        var data = effectDataType is { } kind ? GetEffectData(kind) : GetEffectData(itemType);
        // An end size of exactly 1 turns off the scaling along the flight; the icons then keep
        // startSize all the way.
        StartRoutine(FlyIconsRoutine(from, to, sprite, Math.Min(value, MAX_ICON_COUNT), data, startSize, endSize, endSize != 1f, data.objHitSFX, onCompleteCallback));
    }

    /// <summary>Item icons (the catalogue's, else coins) to a point; by default they grow from nothing to 0.2 on the way.</summary>
    public void PlayItemFlyToUiEffect(Vector3 from, Vector3 to, ITEM_TYPE itemType, int value, Action? onCompleteCallback = null, bool randomSize = true)
    {
        var sprite = DataManager.IconCollection?.GetSprite(itemType, false);
        if (sprite is null)
        {
            Log.Warning(string.Format("Sprite for effect {0} not found!", itemType));
            // Only the picture falls back to the coin; trail and fly sound still come from the
            // item's own kind.
            sprite = m_coinSprite;
        }
        var data = GetEffectData(itemType);
        // Nothing is drawn at random for randomSize: it only picks the scale of the first pop, 0
        // when true and 1 when false. The landing is silent because NONE is passed as its sound.
        StartRoutine(FlyIconsRoutine(from, to, sprite, Math.Min(value, MAX_ICON_COUNT), data, randomSize ? 0f : 1f, 0.2f, true, AudioItem.NONE, onCompleteCallback));
    }

    private IEnumerator FlyIconsRoutine(Vector3 from, Vector3 to, Sprite? sprite, int n, EffectData data, float popScale, float endSize, bool scaleAlong,
        AudioItem hitSFX, Action? onComplete)
    {
        // Grows to the time of the slowest icon, which is what the routine waits for.
        float wait = 0f;
        from.Z = 0f;
        to.Z = 0f;
        for (int i = 0; i < n; i++)
        {
            var icon = SetUpIcon(sprite, in data, playAnim: false);
            PlayAudio(data.objFlySFX, GetRandomFlySFXDelay());
            // A lone icon takes a fixed-length move instead of the spread of curves; popScale,
            // scaleAlong and hitSFX play no part in this branch.
            if (n == 1)
            {
                PlayMoveToEffect(icon, from, null, to, DEFAULT_FLYING_DURATION, 1f, endSize);
                FadeTrail(icon, DEFAULT_FLYING_DURATION);
                wait = DEFAULT_FLYING_DURATION;
                continue;
            }
            var t = icon.Transform;
            t.Position = from;
            t.LocalScale = Vector3.Zero;
            // Each icon draws its own speed, so the icons spread out and land one after another.
            // The flight time comes out at once and times the scaling and the trail.
            var path = MoveInCurveByDistance(t, from, to, GameRandom.Range(0.05f, 0.1f), out float flight, m_coinAnimationCurve, offsetXMinMax: new Vector2(-2f, 2f));
            var seq = Tween.Sequence().Append(t.ScaleTo(popScale, 0.05f).SetEase(Ease.OutBack, 1.5f)).Append(path);
            // Join starts together with the tween appended last, so it has to follow Append(path)
            // directly; any step between them would shift the scaling off the flight.
            if (scaleAlong) seq.Join(t.ScaleTo(endSize, flight).SetEase(Ease.InOutQuad));
            // The fade starts after the 0.05 s pop plus a share of the flight and lasts for the
            // rest, so the trail is gone exactly on landing, at 0.05 + flight.
            if (icon.IsTrailEnabled) icon.HideTrail(flight * (1f - HIDE_EFFECT_TRAIL_DELAY), 0.05f + flight * HIDE_EFFECT_TRAIL_DELAY);
            seq.SetTarget(t).OnComplete(() =>
            {
                PlayAudio(hitSFX);
                icon.Reset(true);
            });
            wait = MathF.Max(wait, flight + 0.05f);
        }
        // With a value of zero or less nothing flies, and the callback still comes one frame
        // later.
        if (wait > 0f) yield return Wait.Seconds(wait);
        else yield return null;
        onComplete?.Invoke();
    }

    /// <summary>
    /// The turn's currency balls, one icon each, burst out of the field into their counter. Each landing calls back with that
    /// ball's amount (not for event kinds); after the longest flight the total pops and the final callback gets it. Returns the
    /// longest flight's time at once.
    /// </summary>
    public float PlayCollectCurrencyEffect(ITEM_TYPE currencyType, List<GachaBall> balls, int refundClaw, Action<ITEM_TYPE, int>? onEachObjHitCb = null,
        Action<ITEM_TYPE, int, Vector3, int>? onLastObjHitCb = null)
    {
        // One icon stands for one ball whatever it holds: balls of 5 and 10 give two icons,
        // landing callbacks with 5 and 10, and 15 for the final callback.
        var data = GetEffectData(currencyType);
        var destination = data.TargetPosition;
        Log.Info("Collect currency effect: " + data.type);
        bool mineral = IsMineralKind(data.type);
        LiftCounter(in data, mineral);
        int total = 0;
        PathTween? longest = null;
        Action? longestLanding = null;
        float longestTime = 0f;
        foreach (var ball in balls)
        {
            var icon = SetUpIcon(ball.Renderer?.Sprite, in data, playAnim: true);
            // Animated frames need their own scale; icons with a still sprite keep the one they
            // have.
            if (data.HasAnimClip) icon.Transform.LocalScale = new Vector3(EFFECT_W_ANIM_CLIP_SCALE);
            var from = EffectPlane.FromGameWorld(ball.Transform.Position);
            // Declared inside the loop, so each landing action captures its own ball's amount,
            // fixed before the flight.
            int amount = ball.m_amount;
            total += amount;
            PlayAudio(data.objFlySFX, GetRandomFlySFXDelay());
            // The burst is centred on the ball's parent node, or on the ball itself when it has
            // none.
            var around = EffectPlane.FromGameWorld(ball.Node.Parent?.Transform.Position ?? ball.Transform.Position);
            var path = PlayBurstToEffect(icon.Transform, from, destination, around, m_coinAnimationCurve);
            FadeTrail(icon, path.Duration);
            var kind = data.type;
            Action landing = () =>
            {
                icon.Reset(true);
                data.onHitVisualEffect?.Invoke();
                PlayAudio(data.objHitSFX);
                // Event kinds report only through the final callback, whose total includes their
                // balls as well.
                if (!data.isLiveOpsEffect) onEachObjHitCb?.Invoke(currencyType, amount);
            };
            path.OnComplete(landing);
            // Remembers the slowest path with its landing action, since that one also has to close
            // the whole effect; the first wins a tie.
            if (longest is null || path.Duration > longestTime)
            {
                longest = path;
                longestLanding = landing;
                longestTime = path.Duration;
            }
        }
        // Puts the counter back before anyone is told. Only rubies and coins pop a total here, and
        // refundClaw is just handed through to the final callback.
        void Finish()
        {
            ResetEffectTargetUI(data.ui);
            if (mineral) m_gameDashboard?.HideMineralCard(true, true, null);
            if (currencyType is ITEM_TYPE.RUBY or ITEM_TYPE.COINS) PlayTextPopToRightEffect(total, destination);
            onLastObjHitCb?.Invoke(currencyType, total, destination, refundClaw);
        }
        // Finish runs inside this call, so the final callback gets a total of 0 before the method
        // returns.
        if (longest is null)
        {
            // No ball: nothing flies, but the caller still hears the end.
            Finish();
            return 0f;
        }
        var last = longestLanding!;
        // This handler runs the ball's own landing first, so its per-ball callback comes before
        // the one with the total.
        longest.OnComplete(() =>
        {
            last();
            Finish();
        });
        return longestTime;
    }

    /// <summary>Icons of an item kind: the ball's picture with <paramref name="showAsGachaBall"/>, else the catalogue's icon.</summary>
    public void PlayCollectCurrencyEffect(Vector3 from, ITEM_TYPE type, int value, Action? onCompleteCB = null, int maxCount = MAX_ICON_COUNT,
        float speedMultiplier = 1f, Vector2? burstDirectionX = null, Vector2? burstDirectionY = null, float? startScale = null, float? endScale = null,
        bool showAsGachaBall = false)
    {
        var data = GetEffectData(type);
        Sprite? sprite = null;
        // The var pattern matches anything and merely names the converted type; the real test is
        // that it isn't OTHER.
        if (showAsGachaBall && GameUtils.ConvertItemTypeToGachaType(type) is var gacha && gacha != GACHA_TYPE.OTHER)
            sprite = DataManager.GachaDataCollection?.GetGachaSpawnData(gacha).GetSprite(0);
        // Also steps in when the ball's picture was wanted but no sprite was found for it.
        sprite ??= DataManager.IconCollection?.GetSprite(type, data.useSimplifiedIconOnly);
        PlayCollectCurrencyEffect(from, sprite, data, value, onCompleteCB, maxCount, speedMultiplier, burstDirectionX, burstDirectionY, startScale, endScale);
    }

    /// <summary>
    /// Icons of an entry; the counter is not touched here, callers update it in <paramref name="onCompleteCB"/> or before.
    /// Callers credit what the server already paid in that callback, so it runs exactly once even when the flight is cut
    /// short (this manager switched off or gone, a step that failed) or could not start.
    /// </summary>
    public void PlayCollectCurrencyEffect(Vector3 from, Sprite? sprite, EffectData data, int value, Action? onCompleteCB = null, int maxCount = MAX_ICON_COUNT,
        float speedMultiplier = 1f, Vector2? burstDirectionX = null, Vector2? burstDirectionY = null, float? startScale = null, float? endScale = null)
    {
        // With nobody to notify, the once-only guard below isn't needed.
        if (onCompleteCB is null)
        {
            StartRoutine(CollectIconsRoutine(from, sprite, data, value, null, maxCount, speedMultiplier, burstDirectionX, burstDirectionY, startScale, endScale));
            return;
        }
        // Shared by the two ways to the callback. Normally the routine's last step calls Complete,
        // and the Finished event then finds the flag set and does nothing.
        bool completed = false;
        void Complete()
        {
            if (completed) return;
            // Set before the call, so a callback that throws or leads back here can't be run
            // twice.
            completed = true;
            onCompleteCB();
        }
        var flight = StartRoutine(CollectIconsRoutine(from, sprite, data, value, Complete, maxCount, speedMultiplier, burstDirectionX, burstDirectionY, startScale, endScale));
        // A routine already over by now may have raised Finished before anyone could subscribe, so
        // that case is completed directly.
        if (flight.IsDone) Complete();
        else flight.Finished += _ => Complete();
    }

    private IEnumerator CollectIconsRoutine(Vector3 from, Sprite? sprite, EffectData data, int value, Action? onCompleteCB, int maxCount, float speedMultiplier,
        Vector2? burstDirectionX, Vector2? burstDirectionY, float? startScale, float? endScale)
    {
        // Limits icons only: a value of 50 with maxCount 10 sends 10 icons and pops 50.
        int n = Math.Min(value, maxCount);
        var destination = data.TargetPosition;
        float start = startScale ?? 1f;
        float end = endScale ?? data.itemEndScale;
        bool mineral = IsMineralKind(data.type);
        LiftCounter(in data, mineral);
        from.Z = 0f;
        // Also taken for a value of zero or less, where one icon still flies. Sound and landing
        // effect come after the wait because the move itself is given neither.
        if (n <= 1)
        {
            PlayAudio(data.objFlySFX);
            float time = PlayMoveToEffect(from, destination, sprite, Ease.InOutQuad, DEFAULT_FLYING_DURATION, start, end, false);
            yield return Wait.Seconds(time);
            PlayAudio(data.objHitSFX);
            data.onHitVisualEffect?.Invoke();
        }
        else
        {
            float wait = 0f;
            for (int i = 0; i < n; i++)
            {
                var icon = SetUpIcon(sprite, in data, playAnim: true);
                var t = icon.Transform;
                t.Position = from;
                t.LocalScale = Vector3.Zero;
                PlayAudio(data.objFlySFX, GetRandomFlySFXDelay());
                float speed = GameRandom.Range(MIN_RESOURCE_FLYING_SPEED, MAX_RESOURCE_FLYING_SPEED) * speedMultiplier;
                var path = MoveInCurveByDistance(t, from, destination, speed, out float flight, m_coinAnimationCurve,
                    offsetXMinMax: burstDirectionX ?? new Vector2(-2f, 2f), offsetYMinMax: burstDirectionY ?? Vector2.Zero, easeType: Ease.InQuad);
                var seq = Tween.Sequence().Append(t.ScaleTo(start, 0.05f).SetEase(Ease.OutBack, 1.5f)).Append(path);
                // Left out when start and end scale are equal, as there is nothing to change. It
                // must stay right behind the append above, because Join ties it to the path.
                if (end != start) seq.Join(t.ScaleTo(end, flight).SetEase(Ease.InOutQuad));
                if (icon.IsTrailEnabled) icon.HideTrail(flight * (1f - HIDE_EFFECT_TRAIL_DELAY), 0.05f + flight * HIDE_EFFECT_TRAIL_DELAY);
                seq.SetTarget(t).OnComplete(() =>
                {
                    PlayAudio(data.objHitSFX);
                    data.onHitVisualEffect?.Invoke();
                    icon.Reset(true);
                });
                // The 0.05 s is the pop before the path, so the wait covers the whole sequence of
                // the slowest icon.
                wait = MathF.Max(wait, flight + 0.05f);
            }
            yield return Wait.Seconds(wait);
        }
        // Reached by both branches after the last landing: full value popped, counter put back,
        // card hidden, and the callback last, so it finds the flight over.
        PlayTextPopToRightEffect(value, destination, MineralSpriteId(data.type));
        ResetEffectTargetUI(data.ui);
        if (mineral) m_gameDashboard?.HideMineralCard(true, true, null);
        onCompleteCB?.Invoke();
    }

    /// <summary>One spinning coin per unit from <paramref name="startPoint"/> to <paramref name="endPoint"/>, 0.02 s apart. Returns (shortest, longest) flight.</summary>
    public (float Shortest, float Longest) PlayMassFlyingCoinsEffect(Transform startPoint, Transform endPoint, int amount)
    {
        // Without this, an amount of zero would return float.MaxValue as the shortest time, since
        // the loop would never lower it.
        if (amount < 1) return (0f, 0f);
        var data = GetEffectData(EFFECT_DATA_TYPE.COIN);
        var start = EffectPlane.PositionOf(startPoint) + new Vector3(0f, 1f, 0f);
        start.Z = 0f;
        var end = EffectPlane.PositionOf(endPoint) with { Z = 0f };
        float shortest = float.MaxValue, longest = 0f;
        for (int i = 0; i < amount; i++)
        {
            var icon = SetUpIcon(m_coinSprite, in data, playAnim: true);
            var t = icon.Transform;
            t.Position = start;
            t.LocalScale = Vector3.Zero;
            float speed = GameRandom.Range(0.08f, 0.12f);
            // Staggers the stream: the first coin leaves at once, the tenth after 0.18 s.
            float delay = i * 0.02f;
            float h = start.X < 0f ? -1f : 1f;
            // The cast cuts off decimals, so any start less than 1 unit from the middle picks its
            // side at random. From X = -4 the coins bow left by 0.5 to 3 units, from X = 4 to the
            // right, and from X = 0.6 each coin chooses for itself.
            if ((int)MathF.Abs(start.X) == 0) h = GameRandom.Range(0, 2) == 0 ? -1f : 1f;
            var path = MoveInCurveByDistance(t, start, end, speed, out float flight, m_coinAnimationCurve,
                offsetXMinMax: new Vector2(0.5f * h, 3f * h), offsetYMinMax: Vector2.Zero, easeType: Ease.InQuad);
            // Growing and flying start together, unlike the other flights, which pop first; the
            // last 0.1 s shrinks the coin to 0.8 as it lands.
            var seq = Tween.Sequence().Append(t.ScaleTo(1f, 0.1f)).Join(path).Insert(flight - 0.1f, t.ScaleTo(0.8f, 0.1f));
            if (data.WithTrail) seq.InsertCallback(delay + flight - 0.1f, () => icon.HideTrail(0.1f, 0f, Ease.Linear));
            seq.SetDelay(delay);
            PlayAudio(data.objFlySFX, GetRandomFlySFXDelay());
            seq.SetTarget(t).OnComplete(() =>
            {
                data.onHitVisualEffect?.Invoke();
                PlayAudio(data.objHitSFX);
                icon.Reset(true);
            });
            float length = seq.Duration;
            shortest = MathF.Min(shortest, length);
            longest = MathF.Max(longest, length);
        }
        return (shortest, longest);
    }

    /// <summary>A pooled icon with the sprite, or the kind's frame animation, and the kind's trail.</summary>
    private SpriteEffect SetUpIcon(Sprite? sprite, in EffectData data, bool playAnim)
    {
        var icon = GetSpriteEffect();
        // Without a clip the sprite is used even if animation was asked for, so callers may pass
        // playAnim for any kind.
        if (playAnim && data.HasAnimClip) icon.SetAsAnimationSprite(data.animClip!, data.WithTrail);
        else if (icon.SpriteRenderer is { } renderer) renderer.Sprite = sprite;
        // The trail is only switched on here, not off, so a kind without a gradient depends on the
        // pooled icon arriving with its trail disabled.
        if (data.trailGradient is { } gradient)
        {
            icon.SetTrailGradient(gradient);
            icon.SetIsTrailEnabled(true);
        }
        return icon;
    }

    /// <summary>
    /// Decides who goes through the mineral card; LiftCounter and the code that hides the card must
    /// agree on it, or the card would stay up.
    /// </summary>
    private static bool IsMineralKind(EFFECT_DATA_TYPE type) => type is EFFECT_DATA_TYPE.MINERAL or EFFECT_DATA_TYPE.BIG_CLAW;

    /// <summary>
    /// Picks the icon shown beside the popped number; kinds outside the mineral pair pass -1.
    /// </summary>
    private static int MineralSpriteId(EFFECT_DATA_TYPE type) => type switch
    {
        EFFECT_DATA_TYPE.BIG_CLAW => UIUtils.GetSpriteId(SPRITE_ICON_TYPE.BIGCLAW),
        EFFECT_DATA_TYPE.MINERAL => UIUtils.GetSpriteId(SPRITE_ICON_TYPE.MINERAL),
        _ => -1,
    };

    /// <summary>Lifts the kind's counter over overlays; the mineral kinds raise the mineral card first and lift once it is up.</summary>
    private void LiftCounter(in EffectData data, bool mineral)
    {
        // Copied to a local because a lambda can't capture an in parameter.
        var ui = data.ui;
        // A mineral kind without a dashboard falls through to the direct lift, as there is no card
        // to wait for.
        if (mineral && m_gameDashboard is { } dashboard) dashboard.ShowMineralCard(true, () => SetAsEffectTargetUI(ui));
        else SetAsEffectTargetUI(ui);
    }
}
