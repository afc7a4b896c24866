/*
 * Plays two planet tutorials through the real menus against a developer backend started for each
 * test. Both tests open a console scope for one tutorial key, start the tutorial, then pump the
 * game until a condition holds, so each assertion reads the state reached at that step. The first
 * lets a world change start the tutorial and ends it with a chest tap; the second plays the
 * template directly and taps through its dialogs. Menus and player are reached through statics, so
 * the scope must exist before they are read.
 */
using System.Reflection;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Chests;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>The two ends of a planet on the real habitat screen: its welcome chest pointed at, and its completion celebrated.</summary>
public sealed class PlanetTutorialTests
{
    private static MenuManager Menus => MenuManager.Instance!;

    private static HabitatMenuController Habitat => (HabitatMenuController)Menus.HabitatMenu!;

    /// <summary>
    /// Reads the event's private backing field, which has the event's own name, because subscribers
    /// can't be counted from outside the class. With no subscriber the delegate is null and the
    /// count is 0.
    /// </summary>
    private static int ChestHandlers(HabitatChestController chest) =>
        (typeof(HabitatChestController).GetField(nameof(HabitatChestController.OnClickChest), BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(chest) as Delegate)?.GetInvocationList().Length ?? 0;

    [Fact]
    public async Task A_new_planet_points_at_its_welcome_chest_only_after_the_flight_and_one_tap_on_it_completes_the_tutorial()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [TutorialManager.TUTORIAL_NEW_PLANET_KEY]);
        var world = scope.Manager.m_worldController!;
        var pointer = scope.Manager.m_pointer!;
        var chest = Habitat.m_chestController!;
        // A baseline, so the later checks hold whatever else listens to the chest: one more while
        // the tutorial waits, the same number once it ends.
        int handlersBefore = ChestHandlers(chest);

        // The first planet's flight to its welcome chest, as a new player's start plays it.
        ClawConsoleScope.Player.m_isWelcomeChestClaimed = false;
        world.ProceedToNextWorld(ClawConsoleScope.Player.m_progress, MENU_TYPE.GAMEPLAY);
        bool pointedInFlight = false;
        scope.PumpUntil(() =>
        {
            // The |= keeps a single early showing on record, even if the pointer is hidden again
            // before the wait ends.
            pointedInFlight |= world.GetIsProcessing() && pointer.IsShown;
            return scope.Manager.GetIsActiveTutorial(TutorialManager.TUTORIAL_NEW_PLANET_KEY) && pointer.IsShown;
        }, "the finger on the welcome chest");
        Assert.False(pointedInFlight, "the finger showed during the flight");
        Assert.False(world.GetIsProcessing());
        Assert.Equal(1, ClawConsoleScope.StoredStep(scope, TutorialManager.TUTORIAL_NEW_PLANET_KEY));
        Assert.Equal(handlersBefore + 1, ChestHandlers(chest));

        chest.Tap();
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        Assert.False(pointer.IsShown);
        Assert.Equal(handlersBefore, ChestHandlers(chest));
    }

    [Fact]
    public async Task A_completed_planet_is_celebrated_by_the_helper_figure_and_the_ufo_in_three_dialogs()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, ["tut_planet_completed"]);
        Menus.ChangeMenu(MENU_TYPE.HABITAT);
        scope.PumpUntil(() => Menus.GetCurrentMenuType() == MENU_TYPE.HABITAT && Habitat.IsEnterCompleted, "the habitat");
        var helper = scope.Manager.m_helper!;

        scope.Manager.PlayTutorial(scope.Template("tut_planet_completed"));
        scope.TapDialog(ClawConsoleScope.Text("tut_planet_completed_desc_0"));
        Assert.Equal((175f, PopupManager.GetPopupLayerName(0)), (scope.Box.TailLength, helper.SortingLayerName));
        // Completion already counts after the first dialog, with two still to be tapped.
        Assert.True(scope.Manager.GetIsTutorialCompleted("tut_planet_completed"));
        scope.TapDialog(ClawConsoleScope.Text("tut_planet_completed_desc_1"));
        Assert.Equal(100f, scope.Box.TailLength);
        scope.TapDialog(ClawConsoleScope.Text("tut_planet_completed_desc_2"));
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        // The helper stood on the first popup's layer during the dialogs, so the end must put back
        // both layer and order as well as hide it.
        Assert.Equal((TutorialHelper.FRONT_LAYER, TutorialHelper.FRONT_ORDER, false), (helper.SortingLayerName, helper.SortingOrder, helper.IsShown));
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }
}
