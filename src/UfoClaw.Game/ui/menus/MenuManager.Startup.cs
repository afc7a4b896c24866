using System.Collections;

namespace UfoClaw.UI;

public sealed partial class MenuManager
{
    public const string HOMELAND_TUTORIAL = "tut_homeland";
    public const string UPGRADE_BUILDING_TUTORIAL = "tut_upgrade_building";
    public const string PENDING_REWARDS_TASK = "LiveEventPendingRewards";
    public const string BAN_MESSAGE_TASK = "BanMessage";
    public const string BAN_NAME_KEY = "ban_name_desc";
    public const int SIDE_BUTTONS_MIN_STAR = 4;
    public const int DAILY_LOGIN_MIN_STAR = 4;

    private Node? m_introComic;
    private InputBlockOverlay? m_introComicBlock;

    public bool IsIntroComicShown => m_introComic is { IsDestroyed: false };

    /// <summary>The game scene is announced; its claw screen may still be loading its pictures, and the start-up work waits for it.</summary>
    private void OnGameSceneInitializedHandler()
    {
        if (Game is not null) InitializeGameScene();
        else StartRoutine(InitializeWhenClawScreenStarted());
    }

    private IEnumerator InitializeWhenClawScreenStarted()
    {
        yield return Wait.Until(() => Game is not null);
        InitializeGameScene();
    }

    /// <summary>The game scene is ready: side buttons, start-up popups, the first screen, the tutorials' cue and the intro comic.</summary>
    private void InitializeGameScene()
    {
        var player = MenuEnvironment.Player;
        var tasks = MenuEnvironment.Tasks;
        tasks.UpdateTutorialInputData(player.Claw, player.FreeEnergyRewardList);

        if (player.Star >= SIDE_BUTTONS_MIN_STAR && GameHeader?.FloatingMenu is { } menu)
        {
            tasks.InitMissionSideButtons(menu);
            menu.ShowSideButton(SIDE_BUTTON_TYPE.SHOP);
            if (player.Progress == 0 && tasks.GetIsTutorialCompleted(HOMELAND_TUTORIAL)) menu.ShowSideButton(SIDE_BUTTON_TYPE.GAME_OBJECTIVE);
            if (player.IsMaxWorld) menu.ShowSideButton(SIDE_BUTTON_TYPE.FINAL_WORLD);
            if (player.IsDailyLoginFirstCycle) menu.ShowSideButton(SIDE_BUTTON_TYPE.DAILY_LOGIN);
            MenuEnvironment.Events.InitCollabSideButtons(menu);
            m_isSideButtonsInitialized = true;
        }

        ScheduleStartupTasks();

        // The welcome chest waits in the habitat; without that screen the claw screen is entered as usual.
        if (!player.IsWelcomeChestClaimed && HabitatMenu is not null) WorldController?.ProceedToNextWorld(player.Progress, MENU_TYPE.GAMEPLAY);
        else if (tasks.GetIsTutorialCompleted(UPGRADE_BUILDING_TUTORIAL)) ChangeMenu(MENU_TYPE.GAMEPLAY, false, 0, null);
        // The claw screen shown from the start is not entered anew: its start-up popups (the day's calendar among
        // them) open now, at sign-in, instead of waiting for the player's first return to it.
        else if (m_menuType == MENU_TYPE.GAMEPLAY) tasks.ProcessStartupTasks();

        tasks.TriggerGameInitializedTutorial();
        if (!player.GetIsIntroSeen()) ShowIntroComicController();
    }

    /// <summary>Queues the start-up popups behind a deep link's own task; each shows only if its condition holds at its turn.</summary>
    public void ScheduleStartupTasks()
    {
        CheckOrvexDeepLinkData(true);
        var player = MenuEnvironment.Player;
        var tasks = MenuEnvironment.Tasks;

        tasks.QueueStartupTask(nameof(POPUP_TYPE.REGEN_CLAW_EXTRA_AD), () => player.ClawRegen > 0, ShowExtraClawPopup);
        tasks.QueueStartupTask(nameof(POPUP_TYPE.RETURNING_PLAYER_REWARD),
            () => player.ReturningPlayerRewardList is { Count: > 0 },
            () => ShowPopupAndWait(POPUP_TYPE.RETURNING_PLAYER_REWARD, POPUP_STATE.ON_EXIT));
        tasks.QueueStartupTask(nameof(POPUP_TYPE.DAILY_LOGIN),
            () => player.Star >= DAILY_LOGIN_MIN_STAR && player.IsDailyLoginRewardAvailable,
            () => ShowPopupAndWait(POPUP_TYPE.DAILY_LOGIN, POPUP_STATE.ON_EXIT));
        if (MenuEnvironment.Events.GetPendingRewardEventTypes() is not null)
        {
            tasks.QueueStartupTask(PENDING_REWARDS_TASK,
                () => MenuEnvironment.Events.GetPendingRewardEventTypes() is { Count: > 0 },
                ShowPendingLiveEventRewards);
        }
        tasks.QueueStartupTask(nameof(POPUP_TYPE.NEWS), () => NotificationManager.Instance.GetCount(NOTIFICATION_TYPE.NEWS) > 0, ShowLatestNews);
        tasks.QueueStartupTask(BAN_MESSAGE_TASK, () => player.IsNameBanned && !player.GetIsBannedNamePopupShown(), ShowBanMessage);

        MenuEnvironment.Events.CheckShinyMerchant(true);
    }

