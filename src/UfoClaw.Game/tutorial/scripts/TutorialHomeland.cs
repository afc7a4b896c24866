using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Events;
using UfoClaw.Tutorial.Missions;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The home key: shown as a reward once the home mission is claimed, it opens the homeland, flies into the side
/// panel's homeland button and leads the player in, where the helper talks. Leaving the homeland brings the game's
/// objective and the starter mission. Played over the habitat the helper figure speaks, elsewhere the monitor.
/// </summary>
public sealed class TutorialHomeland : TutorialScript
{
    public const float REWARD_HOLD = 1f;
    public const float KEY_AFTER_SLIDE = 0.5f;
    public const float BUTTON_POP = 0.3f;
    public const float KEY_SHRINK = 0.15f;
    public const float SYNC_PAUSE = 0.5f;

    /// <summary>The dialog beside the helper figure in the habitat, its tail a little shorter than in the homeland.</summary>
    public static readonly DialogPlacement HabitatHelper = new(0.5f, 3.5f, 175, DIALOG_TYPE.BIG);

    private bool m_isInHabitat;
    private PopupRewardDisplay? m_rewardPopup;
    private Sprite? m_keySprite;
    private Image? m_key;
    private CustomButton? m_hiddenButton;
    private bool m_isKeyFlightFinished;

    /// <summary>Whether the tutorial started over the habitat (the helper figure speaks there).</summary>
    public bool IsInHabitat => m_isInHabitat;

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        m_isInHabitat = Menus?.GetCurrentMenuType() == MENU_TYPE.HABITAT;
        if (m_isInHabitat)
        {
            HelperFigure?.SetSortingLayerName(PopupManager.GetPopupLayerName(0));
            HelperFigure?.SetSortingOrder(0);
            yield return ShowHelper();
            HelperDialog(HabitatHelper);
        }
        else Dialog(Monitor, DialogPlacement.Monitor, false);
        yield return WaitForDialog();

