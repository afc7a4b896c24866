using System.Collections;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// The daily word on the event planet: its strip under the header while the player is there, a letter found in the
/// claw, the completed word's reward, and the next word fetched when the word's countdown ends.
/// </summary>
public sealed partial class LiveEventControllerFestive
{
    private DailyWordGameController? m_dwgController;
    private FestiveAlphabetRewardRow? m_alphabetRow;

    public DailyWordGameController? DailyWordGame => m_dwgController;

    /// <summary>Makes or rebinds the word's strip; set-up on the event planet and every landing there.</summary>
    public void CreateDailyWordGame()
    {
        if (m_festiveData is not { } record || record.AlphabetObjList.Count == 0) return;
        m_dwgController ??= Node.GetComponent<DailyWordGameController>() ?? Node.AddComponent<DailyWordGameController>();
        m_dwgController.Create(GameController?.m_gameHeader, record.AlphabetObjList, record.DailyMissionNextRefreshTime, record.DailyMissionRewardClaimed,
            record, record.DailyMissionRewardItemList, FetchNewDailyWordGame, m_festiveSetting?.DailyWordGameUIStyle);
        Log.Info($"Daily word shown: \"{DailyWordGameController.BuildText(record.AlphabetObjList)}\" (day {record.DailyMissionDay}), next word at {record.DailyMissionNextRefreshTime:O}");
    }

    /// <summary>The player left the event planet: the strip goes with him.</summary>
    private void HideDailyWordGame() => m_dwgController?.HideDWG(false);

    /// <summary>The word's countdown ended: the next word, after the running claw turn if there is one.</summary>
    public void FetchNewDailyWordGame() => StartRoutine(FetchNewDailyWordGameRoutine());

    private IEnumerator FetchNewDailyWordGameRoutine()
    {
        if (GameController is { } game && game.GetIsProcessing())
        {
            while (game.GetIsProcessing()) yield return null;
        }
        else if (m_dwgController is { } dwg)
        {
            yield return Wait.Seconds(dwg.HideDWG(true));
        }
        if (ParseManager.Instance is not { } parse || m_festiveData is not { EventId: { } eventId } record) yield break;
        GetFestiveDailyQuestResult? reply = null;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.GetFestiveDailyQuest(eventId), r => reply = r, OnTripFailed);
        if (reply is null) yield break;
        HideLoadingIndicator();
        record.RefreshDailyMissionQuest(reply);
        Log.Info($"Daily word of day {reply.DailyMissionDay} fetched");
        if (record.EventStatus != LIVE_EVENT_STATUS.EVENT_ON) yield break;
        if (m_dwgController is null) CreateDailyWordGame();
        else
        {
            m_dwgController.Init(record.AlphabetObjList, record.DailyMissionNextRefreshTime, record.DailyMissionRewardClaimed);
            m_dwgController.ShowDWG(true);
        }
        if (reply.GachaBallRateLists is not null || reply.PriorityGachaBallRateLists is not null)
            GameController?.m_gachaManager?.RefillGachaBalls(reply.GachaBallRateLists, reply.PriorityGachaBallRateLists, false, null);
    }

    /// <summary>A letter the claw brought: its slot is found, and the strip shows it when asked.</summary>
    public void AddAlphabet(GachaResultItemAlphabet item, bool updateUI)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (m_festiveData is not { } record) return;
        EffectManager.PlayAudio(AudioItem.LIVE_OPS_XMAS_DWG_DOCK);
        record.AddAlphabet(item);
        AM_SendLetter(item.Day, record.GetCompletedAlphabetCount());
        if (updateUI) m_dwgController?.UpdateText(record.AlphabetObjList);
        Log.Info($"Daily word letter {item.AlphabetIndex} '{item.Character}' found: {record.GetCompletedAlphabetCount()} letters");
    }

    /// <summary>The word is complete: its zoom and token flight to the event shop's button, then its rewards, then <paramref name="onDone"/>.</summary>
    public void CompleteDailyWord(int day, List<RewardItem> rewards, Action onDone)
    {
        ShowCandyShopSideButtons();
        void Grant()
        {
            PlayerManager.Instance?.ReceiveRewards(rewards);
            UpdateSideButton();
            onDone();
        }

        if (m_dwgController is not { } dwg)
        {
            Grant();
            return;
        }
        var target = GetFestiveSideButton(false)?.Position ?? EventSideButton?.Transform.Position ?? Transform.Position;
        dwg.ShowCompleteWordAnimation(day, target, Grant);
    }

    private void InstallAlphabetRow()
    {
        m_alphabetRow ??= new FestiveAlphabetRewardRow(this);
        RewardEnvironment.Rows[ITEM_TYPE.FESTIVE_ALPHABET] = m_alphabetRow;
    }

    private void RemoveAlphabetRow()
    {
        if (m_alphabetRow is not null && RewardEnvironment.Rows.TryGetValue(ITEM_TYPE.FESTIVE_ALPHABET, out var row) && ReferenceEquals(row, m_alphabetRow))
            RewardEnvironment.Rows.Remove(ITEM_TYPE.FESTIVE_ALPHABET);
    }
}
