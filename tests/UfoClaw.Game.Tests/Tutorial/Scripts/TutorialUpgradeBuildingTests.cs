/*
 * Drives the habitat building tutorial through FirstStepsScope, which starts it on the local
 * backend and offers the dialog taps, the build step and the list of calls sent. The tests check
 * the result from three sides: what is on the screen, what the game holds, and what reached the
 * server. Some edit the worlds data before the start, to begin at a later step or to make a build
 * fail. Each action follows a wait for the state that allows it, so the waits cannot be reordered
 * freely. The last test swaps an entry in a static registry and has to put it back.
 */
using System.Text.Json.Nodes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Tutorial.Scripts;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// The first habitat tutorial as a new guest plays it, headless against the local backend: the name, the buildings
/// in the order 0, 2, 1, the claw machine's scenes and the swipe down; a replay that skips what is built; names
/// the rule refuses.
/// </summary>
public sealed class TutorialUpgradeBuildingTests
{
    /// <summary>
    /// Key under which the tutorial is started and synced, and also the prefix of its dialog texts.
    /// </summary>
    private const string KEY = "tut_upgrade_building";

    /// <summary>
    /// Returns the edit without making it; the scope applies it to the worlds data at its start.
    /// The levels go to the first world in order of building index, so StartLevels(1, 0, 0) has
    /// building 0 standing and 1 and 2 unbuilt.
    /// </summary>
    private static Action<JsonObject> StartLevels(params int[] levels) => worlds =>
        worlds["worlds"]![0]!["startBuildingLevels"] = new JsonArray([.. levels.Select(l => (JsonNode)l)]);

    /// <summary>
    /// Game time and not the wall clock, since the pause after each building is measured in the
    /// game's own seconds.
    /// </summary>
    private static float Now => GameTime.Time;

