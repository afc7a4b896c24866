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
        if (string.IsNullOrEmpty(skin) || m_gachaSpine?.SkeletonAnim is not { } view)
        {
            StartAnimation(skipIconPop: true);
            return;
        }
        m_gachaSpine.Node.SetActive(true);
        m_gachaSpine.ClearAnimationTracks();
        m_gachaSpine.SetGachaSkin(kind);
        string reveal = GameUtils.GetGachaEventName(kind);
        bool revealed = false;
        void Reveal()
        {
            if (revealed) return;
            revealed = true;
            StartAnimation(skipIconPop: false);
        }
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
        if (m_gachaResultItem?.ItemType != ITEM_TYPE.FOOL_STONE_RECEIVER && m_description is { } description)
        {
            var transform = description.Node.Transform;
            sequence.Append(Tween.To(() => transform.LocalScale, s => transform.LocalScale = s, Vector3.One, 0.35f).SetEase(Ease.OutBack, 1.5f));
        }
        else
        {
            if (m_description is not null) m_description.Node.Transform.LocalScale = Vector3.One;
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
            StartRoutine(BeamUp());
        }
        else if (m_tapToClosePopup)
        {
            m_tapToCloseText?.Node.SetActive(true);
        }
        else
        {
            Popups?.HidePopup(true);
            IsAnimationComplete = false;
        }
    }

    /// <summary>The animal is beamed up off the screen, which closes the popup; input waits until it has gone.</summary>
    private IEnumerator BeamUp()
    {
        Popups?.ShowInvisibleInputBlockOverlay();
        if (m_loveCountRoot is { } love)
        {
            Tween.To(() => love.Transform.LocalScale, s => love.Transform.LocalScale = s, Vector3.Zero, 0.2f);
        }
        if (m_description is { } description)
        {
            Tween.To(() => description.Color.AF, a => description.Color = description.Color.WithAlpha(a), 0f, 0.2f);
        }
        yield return Wait.Seconds(0.5f);
        IsAnimationComplete = false;
        Popups?.HideInvisibleInputBlockOverlay();
        Popups?.HidePopup(true);
    }

    /// <summary>The tag flies onto the amount, which punches and counts from its base to the multiplied whole.</summary>
    private void CountUp()
    {
        var info = m_multiplierInfo;
        var target = info.ItemType == ITEM_TYPE.ANIMAL ? m_loveCountLabel : m_description;
        if (target is null) return;
        var at = target.Node.Transform.Position;
        var from = at + new Vector3(0f, info.ItemType == ITEM_TYPE.ANIMAL ? 2.5f : -2.5f, 0f);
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
