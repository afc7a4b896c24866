/*
 * Plays the festive tutorial rows through a TutorialManager against one running festive event,
 * with time that moves when a test waits. The constructor builds the world in order: texts,
 * player, task manager, tutorials, event list, the event's user info and then its controller. The
 * tests start a tutorial by trigger or by template, then alternate between pumping frames until a
 * dialog is ready and tapping it or the catcher over a button. Dispose puts the static state back,
 * because texts, dialogs and tutorial progress live outside the instance.
 */
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Game.Tests.Events;
using UfoClaw.Player;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;
using UfoClaw.Tutorial;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// The festive tutorials from their shipped rows over a running lunar new year event on the manual clock: the
/// greeting of the first visit and the assemble hub, and the candy shop with its token's name.
/// </summary>
public sealed class FestiveTutorialTests : IDisposable
{
    /// <summary>
    /// The placeholders are not in the same order in the three candy shop lines: in the first {0}
    /// is the shop and {1} the token, in the next two {0} is the token.
    /// </summary>
    private static readonly Dictionary<string, string> s_texts = new(StringComparer.Ordinal)
    {
        ["tut_lny_first_entry_desc_0"] = "Happy new year",
        ["tut_festive_first_entry_desc_0"] = "Hub line",
        ["tut_festive_first_entry_desc_1"] = "Hub one",
        ["tut_festive_first_entry_desc_2"] = "Hub two",
        ["tut_festive_candy_shop_desc_0"] = "Found {1} for {0}",
        ["tut_festive_candy_shop_desc_1"] = "Pay with {0}",
        ["tut_festive_candy_shop_desc_2"] = "Words beside {0}",
        ["ui_lny_shop"] = "New Year Market",
        ["lny_festive_token"] = "Lantern Token",
    };

    private readonly LiveEventScreenScope m_scope = new();
    private readonly TutorialManager m_manager;
    private readonly LiveEventControllerFestive m_festive;

