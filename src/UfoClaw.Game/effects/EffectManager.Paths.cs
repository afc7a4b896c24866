/*
 * Moves things across the screen along straight or curved tweened paths. The curve methods place
 * the target at its start, pick a random control point and return the PathTween, leaving its
 * completion to the caller. The PlayMoveToEffect overloads and PlayGlowCircleFlyToUI drive a
 * pooled SpriteEffect and reset it themselves when the sequence ends, so callers must not hold on
 * to it. Methods that return a float give the length in seconds at once, while the movement is
 * still running.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Effects;

public sealed partial class EffectManager
{
    /// <summary>From <paramref name="from"/> through the midpoint, moved sideways by up to <paramref name="offset"/>, to <paramref name="to"/>.</summary>
    public PathTween MoveInCurve(Transform target, Vector3 from, Vector3 to, float offset, float duration, AnimationCurve? animCurve = null,
        Ease easeType = Ease.InQuad, PathType pathType = PathType.CatmullRom)
    {
        // The path has no start point of its own and runs from where the target stands, so it must
        // be placed first.
        target.Position = from;
        var control = (from + to) * 0.5f;
        // Only x is shifted: from (0, 0) to (4, 2) with offset 1, the control point lies at y 1
        // with x between 1 and 3.
        control.X += GameRandom.Range(-offset, offset);
        return Eased(target.PathTo([control, to], duration, pathType), animCurve, easeType);
    }

    /// <summary>A curve whose length sets its time: <paramref name="speed"/> is seconds per world unit.</summary>
    public PathTween MoveInCurveByDistance(Transform target, Vector3 from, Vector3 to, float speed, out float duration, AnimationCurve? animCurve = null,
        float offsetX = 2f, float? offsetY = null, Vector2? offsetXMinMax = null, Vector2? offsetYMinMax = null, Ease easeType = Ease.InQuad,
        PathType pathType = PathType.CatmullRom)
    {
        target.Position = from;
        var mid = (from + to) * 0.5f;
        // An explicit min-max range wins over the symmetric offset, and can keep the bend to one
        // side. For y, with neither given, the control point stays at the midpoint's height.
        float x = offsetXMinMax is { } xr ? GameRandom.Range(xr.X, xr.Y) : GameRandom.Range(-offsetX, offsetX);
        float y = offsetYMinMax is { } yr ? GameRandom.Range(yr.X, yr.Y) : offsetY is { } oy ? GameRandom.Range(-oy, oy) : 0f;
        var control = mid + new Vector3(x, y, 0f);
        // Measures the two straight legs through the control point, not the curve itself. From (0,
        // 0) to (0, 10) with a shift of 2 the legs add up to about 10.77, so 0.05 s per unit gives
        // about 0.54 s. A larger speed value means a slower flight.
        duration = (Vector3.Distance(from, control) + Vector3.Distance(control, to)) * speed;
        return Eased(target.PathTo([control, to], duration, pathType), animCurve, easeType);
    }

    /// <summary>The icon first jumps away from its target, then bends round the burst's centre into it.</summary>
    public PathTween PlayBurstToEffect(Transform target, Vector3 from, Vector3 to, Vector3 burstAround, AnimationCurve? animCurve, float? angleRandomValue = null,
        Vector2? offsetMinMax = null, Vector2? speedMinMax = null, Vector2? bounceDistanceMinMax = null)
    {
        var bounceRange = bounceDistanceMinMax ?? new Vector2(1.5f, 2.5f);
        // Degrees to either side of straight away from the target. At 60 the cosine is still 0.5,
        // so the icon backs off by at least half the bounce distance; beyond 90 it could jump
        // towards the target.
        float a = angleRandomValue ?? 60f;
        var offsetRange = offsetMinMax ?? new Vector2(1f, 1.5f);
        var speedRange = speedMinMax ?? new Vector2(MIN_RESOURCE_FLYING_SPEED, MAX_RESOURCE_FLYING_SPEED);
        float d = GameRandom.Range(bounceRange.X, bounceRange.Y);
        float angle = GameRandom.Range(-a, a) * MathF.PI / 180f;
        float speed = GameRandom.Range(speedRange.X, speedRange.Y);
        target.Position = from;
        // Which way the target lies vertically; level counts as above. From (0, 0) to (0, 5) with
        // bounce 2 and angle 0, p1 is (0, -2), so the icon first drops.
        float s = to.Y < from.Y ? -1f : 1f;
        var p1 = new Vector3(from.X - d * MathF.Sin(angle), from.Y - d * s * MathF.Cos(angle), from.Z);
        // Bends the path outwards: a point left of the burst's centre is pushed further left, any
        // other to the right.
        float h = p1.X < burstAround.X ? -1f : 1f;
        float o = GameRandom.Range(offsetRange.X, offsetRange.Y);
        var p2 = p1 + (to - p1) * 0.25f + new Vector3(o * h, 0f, 0f);
        // Seconds per unit over the straight line from p1 to the target; the jump and the bend add
        // no time, so they make the icon move faster.
        float duration = Vector3.Distance(to, p1) * speed;
        var path = target.PathTo([from, p1, p2, to], duration, PathType.CatmullRom);
        // Without a curve the tween keeps its default ease.
        if (animCurve is not null) path.SetEase(animCurve);
        return path;
    }

    /// <summary>Moves a pooled sprite to <paramref name="to"/> (or straight up off the screen) and hands it home on arrival.</summary>
    public float PlayMoveToEffect(SpriteEffect effect, Vector3 from, Action? onReachVisualEffect = null, Vector3? to = null, float? moveSpeed = null,
        float startSize = 1f, float endSize = 1f, AudioItem? onHitSFX = null)
    {
        var t = effect.Transform;
        t.Position = new Vector3(from.X, from.Y, t.Position.Z);
        // The flight ends at depth 0 whatever the target's z, while the start keeps the sprite's
        // own depth.
        var destination = (to ?? new Vector3(from.X, OFFSCREEN_Y, from.Z)) with { Z = 0f };
        // Despite its name, moveSpeed is used as the time in seconds. Without it the flight takes
        // 0.05 s per unit, but at least 0.3 s: 10 units take 0.5 s, and 4 units take 0.3 s instead
        // of 0.2 s.
        float time = moveSpeed ?? MathF.Max(Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(destination.X, destination.Y)) * 0.1f * 0.5f, 0.3f);
        var seq = Tween.Sequence().Append(t.MoveTo(destination, time).SetEase(Ease.InOutQuad));
        if (startSize != 1f || endSize != 1f)
        {
            t.LocalScale = new Vector3(startSize);
            seq.Join(t.ScaleTo(endSize, time).SetEase(Ease.InOutQuad));
        }
        seq.SetTarget(t).OnComplete(() =>
        {
            // The sprite is reset before the sound and the callback, so the callback must not
            // count on it still being shown.
            effect.Reset(true);
            if (onHitSFX is { } sfx) PlayAudio(sfx);
            onReachVisualEffect?.Invoke();
        });
        return time;
    }

    /// <summary>A pooled sprite showing <paramref name="sprite"/> flies and, with <paramref name="fadeOut"/>, fades over the last 15 % of the way.</summary>
    public float PlayMoveToEffect(Vector3 from, Vector3 to, Sprite? sprite, Ease easeType = Ease.InOutQuad, float animTime = 0.5f, float startSize = 1f,
        float endSize = 1f, bool fadeOut = true)
    {
        var effect = GetSpriteEffect();
        if (effect.SpriteRenderer is { } renderer) renderer.Sprite = sprite;
        var t = effect.Transform;
        t.Position = new Vector3(from.X, from.Y, 0f);
        var seq = Tween.Sequence().Append(t.MoveTo(to, animTime).SetEase(easeType));
        if (startSize != 1f || endSize != 1f)
        {
            t.LocalScale = new Vector3(startSize);
            seq.Join(t.ScaleTo(endSize, animTime).SetEase(easeType));
        }
        // Inserted at a fixed time, so it overlaps the flight and does not lengthen it: for 0.5 s
        // the fade starts at 0.425 s and lasts 0.075 s.
        if (fadeOut && effect.SpriteRenderer is { } fading) seq.Insert(animTime * 0.85f, fading.FadeTo(0f, animTime * 0.15f).SetEase(easeType));
        seq.SetTarget(t).OnComplete(() => effect.Reset(true));
        return animTime;
    }

    /// <summary>
    /// Works on the caller's own object, so nothing is reset or handed back at the end. The tweens
    /// are not returned; the caller has the time alone to wait on.
    /// </summary>
    public float MoveTargetTo(Transform moveTarget, Vector3 to, float animTime = 0.5f, float startSize = 1f, float endSize = 1f)
    {
        moveTarget.MoveTo(to, animTime);
        if (startSize != 1f || endSize != 1f)
        {
            moveTarget.LocalScale = new Vector3(startSize);
            moveTarget.ScaleTo(endSize, animTime);
        }
        return animTime;
    }

    /// <summary>
    /// The callback follows this routine's own wait, not the tween's completion, so it is not
    /// called if the routine is stopped early.
    /// </summary>
    public IEnumerator MoveToEffectWaitCoroutine(Vector3 from, Vector3 to, Sprite? sprite, float duration, float endSize, Action? onComplete)
    {
        float time = PlayMoveToEffect(from, to, sprite, Ease.InOutQuad, duration, 1f, endSize, true);
        yield return Wait.Seconds(time);
        onComplete?.Invoke();
    }

    /// <summary>A glowing circle that curves to the power card's holder, then flares out.</summary>
    public void PlayGlowCircleFlyToUI(Vector3 from, Vector3 to, float startSize = 1f, float endSize = 1f, float duration = 0.5f)
    {
        var effect = GetSpriteEffect();
        var renderer = effect.SpriteRenderer;
        if (renderer is not null)
        {
            renderer.Sprite = m_whiteCircleSprite;
            renderer.Color = new Color(126, 255, 238, 255);
        }
        var t = effect.Transform;
        var seq = Tween.Sequence().Append(MoveInCurve(t, from, to, 2f, duration, null, Ease.InOutQuad));
        if (startSize != 1f || endSize != 1f)
        {
            t.LocalScale = new Vector3(startSize);
            seq.Join(t.ScaleTo(endSize, duration));
        }
        if (renderer is not null) seq.Append(renderer.FadeTo(0f, 0.3f).SetEase(Ease.Linear));
        // The flare swells by 0.05 beside the 0.3 s fade, after the flight. The duration parameter
        // covers the flight alone: 0.5 s means about 0.8 s until the sprite is reset.
        seq.Join(t.ScaleTo(endSize + 0.05f, 0.3f));
        seq.SetTarget(t).OnComplete(() => effect.Reset(true));
    }

    /// <summary>
    /// A given curve takes the place of the ease; the two are not combined.
    /// </summary>
    private static PathTween Eased(PathTween path, AnimationCurve? curve, Ease ease) => curve is not null ? path.SetEase(curve) : path.SetEase(ease);

    /// <summary>The trail starts to narrow after 90 % of the flight and is gone at its end.</summary>
    private static void FadeTrail(SpriteEffect icon, float flightTime)
    {
        // The wait and the narrowing add up to the flight time, so the trail ends on arrival.
        // Icons with no trail enabled are left alone.
        if (icon.IsTrailEnabled) icon.HideTrail(flightTime * (1f - HIDE_EFFECT_TRAIL_DELAY), flightTime * HIDE_EFFECT_TRAIL_DELAY, Ease.Linear);
    }
}
