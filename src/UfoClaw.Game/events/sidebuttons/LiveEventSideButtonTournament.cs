/*
 * Shows a ranked event's standing on its side button and plays the milestone bar. Init reads the
 * rank and the alert icon's scale, so it has to run before EnableAlertIcon can restore that scale.
 * ShowMilestoneProgress opens the bar and counts the points through SetPoints, and
 * HideMilestoneProgressBar closes it. Both keep their running sequence in m_milestoneSequence and
 * kill the earlier one first, so the two don't pull the same bar in opposite directions.
 */
using System.Globalization;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// A tournament's side button: the player's rank, an alert icon, and a milestone bar that fills from one
/// milestone to the next with the chest of the milestone it heads for.
/// </summary>
public sealed class LiveEventSideButtonTournament : LiveEventSideButton
{
    /// <summary>
    /// The width the bar's frame opens to. Progress is shown by ProgressFill's fill amount, not by
    /// this width.
    /// </summary>
    public const float MILESTONE_BAR_WIDTH = 200f;

    private float m_alertScale = 1f;
    private Sequence? m_milestoneSequence;

    public Label? RankText { get; set; }

    /// <summary>What is shown and hidden with the rank (its ribbon); the label itself when none.</summary>
    public Transform? RankRoot { get; set; }

    /// <summary>
    /// In this class it only decides whether Reset folds the bar to zero width, the state
    /// ShowMilestoneProgress grows it from; when false, Reset leaves the width alone.
    /// </summary>
    public bool UseMilestoneFunctions { get; set; } = true;

    public bool UseOrdinalRank { get; set; }

    public Image? ChestImage { get; set; }

    /// <summary>One chest per milestone.</summary>
    public AssetReferenceAtlasedSprite[] ChestSprites { get; set; } = [];

    public Transform? AlertIcon { get; set; }

    /// <summary>Who the player is in the standing; the signed-in user by default.</summary>
    public Func<string?> UserName { get; set; } = static () => LiveEventTournamentUser.Name();

    public override void Init(LiveEvent liveEvent, Action? onClickCallback)
    {
        base.Init(liveEvent, onClickCallback);
        if (liveEvent is not ILiveEventRanked ranked)
        {
            Log.Warning($"{liveEvent.LiveEventType} is not a ranked event");
            return;
        }
        // A rank below 1 counts as unknown and is looked up by user name instead; if that also
        // gives less than 1, SetRank hides the rank.
        int rank = ranked.PlayerRank;
        if (rank < 1) rank = ranked.GetPlayerRank(UserName());
        SetRank(rank);
        if (AlertIcon is not null) m_alertScale = AlertIcon.LocalScale.X;
    }

    /// <summary>
    /// Ranks start at 1, so 0 or less hides the ribbon (or the bare label) and leaves the old text
    /// unwritten.
    /// </summary>
    public void SetRank(int rank)
    {
        if (RankText is null) return;
        bool visible = rank > 0;
        var root = RankRoot?.Node ?? RankText.Node;
        if (root.ActiveSelf != visible) root.SetActive(visible);
        if (visible) RankText.Text(UseOrdinalRank ? UIUtils.AppendLocalizedOrdinal(rank) : rank.ToDisplayedString(), true);
    }

    public override void Reset()
    {
        base.Reset();
        ChestImage?.Node.SetActive(false);
        (RankRoot?.Node ?? RankText?.Node)?.SetActive(false);
        if (ProgressBar is not null)
        {
            var s = ProgressBar.LocalScale;
            ProgressBar.LocalScale = new Vector3(1, s.Y, s.Z);
            if (UseMilestoneFunctions) ProgressBar.SizeDelta = new Vector2(0, ProgressBar.SizeDelta.Y);
        }
        AlertIcon?.Node.SetActive(false);
    }

    /// <summary>The chest of that milestone; the last one beyond the list.</summary>
    public Sprite? GetChestSprite(int milestone)
    {
        if (ChestSprites.Length == 0) return null;
        // Clamped at both ends: with three chests, milestone 5 gives index 2 and milestone -1
        // gives index 0. ShowMilestoneProgress hides the chest for a negative milestone, so it
        // doesn't ask for one then.
        return GameAssetProviders.Art.GetSprite(ChestSprites[Math.Clamp(milestone, 0, ChestSprites.Length - 1)], null);
    }

