/*
 * Plays the longer scripted shows of the effect service: the grabbed ball's flight to the centre,
 * the bomb on the UFO, the dust puff and the way into the avatar lab. The bomb and the lab run as
 * routines that alternate waits with steps and end in a callback, while the ball and the dust are
 * tweens that clean up after themselves and tell the caller nothing. Moving pictures come from the
 * sprite pool through GetSpriteEffect and go back when their show ends; ball flights prefer the
 * one shared m_gachaSpine.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Effects;

public sealed partial class EffectManager
{
    /// <summary>
    /// Serves as both the tween's length and the value PlayBombEffect returns, so a caller that
    /// waits for the result resumes as the bomb arrives.
    /// </summary>
    public const float BOMB_FLIGHT_TIME = 0.5f;
    public const float BOMB_UFO_SMOKE_TIME = 2f;

    /// <summary>A grabbed ball flies from the field to the screen's centre, growing and turning upright, before its reward shows.</summary>
    public void PlayExtractGachaAnimation(GACHA_TYPE type, Transform target, GachaResultItem? itemResult, float animTime)
    {
        Transform moving;
        SpriteEffect? sprite = null;
        bool skinned = false;
        if (m_gachaSpine is { } spine)
        {
            spine.Node.SetActive(true);
            // An animal ball flies with its animal inside, as it lay in the field.
            skinned = itemResult is GachaResultItemAnimal animal ? spine.SetGachaSkin(type, animal.Animal) : spine.SetGachaSkin(type);
        }
        if (skinned)
        {
            moving = m_gachaSpine!.Transform;
        }
        else
        {
            // Without a spine, or when it has no skin for this type, a pooled sprite flies instead
            // and the spine stays hidden.
            m_gachaSpine?.Node.SetActive(false);
            sprite = GetSpriteEffect();
            if (sprite.SpriteRenderer is { } renderer) renderer.Sprite = BallSprite(type);
            moving = sprite.Transform;
        }
        moving.Position = EffectPlane.FromGameWorld(target.Position);
        moving.Rotation = target.Rotation;
        var centre = MenuManager.IsRegistered ? MenuManager.Instance!.GetScreenCenter() : Vector2.Zero;
        MoveTargetTo(moving, new Vector3(centre, 0f), animTime, 0.4f, 1f);
        // C#'s remainder keeps the sign, so adding 360 and reducing again brings the angle into 0
        // to 360: -90 becomes 270. Above 180 the ball turns to 0, otherwise to -720; both are
        // whole turns, so it ends upright.
        float angle = ((moving.Rotation % 360f) + 360f) % 360f;
        moving.Rotation = angle;
        var spriteToReturn = sprite;
        moving.RotateTo(angle > 180f ? 0f : -720f, animTime, RotateMode.FastBeyond360).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            // Just one of the two flew: a pooled sprite goes back to its pool, the shared spine is
            // only hidden.
            if (spriteToReturn is not null) RemoveSpriteEffect(spriteToReturn);
            else m_gachaSpine?.Node.SetActive(false);
        });
        PlayAudio(type switch
        {
            GACHA_TYPE.GOLDEN_BALL => AudioItem.OBJ_GOLDEN_BALL_FLY_TO_CENTER,
            GACHA_TYPE.JUMBO => AudioItem.OBJ_JUMBO_FLY_TO_CENTER,
            _ => AudioItem.OBJ_FLY_TO_CENTER,
        });
    }

    /// <summary>
    /// The custom picture wins only when the data both asks for it and has one; otherwise the first
    /// regular sprite is used, and null when the type has no spawn data.
    /// </summary>
    private static Sprite? BallSprite(GACHA_TYPE type)
    {
        if (DataManager.GachaDataCollection?.GetGachaSpawnData(type) is not { } data) return null;
        if (data.m_isAnimWithCustomImage && data.m_customSpriteData.HasSprite()) return data.m_customSpriteData.GetSprite();
        return data.GetSprite(0);
    }

    /// <summary>A bomb item flies from the reward popup to a point, shrinking and fading. Returns its 0.5 s.</summary>
    public float PlayBombEffect(ITEM_TYPE bombType, Vector3 from, Vector3 to)
    {
        var sprite = DataManager.IconCollection?.GetSprite(bombType, false);
        PlayMoveToEffect(from, to, sprite, Ease.InBack, BOMB_FLIGHT_TIME, 1f, 0.3f, true);
        return BOMB_FLIGHT_TIME;
    }

    /// <summary>The festive bomb hits the UFO: it explodes 0.5 s after the call and the sequence completes 2 s later; the UFO keeps smoking.</summary>
    public void PlayBombUFOEffect(ITEM_TYPE bombType, Vector3 from, Action? onExplode, Action? onComplete) =>
        StartRoutine(BombUfoRoutine(bombType, from, onExplode, onComplete));

    private IEnumerator BombUfoRoutine(ITEM_TYPE bombType, Vector3 from, Action? onExplode, Action? onComplete)
    {
        // Read once, before the flight, so bomb and explosion share one point even if the UFO
        // moves meanwhile; with no UFO position it is the origin.
        var ufo = Neighbours.GetUfoPosition() is { } position ? EffectPlane.FromGameWorld(position) : new Vector3(0f, 0f, 0f);
        yield return Wait.Seconds(PlayBombEffect(bombType, from, ufo));
        onExplode?.Invoke();
        InstantiateExplosionParticles(ufo, 1.5f);
        Neighbours.EnableUfoSmokeParticles();
        PlayAudio(AudioItem.KIDNAP_DRONE_DESTROYED);
        yield return Wait.Seconds(BOMB_UFO_SMOKE_TIME);
        onComplete?.Invoke();
    }

    /// <summary>A puff of dust under the landed barricade; it moves with its parent and goes home after 0.8 s.</summary>
    public void PlayLandedEffect(Transform parent)
    {
        var puff = GetSpriteEffect();
        var renderer = puff.SpriteRenderer;
        if (renderer is not null) renderer.Sprite = m_poofSprite;
        puff.Node.SetParent(parent.Node, worldPositionStays: false);
        var t = puff.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.Zero;
        var seq = Tween.Sequence();
        if (renderer is not null)
        {
            renderer.Color = renderer.Color with { A = 0 };
            seq.Append(renderer.FadeTo(1f, 0.1f));
        }
        seq.Join(t.ScaleTo(1.5f, 0.3f));
        // The fade-in takes 0 to 0.1 s, the growth 0 to 0.3 s and the fade-out 0.3 to 0.8 s.
        // Without a renderer an interval of 0.5 s after the growth keeps the same 0.8 s.
        if (renderer is not null) seq.Insert(0.3f, renderer.FadeTo(0f, 0.5f));
        else seq.AppendInterval(0.5f);
        seq.SetTarget(t).OnComplete(() => puff.Reset(true));
    }

    /// <summary>The token shuts the avatar-lab door, the lab opens behind it, and the token flies into the lab's token icon.</summary>
    public void PlayAvatarLabTransition(Vector3 from, List<int> avatarGroupIndexList, RewardItem? adReward, Action? onTransitionCompleteCB) =>
        StartRoutine(AvatarLabRoutine(from, avatarGroupIndexList, adReward, onTransitionCompleteCB));

    private IEnumerator AvatarLabRoutine(Vector3 from, List<int> groups, RewardItem? adReward, Action? onComplete)
    {
        var token = GetSpriteEffect();
        if (token.SpriteRenderer is { } renderer) renderer.Sprite = DataManager.IconCollection?.GetSprite(ITEM_TYPE.AVATAR_TOKEN, false);
        token.Transform.Position = from;
        var menu = MenuManager.IsRegistered ? MenuManager.Instance : null;
        // The lab may open only once the door has had its time to shut, or the change would be
        // seen. With no menu both door waits are zero.
        yield return Wait.Seconds(menu?.ShowAvatarDoor(from) ?? 0f);
        var lab = Neighbours.ShowAvatarLab(groups, adReward);
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(menu?.HideAvatarDoor() ?? 0f);
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        // Without a lab icon the token leaves towards the top of the screen.
        var to = lab?.TokenIcon is { } icon ? EffectPlane.PositionOf(icon) : new Vector3(0f, OFFSCREEN_Y, 0f);
        // A second sprite makes the flight, so the resting token's position and picture must be
        // read before its Reset below.
        float flight = PlayMoveToEffect(token.Transform.Position, to, token.SpriteRenderer?.Sprite, Ease.InOutQuad, 0.25f, 1f, 0.25f, true);
        PlayAudio(AudioItem.OBJ_AVATAR_TOKEN_FLY);
        token.Reset(true);
        yield return Wait.Seconds(flight);
        // Input is released with the same overlay handle before the intro and the callback run.
        if (block is not null) popups?.HideInputBlockOverlay(block);
        lab?.StartIntroAnimation();
        onComplete?.Invoke();
    }
}
