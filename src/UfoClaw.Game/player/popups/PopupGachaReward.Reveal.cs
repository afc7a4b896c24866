using System.Collections;
using System.Numerics;

namespace UfoClaw.Player;

public sealed partial class PopupGachaReward
{
    /// <summary>Opens the ball: its skeleton plays the kind's opening, and the named event (or the opening's end) reveals the item.</summary>
    private void PlayGachaAnimation(GACHA_TYPE kind)
    {
        if (m_iconScaleRoot is not null) m_iconScaleRoot.Node.Transform.LocalScale = Vector3.Zero;
        string skin = kind == GACHA_TYPE.OTHER ? "" : GameUtils.GetGachaSkinName(kind, -1);
        string reveal = GameUtils.GetGachaEventName(kind);
        if (string.IsNullOrEmpty(skin) || m_gachaSpine?.SkeletonAnim is not { } view)
        {
            PlayParticleSystem(reveal);
            StartAnimation(skipIconPop: true);
            return;
        }
        m_gachaSpine.Node.SetActive(true);
        m_gachaSpine.ClearAnimationTracks();
        m_gachaSpine.SetGachaSkin(kind);
        FitBall(view, kind is GACHA_TYPE.JUMBO or GACHA_TYPE.FESTIVE_JUMBO or GACHA_TYPE.JUMBO_BUBBLE ? JUMBO_BALL_SIZE : BALL_SIZE);
        bool revealed = false;
        void Reveal()
        {
            if (revealed) return;
            revealed = true;
            PlayCrackParticle(kind);
            Audio?.PlayAudio(AudioItem.OBJ_REVEAL);
            PlayParticleSystem(reveal);
            StartAnimation(skipIconPop: false);
        }
        PlayOpenSound(kind);
        m_animationTrack = view.SetAnimation(0, GameUtils.GetGachaAnimName(kind), false);
        if (m_animationTrack is null)
        {
            Reveal();
            return;
        }
        m_animationTrack.Event += (_, e) =>
        {
            if (e.Name == reveal) Reveal();
        };
        // An opening without its event would wait for ever: its end reveals the item.
        m_animationTrack.Complete += _ => Reveal();
    }

    /// <summary>How far from the amount the multiplier tag sets off, in effect-plane units: above an animal's love count, below a name.</summary>
    private const float TAG_START_OFFSET = 2.5f;

    private const float BALL_SIZE = 340f;
    private const float JUMBO_BALL_SIZE = 440f;

    // The balls' pictures are painted at the field's sizes; the popup opens every ball large, at one size.
    private static void FitBall(SkeletonView view, float size)
    {
        var bounds = view.GetBounds();
        var scale = view.Transform.LocalScale;
        if (scale.X == 0f || scale.Y == 0f) return;
        float side = MathF.Max(bounds.Width / scale.X, bounds.Height / scale.Y) / view.UiUnitsPerUnit;
        if (side > 0f) view.UiUnitsPerUnit = size / side;
    }

    // A scene without sound (a showcase, a test) simply stays quiet.
    private static AudioManager? Audio => AudioManager.IsInitialized ? AudioManager.Instance : null;

    private void PlayItemRevealSound(bool skipIconPop)
    {
        if (m_gachaResultItem is not { } item || Audio is not { } audio) return;
        // A power card without skip has its own sound; its kind's reveal sound is looked up only where it plays.
        if (skipIconPop) audio.PlayAudio(AudioUtils.GetItemSfx(item.ItemType));
        else if (item.GetIsPowerItem()) audio.PlayAudio(AudioItem.OBJ_REVEAL_POWER_CARD);
        else
        {
            if (item.ItemType is ITEM_TYPE.JUMBO_ATTACK or ITEM_TYPE.JUMBO_STEAL or ITEM_TYPE.JUMBO_KIDNAP) audio.PlayAudio(AudioItem.OBJ_REVEAL_JUMBO);
            audio.PlayAudio(AudioUtils.GetItemSfx(item.ItemType));
        }
    }

