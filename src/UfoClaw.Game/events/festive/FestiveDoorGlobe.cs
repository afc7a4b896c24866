using System.Collections;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// A globe machine in place of a door: the player's token is thrown in along a bowed path, clinks, the lever is
/// pulled, and the globe's door lifts on a celebration (treat) or an explosion with the mascot inside (trick).
/// <see cref="Open"/> always answers 1.95 s, the whole trick; a treat's routine ends at 1.45 s and its glass is
/// clear at 1.75 s. The token's start is fixed by the first <see cref="SetTokenPosition"/> for the globe's life.
/// </summary>
public class FestiveDoorGlobe : FestiveDoor
{
    public const float DOOR_MOVE_Y = 115f;
    public const float OPEN_DURATION = 1.95f;
    public const float TOKEN_DURATION = 0.75f;
    public const float TOKEN_SCALE = 0.7f;
    public const float PATH_BOW = 125f;
    public const float PATH_SHARE = 2.5f;
    public const float DOOR_LIFT_DURATION = 0.5f;
    public const float OVERLAY_FADE_DURATION = 0.3f;
    public const string CLINK_KEY = "fx_txt_coin_clink_sound";

    public AudioItem m_clinkSFX = AudioItem.LIVE_OPS_XMAS_GLOBE_TOKEN_CLINK;
    public AudioItem m_successSFX = AudioItem.LIVE_OPS_XMAS_GLOBE_SUCCESS;
    public AudioItem m_failedSFX = AudioItem.LIVE_OPS_XMAS_GLOBE_FAIL;
    public Node[] m_levers = [];
    public Image? m_globeOverlay;
    public Transform? m_mascot;
    public Transform? m_tokenMask;
    public Transform? m_token;
    public KnockKnockEffect? m_clinkEffect;
    public ParticleEmitter? m_celebratoryParticle;
    public ParticleEmitter? m_explosionParticle;
    public ParticleEmitter? m_smokeParticle;
    public Vector3 m_initialTokenPos;

    public override float Open()
    {
        StartRoutine(OpenRoutine());
        return OPEN_DURATION;
    }

    private IEnumerator OpenRoutine()
    {
        m_mascot?.Node.SetActive(!m_isSuccess);
        if (m_token is { } token && m_tokenMask is { } mask)
        {
            token.Node.SetActive(true);
            var door = GetDoor() is { } d ? mask.InverseTransformPoint(new Vector2(d.Position.X, d.Position.Y)) : Vector2.Zero;
            var from = token.LocalPosition;
            var to = new Vector3(door.X, door.Y, 0f);
            var middle = from + ((to - from) / PATH_SHARE) + new Vector3(m_isLeft ? -PATH_BOW : PATH_BOW, 0f, 0f);
            token.LocalPathTo([from, middle, to], TOKEN_DURATION, PathType.CatmullRom, PathMode.Path3D, 10);
            token.ScaleTo(TOKEN_SCALE, TOKEN_DURATION);
        }
        EffectManager.PlayAudio(m_clinkSFX);
        yield return Wait.Seconds(0.5f);

        if (m_clinkEffect is { } clink) clink.Play(clink.Transform.Position, UiText.Get(CLINK_KEY, UiText.SHEET_EFX_TEXT), 1, AudioItem.NONE, false, null);
        yield return Wait.Seconds(0.5f);

        if (m_levers.Length > 1)
        {
            m_levers[0].SetActive(false);
            m_levers[1].SetActive(true);
        }
        yield return Wait.Seconds(0.15f);

        if (m_isSuccess) m_celebratoryParticle?.Play();
        else
        {
            m_explosionParticle?.Play();
            m_smokeParticle?.Play();
        }
        EffectManager.PlayAudio(m_isSuccess ? m_successSFX : m_failedSFX);
        Panel?.LocalMoveYTo(DOOR_MOVE_Y, DOOR_LIFT_DURATION);
        yield return Wait.Seconds(0.3f);

        if (m_isSuccess)
        {
            m_globeOverlay?.FadeTo(0f, OVERLAY_FADE_DURATION).SetTarget(this);
            PlayCustomSuccessAnimation();
            yield break;
        }
        PlayCustomFailAnimation();
        yield return Wait.Seconds(0.5f);
        m_mascot?.Node.SetActive(false);
    }

    public override void Reset()
    {
        base.Reset();
        StopAllRoutines();
        Tween.Kill(this);
        if (m_levers.Length > 1)
        {
            m_levers[0].SetActive(true);
            m_levers[1].SetActive(false);
        }
        if (Panel is { } panel) panel.LocalPosition = Vector3.Zero;
        if (m_token is { } token)
        {
            token.KillTweens();
            token.LocalScale = Vector3.One;
            token.Node.SetActive(false);
        }
        if (m_globeOverlay is { } overlay) overlay.Color = Color.White;
    }

    public virtual void PlayCustomSuccessAnimation() { }

    public virtual void PlayCustomFailAnimation() { }

    /// <summary>The first call fixes the token's start (in the mask's space); every call puts the token there.</summary>
    public void SetTokenPosition(Vector3 position)
    {
        if (m_token is null || m_tokenMask is null) return;
        if (m_initialTokenPos.LengthSquared() < 1e-10f)
        {
            var local = m_tokenMask.InverseTransformPoint(new Vector2(position.X, position.Y));
            m_initialTokenPos = new Vector3(local.X, local.Y, 0f);
        }
        m_token.LocalPosition = m_initialTokenPos;
    }

    /// <summary>The mascot faces the middle: mirrored on a right globe.</summary>
    public void SetMascotDirection(bool isLeft)
    {
        if (m_mascot is not { } mascot) return;
        var scale = mascot.LocalScale;
        mascot.LocalScale = scale with { X = isLeft ? MathF.Abs(scale.X) : -MathF.Abs(scale.X) };
    }

    /// <summary>The door container: panel 0's parent.</summary>
    public Transform? GetDoor() => Panel?.Parent;

    /// <summary>Where the trick figure inside stands, in world space, so that the group's own figure jumps out from there.</summary>
    public Vector3 MascotPosition() => m_mascot?.Position ?? Transform.Position;
}
