/*
 * Pins the home record that GetUserHomeResult keeps and changes in memory after its reply is
 * parsed. All tests but the last start from the same three floors, change them through the
 * record's methods and read the lists back. Changes are made in place, so later calls build on
 * earlier ones. A floor index outside the list leads to a warning and no change, not to an
 * exception.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class HomeRecordTests
{
    /// <summary>
    /// The floors hold 2, 0 and 1 props, 3 in total. A prop's index is not its place in the list:
    /// prop 2 of floor 0 sits at place 1.
    /// </summary>
    private static GetUserHomeResult ThreeFloors() => new(ReplyJson.Reply("""
        {"nextAnimalRewardTime": 1000,
         "floors": [
           {"index": 0, "isAnimalRewardClaimed": true, "isCompletionRewardClaimed": false,
            "props": [{"index": 0, "skin": {"current": 1, "owned": [0, 1]}}, {"index": 2, "skin": {"current": 0, "owned": [0]}}]},
           {"index": 1, "isAnimalRewardClaimed": false, "isCompletionRewardClaimed": false, "props": []},
           {"index": 2, "isAnimalRewardClaimed": false, "isCompletionRewardClaimed": false,
            "props": [{"index": 5, "skin": {"current": 3, "owned": [3]}}]}
         ]}
        """));

    [Fact]
    public void A_skin_for_a_decoration_on_the_floor_is_owned_without_being_shown()
    {
        var home = ThreeFloors();

        // Prop 0 is already on the floor, so skin 4 joins its owned list and the shown skin stays
        // 1. Prop 7 is not, so the next call appends a prop that both owns and shows skin 2.
        home.AddNewProp(0, 0, 4);
        home.AddNewProp(0, 7, 2);

        var props = home.HomeFloorList[0].HomePropList;
        Assert.Equal(1, props[0].SelectedSkinIndex);
        Assert.Equal([0, 1, 4], props[0].UnlockedSkinIndexList);
        Assert.Equal((7, 2), (props[2].PropIndex, props[2].SelectedSkinIndex));
        Assert.Equal([2], props[2].UnlockedSkinIndexList);
        // Only prop 7 adds to the count: 3 + 1 = 4.
        Assert.Equal(4, home.GetTotalProps());
    }

    [Fact]
    public void A_new_floor_goes_on_top_with_the_next_index()
    {
        using var log = new LogProbe();
        var home = ThreeFloors();

        var floor = home.UnlockNewFloor();

        Assert.Equal(3, floor.FloorIndex);
        // The returned floor is the stored object itself, so a change made to it is a change to
        // the home.
        Assert.Same(floor, home.HomeFloorList[3]);
        Assert.Equal(4, home.GetTotalFloors());
        Assert.Empty(floor.HomePropList);
        Assert.False(floor.IsAnimalRewardClaimed || floor.IsHomeCompleteRewardClaimed);
        Assert.Equal(["Unlocked new FloorIndex: 3"], log.Texts(LogLevel.Info));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void Floors_not_yet_unlocked_are_refused_with_a_warning(int floorIndex)
    {
        var home = ThreeFloors();
        using var log = new LogProbe();

        home.AddNewProp(floorIndex, 1, 1);
        home.SetIsAnimalRewardClaimed(floorIndex, true);
        home.SetIsHomeCompleteRewardClaimed(floorIndex, true);

        // Each of the three calls logs its own warning. The -1 row guards the lower bound, 3 the
        // first index past the top floor.
        Assert.Equal(Enumerable.Repeat($"FloorIndex {floorIndex} not yet unlocked!", 3), log.Texts(LogLevel.Warning));
        Assert.Equal(3, home.GetTotalFloors());
        Assert.Equal(3, home.GetTotalProps());
    }

    [Fact]
    public void Reward_flags_are_set_per_floor_and_the_refresh_mark_starts_clear()
    {
        var home = ThreeFloors();
        Assert.False(home.IsRewardRefreshed);

        // Floor 0 starts out claimed, so clearing it is a visible change; floor 1 is checked below
        // to show that setting floor 2 leaves its neighbour alone.
        home.SetIsAnimalRewardClaimed(0, false);
        home.SetIsHomeCompleteRewardClaimed(2, true);
        home.SetIsRewardRefreshed(true);

        Assert.False(home.HomeFloorList[0].IsAnimalRewardClaimed);
        Assert.True(home.HomeFloorList[2].IsHomeCompleteRewardClaimed);
        Assert.False(home.HomeFloorList[1].IsHomeCompleteRewardClaimed);
        Assert.True(home.IsRewardRefreshed);
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(1), home.NextAnimalRewardDate);
    }

    [Fact]
    public void A_home_without_floors_has_none_and_can_still_grow()
    {
        using var log = new LogProbe();
        var home = new GetUserHomeResult(ReplyJson.Reply("""{"nextAnimalRewardTime": 0}"""));

        Assert.Equal(0, home.GetTotalFloors());
        Assert.Equal(0, home.GetTotalProps());
        home.AddNewProp(0, 1, 1);
        Assert.Equal(["FloorIndex 0 not yet unlocked!"], log.Texts(LogLevel.Warning));

        home.UnlockNewFloor();
        // The same call that was refused above now succeeds, because unlocking on an empty home
        // created floor 0.
        home.AddNewProp(0, 1, 1);
        Assert.Equal(1, home.GetTotalProps());
        Assert.Empty(log.Texts(LogLevel.Error));
    }
}