    [Fact]
    public async Task A_new_guest_names_himself_builds_0_then_2_then_1_watches_the_claw_machine_and_only_a_swipe_down_ends_it()
    {
        await using var steps = await FirstStepsScope.StartAsync(KEY);
        var tutorial = steps.Tutorial<TutorialUpgradeBuilding>();
        Assert.NotNull(tutorial.Reference);
        Assert.Equal(MENU_TYPE.HABITAT, MenuManager.Find()!.GetCurrentMenuType());

        steps.TapDialog();
        steps.PumpUntil(() => steps.Box.Input is { Node.ActiveInHierarchy: true }, "the name field");
        steps.Box.Input!.Insert("Pilot Annabella Smith");
        // The field stops at 12 characters: of the 21 inserted, "Pilot Annabe" is left.
        Assert.Equal("Pilot Annabe", steps.Box.Input.Text);
        // Handed straight to the handler, past the field. The two spaces at the end are dropped,
        // so the 9 characters of "Pilot Ann" are what the server gets.
        tutorial.OnInputNameHandler("Pilot Ann  ");
        steps.PumpUntil(() => tutorial.HasName, "the name");
        Assert.Equal("Pilot Ann", steps.Namings().Single()["displayName"]!.GetValue<string>());
        Assert.True(steps.Namings().Single()["isTutorial"]!.GetValue<bool>());

        // The greeting names the player; the helper's next bubble is its own again, with no name on it.
        steps.PumpUntil(() => steps.Box.IsShown && steps.Box.IsCatcherTappable, "the greeting");
        Assert.Equal("Pilot Ann", steps.Box.PlayerName);
        steps.TapDialog();
        // The greeting was a shown box as well; the catcher that cannot be tapped tells this
        // dialog from it. The collider has to be on before the building is tapped.
        steps.PumpUntil(() => steps.Box.IsShown && !steps.Box.IsCatcherTappable && steps.Habitat.GetBuilding(0)!.m_collider!.Enabled, "the tap on building 0");
        Assert.Null(steps.Box.PlayerName);
        // The fingertip on the site, not floating above it.
        var (min, max) = steps.Habitat.GetBuilding(0)!.m_spriteRenderer!.GetWorldBounds();
        // The corners of the sprite's bounds are turned into canvas points, because the pointer's
        // position is compared in canvas units. Item1 is the lower corner and Item2 the upper; the
        // tip may lie up to 50 units beyond the upper edge.
        var site = (TutorialPointer.CanvasPointOf(min), TutorialPointer.CanvasPointOf(max));
        var tip = steps.Manager.m_pointer!.Position;
        Assert.InRange(tip.X, site.Item1.X, site.Item2.X);
        Assert.InRange(tip.Y, site.Item1.Y, site.Item2.Y + 50f);
        steps.Habitat.GetBuilding(0)!.Tap();
        steps.Build(0);

        // Each next step waits for the building's show and half a second after it.
        var shown = new List<(int Building, float At)>();
        foreach (int building in new[] { 2, 1 })
        {
            // The building built just before, in the order 0, 2, 1: building 0 for 2, and building
            // 2 for 1.
            int before = building == 2 ? 0 : 2;
            steps.PumpUntil(() => steps.Habitat.GetBuilding(before)!.IsUpgradeAnimationComplete(), "the show of building " + before);
            float done = Now;
            // Only the way to building 2 has a dialog to tap away; the popup for building 1
            // follows without one.
            if (building == 2) steps.TapDialog();
            // ON_ENTER is the start of the popup's opening. Waiting for the end of it would add
            // the opening time to the measured pause and let too short a wait pass.
            steps.PumpUntil(() => steps.UpgradePopup.PopupState == POPUP_STATE.ON_ENTER, "the popup for building " + building);
            shown.Add((building, Now - done));
            steps.Build(building);
        }
        // Within a frame of the measuring loop's.
        Assert.All(shown, s => Assert.True(s.At >= TutorialUpgradeBuilding.AFTER_UPGRADE_WAIT - 0.06f, $"building {s.Building} came {s.At} s after the show before it"));
        Assert.Equal([0, 2, 1], steps.Sent("upgradeHabitatBuilding").Select(b => b["buildingIndex"]!.GetValue<int>()));
        steps.PumpUntil(() => tutorial.BuildingsDone == (true, true, true), "the third building");

        steps.TapDialog();
        steps.TapDialog();
        // TapDialog returns the text of the dialog it closes, so the number filled into that text
        // can be checked here.
        Assert.Contains("30", steps.TapDialog(), StringComparison.Ordinal);
        steps.PumpUntil(() => steps.Logged("Successfully sync tutorial: " + KEY + " to server!"), "the sync after the craft");
        steps.TapDialog();
        steps.PumpUntil(() => tutorial.IsClawMachineBuilt, "the ride");

        // The three other directions come first, with a second to take effect. The swipe down that
        // then completes the tutorial shows that the handler was listening and had turned them
        // down.
        foreach (var direction in new[] { DIRECTION.UP, DIRECTION.LEFT, DIRECTION.RIGHT }) tutorial.OnSwipeHandler(direction);
        steps.Scope.Run(1f);
        Assert.False(tutorial.IsCompleted);
        Assert.Equal(MENU_TYPE.HABITAT, MenuManager.Find()!.GetCurrentMenuType());
        tutorial.OnSwipeHandler(DIRECTION.DOWN);
        steps.PumpUntil(() => tutorial.IsCompleted, "the completion");
        Assert.Equal(MENU_TYPE.GAMEPLAY, MenuManager.Find()!.GetCurrentMenuType());
        // Synced once, before the swipe; the completion sends nothing more.
        Assert.Single(steps.Sent("updateClientTutorial"));
        Assert.Equal(0, PopupManager.Instance!.InputBlockCount());
    }