    public FestiveTutorialTests()
    {
        // A key missing from the table comes back as itself, so a tutorial asking for an
        // unexpected text fails the text assertion with that key in plain sight.
        UiText.Source = static (key, _) => s_texts.GetValueOrDefault(key, key);
        var player = new Node("PlayerManager").AddComponent<PlayerManager>();
        // The progress starts empty, so no festive tutorial counts as played before the test
        // begins.
        player.m_tutorialResult = new GetClientTutorialResult(ReplyJson.Reply("""{"clientTutorial": {}}"""));
        TaskManager.Ensure();
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "catalogues", TutorialCatalogue.FILE_NAME));
        // Rows of other tutorials are left out, so a trigger fired in a test cannot start one of
        // them instead.
        var templates = TutorialCatalogue.Parse(text, TutorialCatalogue.FILE_NAME).Where(static t => t.m_tutorialKey.StartsWith("tut_festive_", StringComparison.Ordinal));
        m_manager = TutorialManagerBuilder.Build(templates, null);
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(m_scope.Event(LIVE_EVENT_TYPE.FESTIVE, "festive-0", -10, 3600, """
            { "festiveType": 4, "maxTicket": 10, "ticketsPerRocket": 5, "rewardEndTime": 0, "rewardExchangeRequirements": [], "cleanUpRewards": [],
              "shop": { "items": [] }, "dailyQuest": { "rewards": [] }, "feature": { "isDailyTaskEnabled": false }, "iap": [], "iapList": [] }
            """)));
        // The list has to be in place before this, as the user info is set on the record the
        // manager made from it; Single fails if the set-up produced none or more than one.
        var record = (LiveEventFestive)m_scope.Manager.ActiveEventList.Single();
        record.SetUserInfo(new GetFestiveInfoResult(ReplyJson.Reply("""
            { "currentTicket": 0, "status": 1, "collectedItems": [], "rewardExchangeStatus": [], "isCandyLearned": false, "clientTutorial": { "isEnterBefore": false } }
            """)));
        // The controller is made from the listed event here, so the record is given its user info
        // first and the controller is fetched afterwards.
        m_scope.Manager.CheckForNewLiveEventControllers();
        m_festive = m_scope.Controller<LiveEventControllerFestive>(LIVE_EVENT_TYPE.FESTIVE);
        // On the event planet, its buttons out.
        m_festive.AssembleHubSideButton!.Node.SetActive(true);
        m_festive.EventShopSideButton!.Node.SetActive(true);
    }

    public void Dispose()
    {
        // These are static, so what the constructor and the tutorials set would otherwise carry
        // over into the next test.
        TaskEnvironment.ResetToDefaults();
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        TutorialDialogs.ResetToDefaults();
        UiText.ResetToDefaults();
        m_scope.Dispose();
    }

    private TutorialDialogBox Box => (TutorialDialogBox)m_manager.m_dialogBox!;

    private void Wait(double seconds) => m_scope.Events.Wait(seconds);

    /// <summary>The dialog with that text, tapped away once it takes taps.</summary>
    private void TapDialog(string text)
    {
        // The wait gives up after 300 frames without failing by itself; the assertion below then
        // reports the text that was really shown.
        for (int i = 0; i < 300 && !(Box.IsShown && Box.IsCatcherTappable && Box.Text == text); i++) Wait(LiveEventTestScope.FRAME);
        Assert.Equal(text, Box.Text);
        Box.OnClickInvisibleLayerHandler();
        PumpUntil(() => Box.NextDialog, "the dialog's end");
    }

    /// <summary>The action dialog with that text, the finger on <paramref name="button"/>, and the tap through the catcher.</summary>
    private void TapThrough(string text, ClickableUI button)
    {
        for (int i = 0; i < 300 && !(Box.IsShown && Box.Text == text && m_manager.m_clickableUI!.Node.ActiveSelf); i++) Wait(LiveEventTestScope.FRAME);
        Assert.Equal(text, Box.Text);
        // This dialog cannot be tapped away: the tutorial goes on through the catcher over the
        // button.
        Assert.False(Box.IsCatcherTappable);
        // The click goes to the catcher and not to the button, so its target is checked first;
        // otherwise the test would not show which button the player was led to.
        Assert.Same(button, m_manager.m_clickableUI!.TargetClickableUI);
        m_manager.m_clickableUI.OnPointerClick(null);
    }

    private void PumpUntil(Func<bool> condition, string what)
    {
        for (int i = 0; i < 600 && !condition(); i++) Wait(LiveEventTestScope.FRAME);
        Assert.True(condition(), what);
    }

    /// <summary>
    /// Separates two moments that are easy to confuse: the event is flagged as seen when the
    /// tutorial starts, while the greeting waits for open popups to go.
    /// </summary>
    [Fact]
    public void The_first_visit_flags_the_event_at_once_greets_once_no_popup_is_open_then_leads_through_the_assemble_hub()
    {
        // The popup is opened before the trigger so that the tutorial starts with something in its
        // way.
        var popup = m_scope.Popups.ShowPopup(POPUP_TYPE.LIVE_EVENT_FESTIVE)!;
        Wait(1);

        m_manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.ENTER_FESTIVE_PLANET);
        Assert.True(m_manager.GetIsActiveTutorial("tut_festive_first_entry"));
        Wait(1);
        // The flag is set although no dialog has appeared yet, which the next line confirms.
        Assert.True(m_festive.FestiveData!.HasSeenFirstTutorial);
        Assert.False(Box.IsShown);

        popup.PopupCloseButtonClick();
        TapDialog("Happy new year");
        TapThrough("Hub line", m_festive.AssembleHubSideButton!.Button!);
        var hub = (PopupAssembleHub)m_scope.Popups.GetPopupController(POPUP_TYPE.ASSEMBLE_HUB)!;
        PumpUntil(() => hub.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the assemble hub");
        TapDialog("Hub one");
        TapDialog("Hub two");
        // The last tap is not the end: the tutorial takes its covers off the hub and stays active
        // until the hub is closed.
        PumpUntil(() => m_manager.GetActiveTutorial()!.CoverCount == 0, "the hub free");

        hub.PopupCloseButtonClick();
        PumpUntil(() => m_manager.GetActiveTutorial() is null, "the tutorial's end");
        // Once per event: the row does not sync, the flag keeps it from playing again.
        Assert.False(m_manager.GetIsTutorialCompleted("tut_festive_first_entry"));
        m_manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.ENTER_FESTIVE_PLANET);
        Assert.Null(m_manager.GetActiveTutorial());
    }

    /// <summary>
    /// Follows one tutorial through three lines and the shop popup, checking how each line's
    /// placeholders are filled.
    /// </summary>
    [Fact]
    public void The_candy_shop_names_the_shop_and_its_token_then_the_token_in_its_next_two_lines()
    {
        var played = m_manager.PlayTutorial(m_manager.TutorialTemplates.Single(static t => t.m_tutorialKey == "tut_festive_candy_shop"));
        // The flag is already set when PlayTutorial returns, before a single frame has been
        // pumped.
        Assert.True(m_festive.FestiveData!.IsCandyShopLearned);

        // "Found {1} for {0}" with {0} as "New Year Market" and {1} as "Lantern Token" gives this
        // line; swapped arguments would give "Found New Year Market for Lantern Token".
        TapThrough("Found Lantern Token for New Year Market", m_festive.EventShopSideButton!.Button!);
        var shop = (PopupFestiveShop)m_scope.Popups.GetPopupController(POPUP_TYPE.FESTIVE_SHOP)!;
        PumpUntil(() => shop.IsEnterCompleted, "the candy shop");
        TapDialog("Pay with Lantern Token");
        PumpUntil(() => played.CoverCount == 0, "the shop free");

        shop.PopupCloseButtonClick();
        // The third line comes after the shop has been closed, so closing it is a step of the
        // tutorial and not its end.
        TapDialog("Words beside Lantern Token");
        PumpUntil(() => played.IsDestroyed, "the tutorial's end");
        Assert.True(m_manager.GetIsTutorialCompleted("tut_festive_candy_shop"));
        Assert.Equal(0, played.CoverCount);
    }

    /// <summary>
    /// Covers the early way out: the tutorial is cancelled, shows no dialog and leaves no input
    /// block behind.
    /// </summary>
    [Fact]
    public void Without_a_festive_event_a_festive_tutorial_ends_at_once_unsynced()
    {
        // Both the controller and the list entry are removed, so the tutorial finds the event in
        // neither place.
        Assert.True(m_scope.Manager.DestroyController(LIVE_EVENT_TYPE.FESTIVE));
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(""));
        Wait(0.1);

        var played = m_manager.PlayTutorial(m_manager.TutorialTemplates.Single(static t => t.m_tutorialKey == "tut_festive_candy_shop"));
        Wait(0.1);

        Assert.True(played.IsCancelled);
        Assert.False(Box.IsShown);
        Assert.Equal(0, m_scope.Popups.InputBlockCount());
    }
}
