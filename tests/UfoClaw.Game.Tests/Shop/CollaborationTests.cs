/*
 * Checks CollaborationManager's activation records, availability and side button, and that a
 * purchase confirmation acts only once. The manager reads its configured offers through a delegate
 * that returns this class's list, so a test changes what is on offer by editing the list.
 * Activation records are separate: InitCollaborations sets them, and nothing can be activated
 * before that. The last test uses only the popup manager and counts how often the purchase
 * callback runs.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Hud;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Offers;
using UfoClaw.Shop.Store;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>The collaboration manager's records and availability, and the purchase confirmation's single run.</summary>
public sealed class CollaborationTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private readonly PopupManager m_popups;
    private readonly CollaborationManager m_collabs;
    private readonly List<CollabGameData> m_configured = [];

    public CollaborationTests()
    {
        m_popups = new Node("PopupManager").AddComponent<PopupManager>();
        m_collabs = new Node("CollaborationManager").AddComponent<CollaborationManager>();
        // The delegate hands out the list itself, so entries added or replaced later are seen
        // without configuring the manager again.
        m_collabs.Configured = () => m_configured;
        m_scope.Runtime.Step(0f);
    }

    public void Dispose() => m_scope.Dispose();

    private static CollabGameData Collab(DateTime? end)
    {
        var collab = new CollabGameData();
        // Numbers are longs, cast to object as a parsed reply would hold them. The collabType of 1
        // is what makes lookups by DODURIRAR find this record.
        var map = new Dictionary<string, object?> { ["collabType"] = 1L, ["productId"] = "zimbrel.collab.dodurirar", ["costType"] = 3L, ["displayType"] = 0L };
        // Without an end the key is left out of the map. Callers pass UTC times, so the conversion
        // to Unix milliseconds adds no local offset.
        if (end is { } e) map["endTime"] = new DateTimeOffset(e).ToUnixTimeMilliseconds();
        collab.Init(map);
        return collab;
    }

    [Fact]
    public void Activation_adds_a_missing_record_once_and_tells_its_listeners_once()
    {
        Assert.False(m_collabs.GetIsCollabActivated(COLLAB_TYPE.DODURIRAR));
        var heard = new List<(COLLAB_TYPE, bool)>();
        m_collabs.OnCollabStatusUpdate += (type, on) => heard.Add((type, on));
        // Before the login has set the records there is nothing to activate.
        m_collabs.ActivateCollaboration(COLLAB_TYPE.DODURIRAR);
        Assert.Empty(heard);

        // An empty list is enough: the records now exist. The first activation adds the missing
        // one and tells the listener, and the second finds it active and stays silent.
        m_collabs.InitCollaborations([]);
        m_collabs.ActivateCollaboration(COLLAB_TYPE.DODURIRAR);
        m_collabs.ActivateCollaboration(COLLAB_TYPE.DODURIRAR);
        Assert.True(m_collabs.GetIsCollabActivated(COLLAB_TYPE.DODURIRAR));
        Assert.Equal([(COLLAB_TYPE.DODURIRAR, true)], heard);
    }

    [Fact]
    public void An_ended_or_unconfigured_collaboration_is_not_available_and_asking_for_its_offer_shows_the_message()
    {
        Assert.False(m_collabs.GetIsCollabAvailable(COLLAB_TYPE.DODURIRAR));
        Assert.Null(m_collabs.GetCollabIap(COLLAB_TYPE.DODURIRAR));
        // An offer that ended yesterday is unavailable but can still be looked up, so GetCollabIap
        // returning something does not mean the offer may be sold. Asking for its popup gives a
        // message box instead.
        m_configured.Add(Collab(DateTime.UtcNow.AddDays(-1)));
        Assert.False(m_collabs.GetIsCollabAvailable(COLLAB_TYPE.DODURIRAR));
        Assert.Equal("zimbrel.collab.dodurirar", m_collabs.GetCollabIap(COLLAB_TYPE.DODURIRAR)!.ProductId);
        Assert.IsType<PopupMessageBox>(m_collabs.ShowCollabIAPPopup(COLLAB_TYPE.DODURIRAR, POPUP_TYPE.SHOP));

        // Only the list entry changes, so availability must be worked out from the end time on
        // each call.
        m_configured[0] = Collab(DateTime.UtcNow.AddDays(30));
        Assert.True(m_collabs.GetIsCollabAvailable(COLLAB_TYPE.DODURIRAR));
    }

    [Fact]
    public void After_a_game_reset_the_next_claw_screen_gets_the_side_button_and_the_offer_again()
    {
        var resets = Global.Resets;
        // A fresh registry replaces the shared one, so RunAll below runs only resets registered
        // during this test. The finally block puts the shared one back even when an assertion
        // fails.
        Global.Resets = new GameResetRegistry();
        try
        {
            Assert.Same(m_collabs, CollaborationManager.Install());
            // Added once, before the loop, so the offer has to outlast the reset between the two
            // scenes.
            m_configured.Add(Collab(DateTime.UtcNow.AddDays(30)));
            foreach (int scene in new[] { 1, 2 })
            {
                // Each game scene's login sets the records, and its claw screen's menu is new.
                m_collabs.InitCollaborations([]);
                m_collabs.InitCollabSideButtons(ClawScreenMenu());
                Assert.True(m_collabs.SideButtons.ContainsKey(COLLAB_TYPE.DODURIRAR), $"no side button in game scene {scene}");
                // The log is never cleared, so the count must equal the scene number. A second
                // line appears only if the reset made the manager forget its first button.
                Assert.Equal(scene, m_scope.Logs.Count(LogLevel.Info, "Collaboration side button: DODURIRAR"));
                Global.Resets.RunAll();
            }
        }
        finally
        {
            Global.Resets = resets;
        }
    }

    /// <summary>
    /// Builds the menu on a game header under a canvas, which is the chain the side buttons are
    /// attached to.
    /// </summary>
    private FloatingGameMenuController ClawScreenMenu()
    {
        var screen = Node.CreateUI("ClawScreen");
        screen.AddComponent<Canvas>();
        var menu = FloatingMenuBuilder.Build(GameHeaderBuilder.Build(screen).Node);
        // The claw screen sets its menu up as it starts.
        menu.InitController();
        return menu;
    }

    [Fact]
    public void Confirming_twice_buys_once_and_cancel_buys_nothing()
    {
        int bought = 0;
        var confirm = Assert.IsType<PopupPurchaseConfirmation>(m_popups.ShowPopup(POPUP_TYPE.PURCHASE_CONFIRM));
        var box = new RewardItem();
        // A mystery box is used because its image has a scale of its own, checked below.
        box.Init(new Dictionary<string, object?> { ["rewardType"] = (long)REWARD_TYPE.MYSTERY_BOX, ["value"] = 1L });
        confirm.SetData(1200, box, () => bought++);
        Assert.Equal("1200", confirm.m_priceTxt!.Text);
        Assert.Equal(PopupPurchaseConfirmation.MYSTERY_BOX_SCALE, confirm.m_itemImage!.Transform.LocalScale.X);
        // The second click comes with no frame in between, so the popup itself must refuse it and
        // cannot rely on having closed.
        confirm.OnClickPurchase();
        confirm.OnClickPurchase();
        Assert.Equal(1, bought);

        // Twenty steps of 0.05 make one second, which lets the first popup finish closing before
        // the same type is shown again.
        for (int i = 0; i < 20; i++) m_scope.Runtime.Step(0.05f);
        confirm = Assert.IsType<PopupPurchaseConfirmation>(m_popups.ShowPopup(POPUP_TYPE.PURCHASE_CONFIRM));
        confirm.SetData(5, box, () => bought++);
        confirm.OnClickCancel();
        // Cancelling uses up the popup's single run, so a purchase click that follows is ignored
        // and the count stays at the 1 from the first popup.
        confirm.OnClickPurchase();
        Assert.Equal(1, bought);
    }
}