    /// <summary>
    /// Makes the coins of client and server differ. After building 0 both hold 400 of 500; the
    /// build of 250 from elsewhere leaves 150 on the server while the client still counts 400.
    /// Building 2 is therefore offered and then refused, and the tutorial has to go on from there.
    /// </summary>
    [Fact]
    public async Task A_build_the_server_refuses_after_coins_went_elsewhere_reads_the_coins_again_and_leaves_the_building_out_without_a_lock()
    {
        // Building 1 costs 250 at first: built from another window after building 0, it leaves 150 of 500 on the server.
        await using var steps = await FirstStepsScope.StartAsync(KEY, editWorlds: worlds => worlds["worlds"]![0]!["buildingPrice"]![1]![0] = 250);
        var tutorial = steps.Tutorial<TutorialUpgradeBuilding>();
        var player = UfoClaw.Player.PlayerManager.Instance!;
        var popups = PopupManager.Instance!;
        steps.TapDialog();
        steps.PumpUntil(() => steps.Box.Input is { Node.ActiveInHierarchy: true }, "the name field");
        tutorial.OnInputNameHandler("Pilot Ann");
        steps.PumpUntil(() => tutorial.HasName, "the name");
        steps.TapDialog();
        steps.PumpUntil(() => steps.Box.IsShown && !steps.Box.IsCatcherTappable && steps.Habitat.GetBuilding(0)!.m_collider!.Enabled, "the tap on building 0");
        steps.Habitat.GetBuilding(0)!.Tap();
        steps.Build(0);
        steps.PumpUntil(() => tutorial.BuildingsDone.First && player.m_coin == 400, "building 0 paid");

        // The reply is thrown away, so the player's own coin count does not learn of the 250
        // spent. The call does appear among the sent builds, as the 1 between 0 and 2.
        steps.Scope.Call(UfoClaw.Backend.ParseManager.Instance!.UpgradeHabitatBuilding(1), static _ => { });
        steps.TapDialog();
        steps.Build(2);
        steps.PumpUntil(() => steps.Logged(UfoClaw.Tutorial.Framework.TutorialManager.CALL_REFUSED_LOG), "the refusal");
        // The counters show what the server holds; the refused popup and the finger on its button are gone.
        steps.PumpUntil(() => player.m_coin == 150 && steps.Header.CoinIncrementText!.FinalValue == 150, "the coins read again");
        steps.PumpUntil(() => steps.Box.IsShown && steps.Box.Text == CatalogueText.Get(KEY + "_desc_5", STRING_TABLE.TUTORIAL), "the star dialog");
        Assert.False(popups.IsPopupInStack(POPUP_TYPE.HABITAT_UPGRADE));
        Assert.False(steps.Manager.m_clickableUI!.Node.ActiveInHierarchy);
        // Building 1, now dearer than the coins left, is left out too; the server's notice closes as the player reads it.
        Assert.True(steps.Logged(string.Format(System.Globalization.CultureInfo.InvariantCulture, TutorialUpgradeBuilding.BUILDING_LEFT_OUT_LOG, 1)));
        popups.HidePopupError();

        // The same four dialogs as in the full run lead to the ride, although buildings 1 and 2
        // were left out.
        steps.TapDialog();
        steps.TapDialog();
        steps.TapDialog();
        steps.TapDialog();
        steps.PumpUntil(() => tutorial.IsClawMachineBuilt, "the ride");
        tutorial.OnSwipeHandler(DIRECTION.DOWN);
        steps.PumpUntil(() => tutorial.IsCompleted, "the completion");
        Assert.Equal(MENU_TYPE.GAMEPLAY, MenuManager.Find()!.GetCurrentMenuType());
        // The refused call was sent once, never retried.
        Assert.Equal([0, 1, 2], steps.Sent("upgradeHabitatBuilding").Select(b => b["buildingIndex"]!.GetValue<int>()));
        // The refusal comes in the middle of a step, so this checks that no input block taken for
        // that step is left over.
        Assert.Equal(0, popups.InputBlockCount());
    }