    /// <summary>Plays the intro comic once, behind an invisible block; at its end the comic is marked as seen.</summary>
    public void ShowIntroComicController()
    {
        if (IsIntroComicShown)
        {
            Log.Warning("Reset");
            return;
        }
        if (MenuEnvironment.Assets.LoadIntroComicTemplate() is not { } template)
        {
            Log.Warning("The intro comic is not in this build");
            return;
        }
        m_introComicBlock = Popups?.ShowInputBlockOverlay(INPUT_BLOCK_TYPE.INVISIBLE);
        var node = template.Instantiate();
        node.Transform.Position = System.Numerics.Vector3.Zero;
        m_introComic = node;
        if (node.GetComponent<IIntroComic>() is not { } comic)
        {
            Log.Warning("The intro comic has no controller");
            EndIntroComic();
            return;
        }
        comic.InitController();
        comic.Show(EndIntroComic);
    }

    private void EndIntroComic()
    {
        // Exactly the comic's own block: the tutorials lay theirs meanwhile.
        if (m_introComicBlock is { } block) Popups?.HideInputBlockOverlay(block);
        m_introComicBlock = null;
        MenuEnvironment.Player.SetIsIntroSeen(true);
        Node.Destroy(m_introComic);
        m_introComic = null;
    }

    private IEnumerator ShowExtraClawPopup()
    {
        var player = MenuEnvironment.Player;
        var popup = ShowDefaultPopup(POPUP_TYPE.REGEN_CLAW_EXTRA_AD);
        if (popup is IExtraClawAdPopup offer)
        {
            offer.SetClawRegen(player.ClawRegen);
            offer.SetupDoubleRegenAd(player.ClearClawRegen);
        }
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT);
    }

    private IEnumerator ShowLatestNews()
    {
        var popup = ShowDefaultPopup(POPUP_TYPE.NEWS);
        if (popup is INewsPopup news) news.IsLatestNewsOnly = true;
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
    }

    private IEnumerator ShowBanMessage()
    {
        var box = Popups?.ShowMessageBox(UiText.Get(BAN_NAME_KEY, UiText.SHEET_POPUP), null, "", "");
        MenuEnvironment.Player.SetIsBannedNamePopupShown(true);
        yield return WaitForState(box, POPUP_STATE.ON_EXIT_COMPLETED);
    }

    /// <summary>Each pending reward's event opens its popup in turn; rewards added meanwhile wait for the next start.</summary>
    private IEnumerator ShowPendingLiveEventRewards()
    {
        var pending = MenuEnvironment.Events.GetPendingRewardEventTypes()?.ToArray() ?? [];
        foreach (var type in pending)
        {
            var popup = MenuEnvironment.Events.ShowLiveEventController(type, true);
            if (popup is null)
            {
                Log.Warning($"Pending reward of {type} has no live event controller to show it");
                continue;
            }
            yield return WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
        }
    }

    private IEnumerator ShowPopupAndWait(POPUP_TYPE type, POPUP_STATE state) => WaitForState(ShowDefaultPopup(type), state);

    private PopupBaseController? ShowDefaultPopup(POPUP_TYPE type) => Popups?.ShowPopup(type, POPUP_OVERLAY_TYPE.DEFAULT, true, null);

    /// <summary>Waits until the popup has reached <paramref name="state"/> or a later one; a popup that could not be shown is not waited for.</summary>
    internal static IEnumerator WaitForState(PopupBaseController? popup, POPUP_STATE state)
    {
        if (popup is null) yield break;
        yield return Wait.Until(() => popup.IsDestroyed || HasReached(popup.PopupState, state));
    }

    private static bool HasReached(POPUP_STATE current, POPUP_STATE wanted) => wanted switch
    {
        POPUP_STATE.ON_EXIT => current is POPUP_STATE.ON_EXIT or POPUP_STATE.ON_EXIT_COMPLETED,
        _ => current == wanted,
    };
}
