/*
 * Tests entry to the homeland screen and scrolling between its floors, with a home record made in
 * memory. HomeRecord is set before InitController, and the menu is made active and its floors
 * created before OnEnter. A blueprint task makes entry build the last floor through timed
 * animations, which the test steps through in two waits, one ending midway and one past the end.
 */
using System.Numerics;
using UfoClaw.Backend.Parse;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Habitat.Homeland;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The homeland screen headless: a blueprint's floor is built on entry, and the back key waits for it.</summary>
public sealed class HomelandConstructionTests
{
    /// <summary>
    /// Starts from a minimal reply and unlocks floors one at a time, so Home(2) has floors 0 and 1.
    /// </summary>
    private static GetUserHomeResult Home(int floors)
    {
        var home = new GetUserHomeResult(ParseJson.ParseObject("""{"isMaintenance": false, "dataCheck": {"android": "t"}, "result": {"nextAnimalRewardTime": 0}}"""));
        for (int i = 0; i < floors; i++) home.UnlockNewFloor();
        return home;
    }

    private static BlueprintRewardTask Blueprint() => new(new RewardItem { RewardType = REWARD_TYPE.BLUE_PRINT, Value = 1 }, Vector2.Zero);

    [Fact]
    public void A_blueprint_floor_is_built_on_entry_and_back_is_ignored_until_the_entry_animations_end()
    {
        using var scope = new WidgetTestScope();
        var home = Home(2);
        var homeland = HomelandMenuBuilder.Build();
        homeland.HomeRecord = () => home;
        homeland.InitController();
        homeland.SetTask(Blueprint());
        // A task of another kind replaces the blueprint, so it has to be set again before entry.
        homeland.SetTask(new UfoClaw.Tutorial.Tasks.Task("other", null));
        Assert.False(homeland.HasBlueprintTask);
        homeland.SetTask(Blueprint());
        int built = 0;
        homeland.OnHomelandBuilt += () => built++;

        homeland.SetIsMenuActive(true);
        homeland.CreateHomeFloors();
        homeland.OnEnter(true);
        // The newest floor, index 1 of two, is the one being built: it stays hidden behind the
        // blueprint, with the roof off, until the animation reveals it.
        var building = homeland.HomeFloors[1]!;
        Assert.False(building.Node.ActiveSelf);
        Assert.True(homeland.m_blueprint!.ActiveSelf);
        Assert.False(homeland.m_roof!.ActiveSelf);
        homeland.OnEnterCompleted(true);
        // Stops partway through the building, so the back key is tried while entry is still
        // unfinished.
        scope.Wait(1.5f);

        homeland.BackButtonClick();
        Assert.True(homeland.HasBlueprintTask);
        Assert.False(homeland.IsEnterCompleted);

        scope.Wait(6f);
        Assert.Equal(1, built);
        Assert.True(homeland.IsAnimationDone);
        Assert.True(building.Node.ActiveSelf);
        Assert.Equal(Vector3.One, building.Transform.LocalScale);
        Assert.True(homeland.m_roof.ActiveSelf);
        Assert.False(homeland.m_blueprint.ActiveSelf);
        Assert.False(homeland.m_droid!.ActiveSelf);
        // The scroll limit drops by one floor height per floor, here two.
        Assert.Equal(HomelandMenuController.MAX_HEIGHT_OFFSET - 2 * homeland.FloorHeight, homeland.Scroll.MaxScrollY, 4);
        Assert.True(homeland.m_dragInputDetector!.IsInteractable);

        // Once entered, back drops the task (and would flag the interstitial and go to the claw screen).
        homeland.BackButtonClick();
        Assert.False(homeland.HasBlueprintTask);
    }

    [Fact]
    public void Scrolling_to_a_floor_past_the_top_goes_to_the_last_and_to_the_current_one_does_nothing()
    {
        using var scope = new WidgetTestScope();
        var home = Home(3);
        var homeland = HomelandMenuBuilder.Build();
        homeland.HomeRecord = () => home;
        homeland.InitController();
        homeland.SetIsMenuActive(true);
        homeland.CreateHomeFloors();
        homeland.OnEnter(true);

        // The home has floors 0 to 2, so a request for 9 ends at 2, with the root lowered by two
        // floor heights.
        homeland.StartRoutine(homeland.ScrollToFloor(9, false));
        scope.Frame();
        Assert.Equal(2, homeland.CurrentFloorIndex);
        Assert.Equal(-2 * homeland.FloorHeight, homeland.RootHeight, 4);

        // The drag moves the root up by one unit without changing the current floor. An animated
        // scroll to that same floor must then leave the offset alone, so the root stays one unit
        // above the floor's own position.
        homeland.OnDragBeginHandler(new Vector2(0f, 0f));
        homeland.OnDragUpdateHandler(new Vector2(0f, 1f));
        homeland.StartRoutine(homeland.ScrollToFloor(2, true));
        scope.Wait(0.6f);
        Assert.Equal(-2 * homeland.FloorHeight + 1f, homeland.RootHeight, 4);
    }
}