    /// <summary>
    /// Levels 1, 0, 0 begin at desc_4, past the name and building 0; levels 1, 1, 1 begin at
    /// desc_7, past all three buildings.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 0 }, 4)]
    [InlineData(new[] { 1, 1, 1 }, 7)]
    public async Task A_replay_skips_what_is_built_and_asks_for_no_name_once_building_0_stands(int[] levels, int firstDialog)
    {
        await using var steps = await FirstStepsScope.StartAsync(KEY, editWorlds: StartLevels(levels));
        steps.PumpUntil(() => steps.Box.IsShown, "the first dialog");
        // Replace leaves a text without {0} unchanged, so the same comparison serves both cases.
        Assert.Equal(CatalogueText.Get($"{KEY}_desc_{firstDialog}", STRING_TABLE.TUTORIAL).Replace("{0}", "30", StringComparison.Ordinal), steps.Box.Text);
        Assert.Empty(steps.Namings());
    }

    /// <summary>
    /// The cases are a leading space, two spaces in a row and a name of two characters. Spaces at
    /// the end are not refused: the full run hands in two of them and they are trimmed.
    /// </summary>
    [Theory]
    [InlineData(" Pilot Ann")]
    [InlineData("Pilot  Ann")]
    [InlineData("Al")]
    public async Task A_name_the_rule_refuses_gets_the_notice_and_nothing_is_sent(string name)
    {
        await using var steps = await FirstStepsScope.StartAsync(KEY);
        var tutorial = steps.Tutorial<TutorialUpgradeBuilding>();
        steps.TapDialog();
        steps.PumpUntil(() => steps.Box.Input is { Node.ActiveInHierarchy: true }, "the name field");

        tutorial.OnInputNameHandler(name);
        // Half a second gives a naming call time to go out; checked at once, a call sent a little
        // later would be missed.
        steps.Scope.Run(0.5f);

        var notice = Assert.IsType<PopupMessageBox>(PopupManager.Instance!.GetActivePopupController());
        Assert.Equal(CatalogueText.Get(TutorialUpgradeBuilding.INVALID_NAME_TITLE, STRING_TABLE.POPUP), notice.TitleText!.Text);
        Assert.Empty(steps.Namings());
        Assert.False(tutorial.HasName);
        // The field stays open under the notice, so the player can enter another name.
        Assert.True(steps.Box.Input!.Node.ActiveInHierarchy);
    }

    [Fact]
    public async Task Without_its_set_pieces_the_tutorial_names_the_fault_and_plays_on_without_the_scenes()
    {
        // The tutorial registers its set pieces once, when its class is first used; the test takes them away after that.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(TutorialUpgradeBuilding).TypeHandle);
        // The template put under this path builds nothing, so the tutorial finds no reference and
        // Reference stays null. The registry is static and would carry the empty template into
        // later tests.
        UfoClaw.Tutorial.Framework.TutorialReferences.Register(TutorialUpgradeBuildingReferenceTemplate.PATH, new Template("Empty", static _ => { }));
        try
        {
            // With all three buildings standing, the run starts close to the scenes that use the
            // set pieces, with no name or build before them.
            await using var steps = await FirstStepsScope.StartAsync(KEY, editWorlds: StartLevels(1, 1, 1));
            var tutorial = steps.Tutorial<TutorialUpgradeBuilding>();
            Assert.Null(tutorial.Reference);
            Assert.True(steps.Logged(TutorialUpgradeBuilding.MISSING_REFERENCE_ERROR));
            // The two dialogs are desc_7 and the one before the ride; after them the claw machine
            // has to count as built even without its scenes.
            steps.TapDialog();
            steps.TapDialog();
            steps.PumpUntil(() => tutorial.IsClawMachineBuilt, "the claw machine");
            Assert.Single(steps.Sent("updateClientTutorial"));
        }
        finally
        {
            // Runs even if an assertion fails. The class constructor does not run a second time,
            // so the set pieces must be registered again by hand.
            TutorialUpgradeBuildingReferenceTemplate.Register();
        }
    }
}