    /// <summary>The bar grows in, the gain pops up over the label, and the count runs from the current to the final value.</summary>
    public void ShowMilestoneProgress(int milestone, int currValue, int finalValue, int initialValue, int endValue, Action? onFillComplete)
    {
        if (ProgressRoot is null || ProgressBar is null) return;
        m_milestoneSequence?.Kill();
        if (ChestImage is not null)
        {
            ChestImage.Node.SetActive(milestone >= 0);
            if (milestone >= 0) ChestImage.Sprite = GetChestSprite(milestone);
        }
        // Everything is shrunk before the nodes are switched on, so the bar doesn't flash at full
        // size before its tween starts.
        ProgressRoot.LocalScale = Vector3.Zero;
        if (ProgressLabel is not null) ProgressLabel.Transform.LocalScale = new Vector3(0, 1, 1);
        ProgressRoot.Node.SetActive(true);
        ProgressBar.Node.SetActive(true);
        ProgressBar.SizeDelta = new Vector2(0, ProgressBar.SizeDelta.Y);
        // Label and fill start at the current value, since the count itself begins only after the
        // bar has opened.
        SetPoints(currValue, milestone, initialValue, endValue);
        var sequence = Tween.Sequence().SetTarget(this);
        sequence.Append(ProgressRoot.ScaleTo(1f, SHOW_DURATION).SetEase(Ease.OutBack, 2f));
        sequence.Append(ProgressBar.SizeDeltaTo(new Vector2(MILESTONE_BAR_WIDTH, ProgressBar.SizeDelta.Y), BAR_DURATION).SetEase(Ease.OutBack, 2f));
        if (ProgressLabel is not null) sequence.Join(ProgressLabel.Transform.ScaleXTo(1f, BAR_DURATION).SetEase(Ease.OutBack, 2f));
        sequence.AppendCallback(() =>
        {
            // The pop shows the gain alone: from 120 to 150 points it reads 30, and then the label
            // counts up from 120.
            if (ProgressLabel is not null) EffectManager.Instance?.PlayTextPopToTopEffect(finalValue - currValue, ProgressLabel.Transform.Position);
        });
        sequence.Append(Tween.To(() => (float)currValue, v => SetPoints((int)MathF.Round(v), milestone, initialValue, endValue), finalValue, COUNT_DURATION));
        sequence.OnComplete(() =>
        {
            // Cleared before onFillComplete runs, so a callback that starts another show or hide
            // keeps its own sequence in the field.
            m_milestoneSequence = null;
            SetPoints(finalValue, milestone, initialValue, endValue);
            onFillComplete?.Invoke();
        });
        m_milestoneSequence = sequence;
    }

    /// <summary>
    /// Runs on each step of the count, so the label and the fill move together. The points are
    /// printed in the invariant culture, whatever the player's language.
    /// </summary>
    private void SetPoints(int value, int milestone, int initialValue, int endValue)
    {
        ProgressLabel?.Text(string.Format(CultureInfo.InvariantCulture, "{0} PT", value), true);
        // Past the last milestone the bar stays full; a milestone whose end is its start counts as reached.
        if (ProgressFill is not null) ProgressFill.FillAmount = milestone < 0 ? 1f : Fraction(value, initialValue, endValue);
    }

    /// <summary>
    /// Reverses the opening: label and bar shrink together, then the root scales away. The root is
    /// switched off only on completion, as doing it earlier would hide the animation.
    /// </summary>
    public void HideMilestoneProgressBar()
    {
        if (ProgressRoot is null || ProgressBar is null) return;
        m_milestoneSequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        if (ProgressLabel is not null) sequence.Join(ProgressLabel.Transform.ScaleXTo(0f, 0.25f).SetEase(Ease.InBack, 2f));
        sequence.Join(ProgressBar.SizeDeltaTo(new Vector2(0, ProgressBar.SizeDelta.Y), BAR_DURATION).SetEase(Ease.InBack, 2f));
        sequence.Append(ProgressRoot.ScaleTo(0f, SHOW_DURATION).SetEase(Ease.InBack, 1.5f));
        sequence.OnComplete(() =>
        {
            m_milestoneSequence = null;
            ProgressRoot.Node.SetActive(false);
        });
        m_milestoneSequence = sequence;
    }

    public void EnableAlertIcon(bool enable)
    {
        // Asking for the state the icon is already in does nothing, so repeated calls don't
        // restart the pop.
        if (AlertIcon is not { } icon || icon.Node.ActiveSelf == enable) return;
        if (!enable)
        {
            icon.LocalScale = new Vector3(m_alertScale);
            icon.ScaleTo(0f, 0.15f).SetEase(Ease.InBack).SetTarget(this);
            icon.Node.SetActive(false);
            return;
        }
        icon.Node.SetActive(true);
        icon.LocalScale = Vector3.Zero;
        // Grows to the scale Init read, or to 1 if Init read none. Only X was kept, so the icon is
        // taken to be evenly scaled.
        icon.ScaleTo(m_alertScale, 0.15f).SetEase(Ease.OutBack).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_milestoneSequence?.Kill();
    }
}
