using System.Collections;
using UfoClaw.Effects;
using UfoClaw.Play.Turn;

namespace UfoClaw.Events;

/// <summary>A claw turn's part of the world cup: the round started by a turn that names a squadron, the balls the turn adds, and the goals' flight.</summary>
public sealed partial class LiveEventControllerWorldCup
{
    public const float FLIGHT_DELAY = 0.1f;
    public const float FLIGHT_END_SIZE = 0.5f;
    public const float TEXT_POP_OFFSET = 90f;

    public override IEnumerator UpdateGachaResult(GachaResultLiveEvent result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        if (result is not GachaResultLiveEventWorldCup turn || m_worldCupEvent is not { } record) yield break;
        switch (trigger)
        {
            case GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE:
                bool had = record.IsParticipated;
                record.SetProgress(turn);
                if (record.IsParticipated && !had) QueueParticipationPrompt();
                yield break;
            case GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE:
                break;
            default:
                yield break;
        }
        if (!string.IsNullOrEmpty(turn.MySquadronId) && !record.IsInitialTokensSpawned)
        {
            bool started = false;
            ShowLoadingIndicator();
            StartWorldCupEvent(() =>
            {
                HideLoadingIndicator();
                started = true;
            });
            while (!started && !IsDestroyed) yield return null;
        }
        if (GameController?.m_gachaManager is { } field)
        {
            for (int i = 0; i < turn.WorldCupBallGained; i++) field.SpawnGacha(GACHA_TYPE.WORLD_CUP_BALL);
        }
        if (turn.WorldCupBallGained > 0) Log.Info($"World cup balls gained: {turn.WorldCupBallGained}");
        if (turn.CurrentScore > 0) yield return CollectPointsRoutine(turn, null);
    }

    /// <summary>
    /// The goals fly from the UFO to the button; while the player was short of the qualification score before the
    /// turn the button's bar fills towards it; the goals pop beside the button; then the record takes the totals.
    /// </summary>
    public override IEnumerator CollectPointsRoutine(GachaResultLiveEventSquadronBase result, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (m_worldCupEvent is not { } record) yield break;
        var block = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        bool had = record.IsParticipated;
        yield return Wait.Seconds(FLIGHT_DELAY);

        var effects = EffectManager.Instance;
        var target = GetSideButtonTransform() is { } button ? EffectPlane.PositionOf(button) : (System.Numerics.Vector3?)null;
        if (effects is not null && target is { } to)
        {
            var ufo = GameController?.GetUFOPosition() ?? System.Numerics.Vector3.Zero;
            var from = PositionConverter.Instance is { } converter ? new System.Numerics.Vector3(converter.FromGameWorldToUI(ufo), 0f) : ufo;
            bool landed = false;
            effects.PlayFlyToUiEffect(from, to, m_scoreIcon, 1, () => landed = true, 1f, FLIGHT_END_SIZE, ITEM_TYPE.OTHER, EffectManager.EFFECT_DATA_TYPE.NONE);
            while (!landed && !IsDestroyed) yield return null;
        }

        // Unlike the nefarious event, a player already at the qualification score sees no bar.
        if (!had && EventSideButton is { IsDestroyed: false } side)
        {
            bool filled = false;
            side.ShowProgress(record.PlayerScore, record.PlayerScore + result.CurrentScore, record.QualificationScore, false, () => filled = true);
            while (!filled && !side.IsDestroyed) yield return null;
        }

        if (effects is not null && target is { } at)
        {
            effects.PlayTextPopToLeftEffect(result.CurrentScore, at with { X = at.X - TEXT_POP_OFFSET }, (int)SPRITE_ICON_TYPE.WORLD_CUP_GOAL);
        }
        record.SetProgress(result);
        Log.Info($"World cup goals: +{result.CurrentScore}, own {record.PlayerScore}, squadron {record.SquadronScore}");
        if (record.IsParticipated && !had) QueueParticipationPrompt();
        if (block is not null) PopupManager.Instance?.HideInputBlockOverlay(block);
        onComplete?.Invoke();
    }

    // The card opens once when the player starts taking part, and only while he still does.
    private void QueueParticipationPrompt() => ScheduleAutoPromptPopup(() => !IsDestroyed && m_worldCupEvent is { IsParticipated: true });
}
