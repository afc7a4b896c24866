/*
 * Plays the reveal of one door choice as a timed routine over the pieces held by the base scene.
 * Setup restores the envelope and the texts, OnEnter hides the wind and the guardian for a new
 * entry, and PlayTrickOrTreatAnim starts Reveal. Reveal knocks, opens the chosen door, branches on
 * treat or trick, then rejoins for the reward, the multiplier and the close. Tweens and the fling
 * run beside the routine, so its waits must be long enough to cover them.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// The lunar new year scene: the player's red envelope knocks at a swinging door. On a treat it vanishes in a puff
/// and the door's guardian slides out with a little dance; on a trick a gust blows the envelope away.
/// </summary>
public sealed class LunarTrickOrTreatAnim : FestiveTrickOrTreatAnim
{
    public const float GHOST_FROM_Y = -240f;
    public const float GHOST_TO_X = 80f;
    public const float WIND_FROM_Y = -62.5f;
    public const float FLING_DURATION = 0.7f;
    public const string PREFIX = "lny";

    public Image? m_wind;
    public ParticleEmitter? m_poofParticle;
    public ParticleEmitter[] m_shinyParticles = [];

    public override void Setup(GachaResultItemTrickOrTreat result, Color fontOutlineColor, float iconPosY)
    {
        base.Setup(result, fontOutlineColor, iconPosY);
        m_titleTxt?.Text(LiveOpsText(TITLE_KEY, PREFIX), true);
        if (m_key is { } key)
        {
            // A treat disables this image in Reveal, so it is switched back on here.
            key.Enabled = true;
            key.SetNativeSize();
            // Raised by half the envelope's height, so SetNativeSize must come first: iconPosY 100
            // with a height of 80 gives 140.
            key.Transform.LocalPosition = new Vector3(0f, iconPosY + (key.RectTransform!.SizeDelta.Y / 2f), 0f);
            key.Transform.LocalRotation = 0f;
        }
        m_flavourTxt?.Node.SetActive(false);
        foreach (var shiny in m_shinyParticles) shiny.Stop();
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        if (m_wind is { } wind) wind.Transform.LocalScale = Vector3.Zero;
        if (m_ghost is { } ghost)
        {
            ghost.Transform.LocalScale = Vector3.One;
            // Starts invisible because GuardianOut fades it in, and only on a treat.
            ghost.Color = Color.White.WithAlpha(0f);
        }
    }

    public override void PlayTrickOrTreatAnim(bool isLeftDoor, ApplyTrickOrTreatResult result)
    {
        // Checked here because an iterator's body does not run until its first step, which would
        // delay the exception.
        ArgumentNullException.ThrowIfNull(result);
        StartRoutine(Reveal(isLeftDoor, result));
    }

    /// <summary>The envelope is blown off the top of the screen, away from the door.</summary>
    public void PlayBasketFlingAnim(bool isLeftDoor) => StartRoutine(FlingKey(isLeftDoor, FLING_DURATION, FLING_DURATION));

    private IEnumerator Reveal(bool isLeftDoor, ApplyTrickOrTreatResult result)
    {
        BlockInputForReveal();
        ShowTitle(false);
        bool success = result.IsSuccess;
        var door = isLeftDoor ? m_leftDoor : m_rightDoor;
        float facing = isLeftDoor ? -1f : 1f;
        yield return KnockAtDoor(door, isLeftDoor, 0.9f);

        if (success)
        {
            m_poofParticle?.Play();
            if (m_key is { } key) key.Enabled = false;
        }
        else m_key?.Transform.LocalRotateTo(0f, 0.1f);
        // Outlasts the 0.1 s turn that straightens the envelope on a trick.
        yield return Wait.Seconds(0.2f);

        EffectManager.PlayAudio(success ? AudioItem.LIVE_OPS_LNY_DOOR_SUCCESS : AudioItem.LIVE_OPS_LNY_DOOR_FAIL);
        if (door is not null)
        {
            door.SetIsSuccess(success);
            // Open starts the door's motion and returns its length in seconds, 0.35 for a
            // LunarDoor, so the scene resumes once the leaf has turned.
            yield return Wait.Seconds(door.Open());
        }
        if (success) yield return Wait.Seconds(0.2f);
        else yield return null;

        ShowReward(result);
        float doorX = door?.Transform.LocalPosition.X ?? 0f;
        if (success)
        {
            m_flavourTxt?.Text(LiveOpsText(TREAT_KEY, PREFIX), true);
            if (m_ghost is { } ghost) GuardianOut(ghost, doorX, facing);
            foreach (var shiny in m_shinyParticles) shiny.Play();
        }
        else
        {
            // Runs as its own routine beside the gust, which takes 0.5 s; both the 0.7 s passed to
            // the fling and the gust fit in the shared 1 s wait below.
            PlayBasketFlingAnim(isLeftDoor);
            m_flavourTxt?.Text(LiveOpsText(TRICK_KEY, PREFIX), true);
            if (m_wind is { } wind)
            {
                var t = wind.Transform;
                t.LocalScale = Vector3.Zero;
                wind.Alpha = 0f;
                t.LocalPosition = new Vector3(doorX, WIND_FROM_Y, 0f);
                Tween.Sequence().SetTarget(wind)
                    .Append(t.ScaleTo(new Vector3(facing, 1f, 1f), 0.25f))
                    .Join(wind.FadeTo(1f, 0.25f))
                    .Append(wind.FadeTo(0f, 0.25f));
            }
        }
        yield return Wait.Seconds(1f);

        // The text was set in the branch above, but Setup hid its label, so it appears only now.
        m_flavourTxt?.Node.SetActive(true);
        if (success) PlayGlowAtReward();
        m_rewardItem?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutQuad);
        LogReveal(result);
        float wait = PlayApplyMultiplierEffect(FirstReward(result)?.Value ?? 0);
        yield return Wait.Seconds(wait + 1f);

        foreach (var shiny in m_shinyParticles) shiny.Stop();
        yield return Close(result, 0f);
    }

    /// <summary>The guardian comes out of the door, slides toward the middle and bobs three times.</summary>
    private static void GuardianOut(Image ghost, float doorX, float facing)
    {
        var t = ghost.Transform;
        t.LocalPosition = new Vector3(doorX, GHOST_FROM_Y, 0f);
        // The x scale keeps the sign of -facing through each bob, or the figure would flip. From a
        // left door at -200, facing is -1: scale x is 1 and the slide ends at -120. The whole
        // sequence takes 0.8 s, inside Reveal's 1 s wait.
        t.LocalScale = new Vector3(-facing, 1f, 1f);
        Tween.Sequence().SetTarget(ghost)
            .Append(ghost.FadeTo(1f, 0.2f))
            .Join(t.LocalMoveXTo(doorX - (facing * GHOST_TO_X), 0.3f))
            .AppendInterval(0.2f)
            .Append(t.ScaleYTo(0.7f, 0.1f)).Join(t.ScaleXTo(-1.3f * facing, 0.1f))
            .Append(t.ScaleYTo(1.3f, 0.1f)).Join(t.ScaleXTo(-0.7f * facing, 0.1f))
            .Append(t.ScaleYTo(1f, 0.1f)).Join(t.ScaleXTo(-facing, 0.1f));
    }
}