        // The key as a reward, held after its reveal while the helper speaks.
        m_rewardPopup = PopupOf<PopupRewardDisplay>(POPUP_TYPE.REWARD_DISPLAY);
        m_rewardPopup?.AlignToScreenCenter();
        PopupsOf?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY, POPUP_OVERLAY_TYPE.DEFAULT, true, null);
        m_rewardPopup?.SetReward(new RewardItem(REWARD_TYPE.HOME_KEY, 1), null);
        m_rewardPopup?.SetIsPendingToProcess(true);
        Log.Info("Homeland tutorial: the home key is shown");
        yield return Wait.Seconds(REWARD_HOLD);

        if (m_isInHabitat)
        {
            HelperDialog(HabitatHelper);
            yield return WaitForDialog();
            yield return HideHelper();
            HelperFigure?.ResetSortingLayer();
        }
        else yield return MonitorDialog();

        m_rewardPopup?.SetIsPendingToProcess(false);
        m_isKeyFlightFinished = false;
        m_keySprite = DataManager.IconCollection?.GetSprite(REWARD_TYPE.HOME_KEY, false);
        // Open for this run; the server opened it with the mission's claim, so the next start has it too.
        Player?.UnlockHomeland();
        TaskManager.Ensure().QueueTask(CreateReviewAppTask());
        yield return WaitForState(m_rewardPopup, POPUP_STATE.ON_EXIT);

        var effects = EffectManager.IsRegistered ? EffectManager.Instance : null;
        if (effects is not null && m_rewardPopup is not null)
        {
            effects.PlayCollectHomelandPropsEffect(m_rewardPopup.GetIconCenterPosition(null), m_keySprite, () => m_isKeyFlightFinished = true);
            yield return Wait.Until(() => m_isKeyFlightFinished);
        }

        // The key lands on the homeland button as the side panel slides in, and the button grows out of it.
        var button = SidePanel?.m_homelandButton;
        if (button?.RectTransform is { } place && button.Node.Parent is { } row && m_keySprite is not null)
        {
            m_key = Ui.Image(row, "HomeKey", m_keySprite, Color.White, place.SizeDelta);
            m_key.RaycastTarget = false;
            m_key.PreserveAspect = true;
            var rect = m_key.RectTransform!;
            rect.AnchorMin = place.AnchorMin;
            rect.AnchorMax = place.AnchorMax;
            rect.Pivot = place.Pivot;
            rect.AnchoredPosition = place.AnchoredPosition;
            m_key.Node.SetAsFirstSibling();
        }
        Menus?.ShowGameSidePanel();
        button?.Node.SetActive(false);
        m_hiddenButton = button;
        // The key rests on the button for a moment once the panel is in.
        yield return Wait.Seconds(SlideDuration);
        Log.Info("Homeland tutorial: the home key is on the homeland button");
        yield return Wait.Seconds(KEY_AFTER_SLIDE);

        if (button is not null)
        {
            button.Node.SetActive(true);
            button.Transform.LocalScale = Vector3.Zero;
            button.Transform.ScaleTo(1f, BUTTON_POP).SetEase(Ease.OutBack);
            m_hiddenButton = null;
        }
        m_key?.Transform.ScaleTo(0f, KEY_SHRINK).SetEase(Ease.OutBack);
        yield return Wait.Seconds(BUTTON_POP);

        yield return Tap(button, 0f, -0.5f);
        yield return Wait.Seconds(SlideDuration);
        ReturnKey();
        yield return WaitForEntered(HomelandScreen);

        // In the homeland: no way back from here, and the player's way out is what ends the tutorial.
        ListenForScreenChange();
        SyncToServer(true, null);
        yield return Wait.Seconds(SYNC_PAUSE);
        yield return HelperTalk(3);

        // The day's offers refresh as the key completes: their controller listens for it.
        if (Player?.m_dailyLoginResult is { } dailyLogin) dailyLogin.FlagIsProgressingHomeMission();
        PopCover();
        CompleteAtNextScreenChange();
    }

    /// <summary>The game's objective, then the starter mission, each as soon as the claw screen is back; new live events may start.</summary>
    protected override void OnLeftScreen()
    {
        var tasks = TaskManager.Ensure();
        var menu = m_manager?.m_gameHeader?.FloatingMenuController;
        tasks.ExecuteImmediateTask(new ShowPopupTask(POPUP_TYPE.GAME_OBJECTIVE, () => ShowGameObjective(menu)));
        tasks.ExecuteImmediateTask(new ShowPopupTask(POPUP_TYPE.MISSION_STARTER, () => ShowStarterMission(menu)));
        if (LiveEventManager.IsRegistered) LiveEventManager.Instance!.CheckForNewLiveEventControllers();
    }

    private static IEnumerator ShowGameObjective(Hud.FloatingGameMenuController? menu)
    {
        // Over the screen the player went to, once its cloud has cleared.
        yield return Wait.Until(static () => Menus?.GetCurrentMenu() is not { IsEnterCompleted: false });
        menu?.ShowSideButton(SIDE_BUTTON_TYPE.GAME_OBJECTIVE);
        var popup = PopupsOf?.ShowPopup(POPUP_TYPE.GAME_OBJECTIVE, POPUP_OVERLAY_TYPE.DEFAULT, true, null);
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
    }

    /// <summary>The starter mission's button and its popup; without the mission nothing is shown.</summary>
    public static IEnumerator ShowStarterMission(Hud.FloatingGameMenuController? menu)
    {
        if (MissionManager.Find() is not { } missions || missions.GetMission(MISSION_TYPE.STARTER) is not { } starter) yield break;
        if (starter.m_sideButton is null) missions.AddMissionSideButton(starter.CreateMissionSideButton(), menu);
        var popup = starter.CheckAutoPopup();
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
    }

    /// <summary>
    /// Asks for a review once the homeland is open: only while the player may still be asked, the homeland has just
    /// been unlocked and the game data offers review rewards; the flag is cleared once the popup was shown.
    /// </summary>
    public static Tasks.Task CreateReviewAppTask() => new(TaskManager.REVIEW_APP_KEY, ShowReviewApp, static () =>
        Player is { } player && player.GetShowReviewAgain() && player.IsHomelandJustUnlocked
        && GameDataManager.Instance?.ReviewRewardList is not null);

    private static IEnumerator ShowReviewApp()
    {
        var popup = PopupsOf?.ShowPopup(POPUP_TYPE.REVIEW_APP, POPUP_OVERLAY_TYPE.DEFAULT, true, null);
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT);
        if (Player is { } player) player.IsHomelandJustUnlocked = false;
    }

    private void ReturnKey()
    {
        if (m_key is { IsDestroyed: false } key) Node.Destroy(key.Node);
        m_key = null;
    }

    protected override void OnDestroy()
    {
        ReturnKey();
        // Cut short while the key sat in its place: the button comes back.
        if (m_hiddenButton is { IsDestroyed: false } button)
        {
            button.Node.SetActive(true);
            button.Transform.LocalScale = Vector3.One;
        }
        HelperFigure?.ResetSortingLayer();
        base.OnDestroy();
    }
}