    private void PlayOpenSound(GACHA_TYPE kind)
    {
        AudioItem? sound = kind switch
        {
            GACHA_TYPE.JUMBO or GACHA_TYPE.FESTIVE_JUMBO => AudioItem.OBJ_JUMBO_OPEN,
            GACHA_TYPE.ORBS or GACHA_TYPE.EMBEDDED_ORBS => AudioItem.OBJ_ORB_OPEN,
            GACHA_TYPE.CAPSULE or GACHA_TYPE.FESTIVE_BALL or GACHA_TYPE.FESTIVE_EMBEDDED or GACHA_TYPE.FESTIVE_CAPSULE => AudioItem.OBJ_CAPSULE_OPEN,
            GACHA_TYPE.ANIMAL or GACHA_TYPE.MYSTERIOUS_GLOBE or GACHA_TYPE.FESTIVE_ALPHABET_GLOBE => AudioItem.OBJ_MYSTERIOUS_BALL_OPEN,
            GACHA_TYPE.GOLDEN_BALL => AudioItem.OBJ_GOLDEN_BALL_OPEN,
            _ => null,
        };
        if (sound is { } item) Audio?.PlayAudio(item);
        else Log.Warning($"GachaType: {kind} Open SFX not implemented!");
        if (kind == GACHA_TYPE.ANIMAL) m_gachaSpine?.FadeAnimal(0.8f, 0.1f);
    }

    /// <summary>The reveal sequence: the icon pops, the name grows, a multiplier counts up; then the completion routine.</summary>
    private void StartAnimation(bool skipIconPop)
    {
        m_sequence?.Kill(false);
        var sequence = Tween.Sequence();
        if (m_iconScaleRoot is { } root)
        {
            var transform = root.Node.Transform;
            if (skipIconPop) transform.LocalScale = Vector3.One;
            else sequence.Append(Tween.To(() => transform.LocalScale, s => transform.LocalScale = s, Vector3.One, 0.5f).SetEase(Ease.OutBack, 2f));
        }
        PlayItemRevealSound(skipIconPop);
        if (m_gachaResultItem?.ItemType != ITEM_TYPE.FOOL_STONE_RECEIVER && NameGrowth is { } name)
        {
            var transform = name.Transform;
            sequence.Append(Tween.To(() => transform.LocalScale, s => transform.LocalScale = s, Vector3.One, 0.35f).SetEase(Ease.OutBack, 1.5f));
            AppendPowerDescription(sequence);
        }
        if (m_multiplierInfo.Multiplier >= 2)
        {
            sequence.AppendCallback(CountUp);
            sequence.AppendInterval(0.5f);
        }
        sequence.OnComplete(OnGachaRevealAnimationCompleteHandler);
        m_sequence = sequence;
    }

    private void OnGachaRevealAnimationCompleteHandler()
    {
        IsAnimationComplete = true;
        m_sequence = null;
        StartRoutine(CompleteRoutine());
    }

    private IEnumerator CompleteRoutine()
    {
        while (m_isPendingToProcess) yield return null;
        m_isPendingToProcess = false;
        yield return Wait.Seconds(COMPLETE_GACHA_REWARD_DELAY);
        if (m_tapToClosePopup && m_inputDetectLayer is not null) m_inputDetectLayer.SetIsInteractable(true);
        if (m_gachaResultItem?.ItemType == ITEM_TYPE.ANIMAL && m_playRewardExitAnimation)
        {
            BeamUp();
        }
        else if (m_tapToClosePopup)
        {
            m_tapToCloseText?.Node.SetActive(true);
        }
        else
        {
            Popups?.HidePopup(this, true);
            IsAnimationComplete = false;
        }
    }

    /// <summary>The tag flies onto the amount, which punches and counts from its base to the multiplied whole.</summary>
    private void CountUp()
    {
        var info = m_multiplierInfo;
        var target = info.ItemType == ITEM_TYPE.ANIMAL ? m_loveCountLabel : m_description;
        if (target is null) return;
        // The tag flies on the effect plane, where the amount sits as the player sees it.
        var at = UfoClaw.Effects.EffectPlane.PositionOf(target.Node.Transform);
        var from = at + new Vector3(0f, info.ItemType == ITEM_TYPE.ANIMAL ? TAG_START_OFFSET : -TAG_START_OFFSET, 0f);
        MultiplierTag.Fly(from, at, info.Multiplier, () =>
        {
            if (info.ItemType != ITEM_TYPE.ANIMAL && info.TargetValue <= 1) return;
            var scale = target.Node.Transform;
            Tween.Sequence()
                .Append(Tween.To(() => scale.LocalScale, s => scale.LocalScale = s, new Vector3(1.2f), 0.06f))
                .Append(Tween.To(() => scale.LocalScale, s => scale.LocalScale = s, Vector3.One, 0.06f));
            Tween.To(() => (float)info.BaseValue, v => target.Text = CountText(info, (int)MathF.Round(v)), info.TargetValue, COUNT_UP_TIME)
                .SetEase(Ease.Linear);
        });
    }

    public static string CountText(MultiplierInfo info, int value) => info.ItemType == ITEM_TYPE.ANIMAL
        ? value.ToDisplayedString()
        : GlobalStrings.GetRewardDescription(value.ToDisplayedString(), info.Suffix, true);
}
