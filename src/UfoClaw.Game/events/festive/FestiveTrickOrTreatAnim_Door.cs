/*
 * Plays a door-choice reveal as one timed coroutine over scene objects inherited from the base
 * class. Setup writes the title and stands the empty basket in place; PlayTrickOrTreatAnim then
 * starts Reveal, which blocks input, knocks, opens the door and branches on the result's success.
 * The branches meet again to scale in the reward and flavour text, log the reveal, play the
 * multiplier effect and close. A missing basket, door, ghost or text only skips the steps that use
 * it.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// The basket scene (Halloween, hungry ghost, carnival): the player carries an empty basket to the chosen door and
/// knocks; on a treat the basket comes back filled and the door plays its flourish, on a trick a ghost jumps out and
/// the basket is flung away off the top of the screen.
/// </summary>
public class FestiveTrickOrTreatAnim_Door : FestiveTrickOrTreatAnim
{
    public const float GHOST_DURATION = 0.25f;
    public const float FLING_DURATION = 0.6f;
    public const float FLING_SPIN_DURATION = 0.4f;

    public Sprite? m_emptyBasket;
    public Sprite? m_filledBasket;
    public float m_ghostTargetPosX = 220f;
    public float m_ghostTargetPosY = -365f;
    public float m_ghostOriginY = -395f;

    /// <summary>The running theme's prefix when no festive event says it (a showcase, a test).</summary>
    public string FallbackPrefix { get; set; } = "halloween";

    public override void Setup(GachaResultItemTrickOrTreat result, Color fontOutlineColor, float iconPosY)
    {
        base.Setup(result, fontOutlineColor, 0f);
        m_titleTxt?.Text(LiveOpsText(TITLE_KEY, Prefix(FallbackPrefix)), true);
        if (m_key is not { } key) return;
        key.Node.SetActive(true);
        key.Sprite = m_emptyBasket;
        key.SetNativeSize();
        // The height is read after SetNativeSize, so the offset fits the sprite just assigned: a
        // basket 100 high with iconPosY 40 is placed at y 90.
        key.Transform.LocalPosition = new Vector3(0f, iconPosY + (key.RectTransform!.SizeDelta.Y / 2f), 0f);
        key.Transform.LocalRotation = 0f;
    }

    public override void PlayTrickOrTreatAnim(bool isLeftDoor, ApplyTrickOrTreatResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        StartRoutine(Reveal(isLeftDoor, result));
    }

    private IEnumerator Reveal(bool isLeftDoor, ApplyTrickOrTreatResult result)
    {
        BlockInputForReveal();
        string prefix = Prefix(FallbackPrefix);
        var door = isLeftDoor ? m_leftDoor : m_rightDoor;
        // Side sign, -1 for left and 1 for right: it mirrors the ghost's x scale and turns the 220
        // target into -220 or 220.
        float d = isLeftDoor ? -1f : 1f;
        bool success = result.IsSuccess;
        ShowTitle(false);
        m_flavourTxt?.Node.SetActive(false);
        var key = m_key?.Transform;
        var doorPos = door?.Transform.LocalPosition ?? Vector3.Zero;
        yield return KnockAtDoor(door, isLeftDoor, 1f);

        if (key is not null)
        {
            // Tweens still running on the basket would compete with the turn back upright, so they
            // are stopped first.
            key.KillTweens();
            key.LocalRotateTo(0f, 0.1f);
        }
        if (door is not null)
        {
            // The door is told the outcome before Open, whose return value is the number of
            // seconds to wait.
            door.SetIsSuccess(success);
            yield return Wait.Seconds(door.Open());
        }

        if (success)
        {
            yield return Wait.Seconds(0.2f);
            EffectManager.PlayAudio(AudioItem.LIVE_OPS_LUMI_POP);
            key?.PunchPosition(new Vector3(0f, 50f, 0f), 0.2f, 10, 1f);
            if (m_key is { } basket)
            {
                basket.Sprite = m_filledBasket;
                basket.SetNativeSize();
            }
            door?.PlaySuccessAnim();
        }
        yield return Wait.Seconds(0.5f);

        ShowReward(result);
        if (success)
        {
            m_flavourTxt?.Text(LiveOpsText(TREAT_KEY, prefix), true);
            EffectManager.PlayAudio(AudioItem.OBJ_REVEAL_OXYGEM);
            yield return Wait.Seconds(0.35f);
        }
        else
        {
            // Runs as its own routine so the basket flies while the ghost appears; its 0.6 s
            // slightly outlasts the 0.55 s wait below.
            StartRoutine(FlingKey(isLeftDoor, FLING_DURATION, FLING_SPIN_DURATION));
            m_flavourTxt?.Text(LiveOpsText(TRICK_KEY, prefix), true);
            if (m_ghost is { } ghost)
            {
                var t = ghost.Transform;
                // The start state is set before the tweens: invisible, at the door's x, then
                // rising from -395 to -365 by default.
                t.LocalScale = Vector3.Zero;
                ghost.Alpha = 0f;
                t.LocalPosition = new Vector3(doorPos.X, m_ghostOriginY, 0f);
                t.ScaleTo(new Vector3(d, 1f, 1f), GHOST_DURATION);
                ghost.FadeTo(1f, GHOST_DURATION);
                t.LocalMoveTo(new Vector3(d * m_ghostTargetPosX, m_ghostTargetPosY, 0f), GHOST_DURATION);
            }
            EffectManager.PlayAudio(AudioItem.LIVE_OPS_LAUGHS);
            yield return Wait.Seconds(0.55f);
        }

        if (success) PlayGlowAtReward();
        m_rewardItem?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutQuad);
        if (m_flavourTxt is { } flavour)
        {
            // Zeroed before activation so the text does not flash at full size.
            flavour.Transform.LocalScale = Vector3.Zero;
            flavour.Node.SetActive(true);
            flavour.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutQuad);
        }
        LogReveal(result);
        // A result without a reward passes 0; the returned time plus 0.6 s delays the close.
        float t2 = PlayApplyMultiplierEffect(FirstReward(result)?.Value ?? 0);
        yield return Wait.Seconds(t2 + 0.6f);

        yield return Close(result, 0.15f);
    }
}
