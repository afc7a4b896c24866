using System.Collections;
using System.Globalization;

namespace UfoClaw.Tutorial.Missions;

/// <summary>
/// The home mission's popup: how many animals open the homeland, the count so far, and the claim once it is full.
/// The claim opens the homeland on the server: the day's offers are fetched for it, then the popup and the mission's
/// button go, and the homeland tutorial takes over as the popup closes.
/// </summary>
public sealed class PopupMission : PopupBaseController
{
    public const string INSTRUCTION_KEY = "mission_instruction";

    public Label? m_descriptionText;
    public ProgressBar? m_progressBar;
    public MiniPopup? m_infoPopup;
    public InputBlockOverlay? m_infoInputBlockOverlay;
    public CustomButton? m_confirmButton;
    public CustomButton? m_claimButton;

    private bool m_hasClaimReward;
    private MissionCollectAnimal? m_mission;

    public MissionCollectAnimal? Mission => m_mission;

    /// <summary>A claim is under way or done.</summary>
    public bool HasClaimReward => m_hasClaimReward;

    public override void InitController()
    {
        base.InitController();
        if (m_infoInputBlockOverlay is { } overlay)
        {
            overlay.SetIsInputBlockEventActive(true);
            overlay.OnInputBlockClick += _ => m_infoPopup?.Hide(true);
        }
        m_infoPopup?.Hide(false);
    }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.MISSION;

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew && m_mission is { } mission) Log.Info($"Home mission popup shown: {mission.CurrentProgress}/{mission.RequiredProgress}");
    }

    public override void AndroidBackButtonClick()
    {
        if (m_infoPopup is { } info)
        {
            if (info.IsAnimating) return;
            if (info.IsActive())
            {
                info.Hide(true);
                return;
            }
        }
        base.AndroidBackButtonClick();
    }

    public void Setup(MissionCollectAnimal mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        m_mission = mission;
        m_hasClaimReward = false;
        int required = mission.RequiredProgress;
        m_descriptionText?.Text(string.Format(CultureInfo.CurrentCulture,
            UiText.Get(UIUtils.GetCountableStringKey(INSTRUCTION_KEY, required), UiText.SHEET_POPUP), required), true);
        bool completed = mission.IsProgressCompleted();
        m_confirmButton?.Node.SetActive(!completed);
        m_claimButton?.Node.SetActive(completed);
        m_progressBar?.Init(mission.CurrentProgress, required);
    }

    public void OnClickInfoBtnHandler() => m_infoPopup?.Show(true);

    public void OnClickConfirmBtnHandler() => PopupCloseButtonClick();

    /// <summary>One claim at a time: a second tap while it runs, or after it succeeded, sends nothing.</summary>
    public void OnClickClaimBtnHandler()
    {
        if (m_hasClaimReward) return;
        m_hasClaimReward = true;
        StartRoutine(ClaimRoutine());
    }

    private IEnumerator ClaimRoutine()
    {
        if (ParseManager.Instance is not { } parse)
        {
            m_hasClaimReward = false;
            yield break;
        }
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        CompleteMissionResult? reply = null;
        yield return RunCloudCommand(parse.CompleteMission(MISSION_TYPE.HOME), r => reply = r, error =>
        {
            m_hasClaimReward = false;
            OnExceptionHandler(error);
        });
        if (reply is null) yield break;

        var player = PlayerManager.Instance;
        AnalyticManager.Instance.SendUnlockHomeland(player?.m_totalClawCount ?? 0);
        m_mission?.SetIsClaimed(true);
        // The home key is the homeland's, which the server now stores open; the rest (coins) is the player's. The
        // homeland tutorial, when it is still to play, hands the key over and opens the homeland for this run;
        // otherwise the claim opens it itself.
        player?.ReceiveRewards(reply.RewardList?.Where(r => r is not { RewardType: REWARD_TYPE.HOME_KEY }));
        if (!HomelandTutorialToPlay()) player?.UnlockHomeland();
        bool fetched = false;
        if (Shop.Store.DailyOfferController.Find() is { } offers) offers.OnHomelandUnlocked(_ => fetched = true);
        else fetched = true;
        while (!fetched) yield return null;
        m_mission?.DestroySideButton();
        Popups?.HidePopup(this, true);
        HideLoadingIndicator();
        Log.Info("Home mission claimed: the homeland is open");
    }

    private static bool HomelandTutorialToPlay() =>
        Framework.TutorialManager.IsRegistered && Framework.TutorialManager.Instance!.GetTutorial(Framework.TutorialManager.TUTORIAL_HOMELAND_KEY) is not null
        && !Framework.TutorialManager.Instance.GetIsTutorialCompleted(Framework.TutorialManager.TUTORIAL_HOMELAND_KEY);
}
