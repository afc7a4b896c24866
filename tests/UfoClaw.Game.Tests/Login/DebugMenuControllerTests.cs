/*
 * Drives the developer menu from its public methods and checks what reaches the backend, the
 * loading indicator and the static slot where the game looks up forced grabs. The two cheat tests
 * sign a guest in, click, and pump frames until the reply is in, then read the calls the menu
 * made. The other two look at the forced grab alone and need no sign-in. The backend fixture is
 * shared by the tests of the class, while the scope and the menu are made anew in each.
 */
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Login;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Login;

/// <summary>The developer menu's cheats against the real local backend.</summary>
public sealed class DebugMenuControllerTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture m_server;

    public DebugMenuControllerTests(LocalBackendFixture server) => m_server = server;

    [Fact]
    public void AddCoinsSetsTheTypedAmountAndRefreshesThePlayerRecord()
    {
        using var scope = new PipelineScope(m_server);
        scope.SignInGuest();
        scope.ReadServerStatus();
        var menu = new Node("DebugMenu").AddComponent<DebugMenuController>();
        UserResult? refreshed = null;
        menu.OnPlayerRecordRefreshed += r => refreshed = r;

        // The call list must still be empty after the click, so the input is refused before any
        // request is built.
        menu.CurrencyInput = "12.5"; // not a whole number: nothing is sent
        menu.AddCoinButtonClicked();
        Assert.Empty(menu.LastCalls);

        menu.CurrencyInput = "4321";
        // Held, so the reply cannot already be in when the call first looks for it.
        var gate = scope.Probe.Hold("manipulateResources");
        menu.AddCoinButtonClicked();
        Assert.True(scope.Popups.IsLoading);
        // The indicator is checked while the reply is held. Releasing the gate lets the cheat
        // finish, and only then does the menu ask for the player record.
        gate.SetResult();
        scope.PumpUntil(() => refreshed is not null, "the refreshed record");
        Assert.Equal(["manipulateResources", "getUser"], menu.LastCalls);
        Assert.Equal(4321, refreshed!.Coin);
        Assert.False(scope.Popups.IsLoading);
    }

    [Fact]
    public void TheMenuIsWhereTheClawTurnFindsTheForcedGrabWhileItExists()
    {
        using var scope = new PipelineScope(m_server);
        var menu = new Node("DebugMenu").AddComponent<DebugMenuController>();
        try
        {
            // The index is a position in VALIDATED_ITEM_TYPES and not the enum's own number, hence
            // the lookup.
            menu.ItemTypeIndex = Array.IndexOf(DebugMenuController.VALIDATED_ITEM_TYPES, ITEM_TYPE.RUBY);
            menu.SetFixedActionType(DebugMenuController.ACTION_ITEM_TYPE.KIDNAP);

            // The menu has its own action enum, nested in the controller. The slot must hand out
            // the matching value of the game's enum, so this also checks the translation between
            // the two.
            var cheats = DeveloperCheatSources.Menu!;
            Assert.Equal((ACTION_ITEM_TYPE.KIDNAP, ITEM_TYPE.RUBY), (cheats.FixedActionType, cheats.FixedItemType));
            Assert.True(cheats.GetIsFixedActionTypeSet);
            cheats.ResetFixedActionType();
            Assert.Equal(ACTION_ITEM_TYPE.NONE, cheats.FixedActionType);
            Assert.False(cheats.GetIsFixedActionTypeSet);

            Node.Destroy(menu.Node);
            // The slot is read after one more frame, once the destroyed node has had a step.
            scope.Runtime.Step(0f);
            Assert.Null(DeveloperCheatSources.Menu);
        }
        finally
        {
            // The slot is static, so a failed assertion above would otherwise leave this menu in
            // it for later tests.
            DeveloperCheatSources.Reset();
        }
    }

    [Fact]
    public void AFailedCheatHidesTheIndicatorSendsNoRefreshAndShowsNoPopup()
    {
        using var scope = new PipelineScope(m_server);
        scope.SignInGuest();
        scope.ReadServerStatus();
        var menu = new Node("DebugMenu").AddComponent<DebugMenuController>();

        // The probe belongs to the shared fixture and may hold calls from other tests, so the
        // count is compared with this one and not with zero.
        int refreshesBefore = m_server.Probe.Count("getUserStampAlbums");
        // No album has a negative number: the server refuses the fill before its refresh.
        menu.AlbumIndex = -1;
        menu.FillStampAlbumClick();
        scope.PumpUntil(() => !scope.Popups.IsLoading, "the refusal");
        // Without this wait a refresh still on its way could be missed by the count below.
        scope.WaitForServer();
        Assert.Equal(["fillAllStamps"], menu.LastCalls);
        Assert.Equal(refreshesBefore, m_server.Probe.Count("getUserStampAlbums"));
        Assert.Empty(scope.Popups.Open);
        Assert.Contains(scope.Logs.Entries, e => e.Message.Contains("Cheat failed", StringComparison.Ordinal));
    }

    [Fact]
    public void ForcedActionsReplaceEachOtherAndTheItemListStartsOff()
    {
        using var scope = new PipelineScope();
        var menu = new Node("DebugMenu").AddComponent<DebugMenuController>();
        Assert.Equal(ITEM_TYPE.OTHER, menu.FixedItemType);

        menu.GetKidnapButtonClicked();
        menu.GetStealButtonClicked();
        Assert.Equal(DebugMenuController.ACTION_ITEM_TYPE.STEAL, menu.FixedActionType);
        // Zero must overwrite the STEAL set by the click before.
        menu.SetFixedActionType(0);
        Assert.Equal(0, (int)menu.FixedActionType);

        // Position 10 picks RUBY, and the reset must return to OTHER, the value the menu started
        // with.
        menu.ItemTypeIndex = 10;
        Assert.Equal(ITEM_TYPE.RUBY, menu.FixedItemType);
        menu.ResetItemCategoryDropdown();
        Assert.Equal(ITEM_TYPE.OTHER, menu.FixedItemType);
    }
}
