/*
 * Exercises a homeland floor, and the speech bubble of its animals, without a display. A test
 * opens a WidgetTestScope first, builds a floor from the small catalogue, applies a list of owned
 * props with SetHomeFloor and only then places animals or starts the pop-in routine. Time passes
 * only when the scope is stepped, so animations and speech are checked at chosen moments. The
 * second class builds a lone animal near the screen's left edge and measures where its bubble ends
 * up.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Habitat.Homeland;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>A homeland floor headless on the manual clock: its seats and animals, their taps, and new props popping in.</summary>
public sealed class HomeFloorTests
{
    /// <summary>
    /// Prop numbers that also serve as indexes into m_homeDecos and as the suffix of the node
    /// names, "Prop_0" and "Prop_4".
    /// </summary>
    private const int SEAT_A = 0, SEAT_B = 4;

    /// <summary>Six props of two parts and two skins, the first and fifth of them seats.</summary>
    private static HomefloorDataCollection Catalogue() => new()
    {
        m_nameKey = "home_floor_r01_name",
        m_decoDataList = [.. Enumerable.Range(0, 6).Select(id => new HomePropData
        {
            m_id = id,
            m_isSeat = id is SEAT_A or SEAT_B,
            m_propSkins = [new HomePropSkinData(), new HomePropSkinData()],
        })],
    };

    /// <summary>
    /// InitHomeFloor supplies the catalogue, so it runs before a test calls SetHomeFloor. No prop
    /// is owned until then.
    /// </summary>
    private static HomeFloor Floor()
    {
        var floor = new HomeFloorTemplate(0).Instantiate().GetComponent<HomeFloor>()!;
        floor.InitHomeFloor(Catalogue(), 0, null);
        return floor;
    }

    /// <summary>
    /// Builds the ownership list for floor 0, with each listed prop in skin 0. Props left out count
    /// as locked.
    /// </summary>
    private static HomeFloorResult Owned(params int[] props)
    {
        var result = new HomeFloorResult(0);
        foreach (int prop in props) result.HomePropList.Add(new HomePropResult(prop, 0));
        return result;
    }

    private static List<HomelandAnimal> Animals(int count) =>
        [.. Enumerable.Range(0, count).Select(i =>
        {
            var animal = new HomelandAnimalTemplate().Instantiate().GetComponent<HomelandAnimal>()!;
            animal.Init(i, "p001_anm_0" + (i + 1), null, "line " + i);
            return animal;
        })];

    [Fact]
    public void More_animals_than_seats_places_only_as_many_as_seats_and_one_carries_the_reward()
    {
        using var scope = new WidgetTestScope();
        var floor = Floor();
        // Three props are owned but only 0 and 4 are seats, which gives the count of 2.
        floor.SetHomeFloor(Owned(SEAT_A, 1, SEAT_B));
        Assert.Equal(2, floor.UnlockedAnimalSeatCount);
        var animals = Animals(3);

        floor.PlaceAnimal(animals, hasReward: true);
        scope.Frame();

        Assert.Equal(2, floor.PlacedAnimalCount);
        // Seats are filled from the start of the list, so the third animal is the one left over
        // and hidden.
        Assert.False(animals[2].Node.ActiveSelf);
        // A seated animal is parented to its prop's node, so two distinct parents prove that no
        // seat is shared.
        var seats = animals.Take(2).Select(a => a.Node.Parent).ToList();
        Assert.Equal(2, seats.Distinct().Count());
        Assert.All(seats, seat => Assert.Contains(seat!.Name, new[] { "Prop_" + SEAT_A, "Prop_" + SEAT_B }));
        var carrier = floor.GetRewardAnimal();
        Assert.NotNull(carrier);
        Assert.True(carrier!.HasReward);
        Assert.Single(animals, a => a.HasReward);
    }

    [Fact]
    public void A_floor_with_no_seat_or_no_animals_places_nothing()
    {
        using var scope = new WidgetTestScope();
        var floor = Floor();
        // Props 1 and 2 are owned, but neither is a seat.
        floor.SetHomeFloor(Owned(1, 2));
        floor.PlaceAnimal(Animals(2), hasReward: true);
        Assert.Equal(0, floor.PlacedAnimalCount);
        Assert.Null(floor.GetRewardAnimal());
        // The opposite case: a seat is free but there is nobody to sit on it, so the random pick
        // has to return null.
        floor.SetHomeFloor(Owned(SEAT_A));
        floor.PlaceAnimal([], hasReward: true);
        Assert.Null(floor.GetRandomAnimal());
    }

    [Fact]
    public void Tapping_the_reward_carrier_claims_instead_of_speaking_and_taps_silence_the_others()
    {
        using var scope = new WidgetTestScope();
        var floor = Floor();
        floor.SetHomeFloor(Owned(SEAT_A, SEAT_B));
        var animals = Animals(2);
        floor.PlaceAnimal(animals, hasReward: true);
        // The carrier is asked for, not assumed, so the test holds whichever of the two animals
        // got the reward.
        var carrier = floor.GetRewardAnimal()!;
        var other = animals.Single(a => a != carrier);
        var claims = new List<int>();
        var taps = 0;
        // The handler only records the claim. The reward therefore stays on the carrier until the
        // test releases it further down.
        floor.OnClaimAnimalReward += (index, animal) => claims.Add(index);
        floor.OnTapHomelandAnimal += (_, _) => taps++;

        carrier.OnPointerClick(new PointerEventData());
        scope.Frame();
        Assert.Equal([0], claims);
        Assert.Equal(0, taps);
        Assert.False(carrier.IsShowingDialog());

        other.OnPointerClick(new PointerEventData());
        scope.Frame();
        Assert.True(other.IsShowingDialog());
        // A second tap on a speaking animal closes its line and still counts as a tap, hence the
        // total of 2.
        other.OnPointerClick(new PointerEventData());
        Assert.False(other.IsShowingDialog());
        Assert.Equal(2, taps);

        // Once the reward is granted the bubble shrinks away and the carrier speaks; its line lasts five seconds.
        floor.ReleaseRewardAnimal(carrier);
        // The carrier gets no tap here: its line follows from the reward bubble going away, for
        // which 0.4 s is enough.
        carrier.HideReward();
        scope.Wait(0.4f);
        Assert.True(carrier.IsShowingDialog());
        other.OnPointerClick(new PointerEventData());
        Assert.False(carrier.IsShowingDialog());
        Assert.True(other.IsShowingDialog());
        // The other animal's line began with the tap just above, so waiting slightly longer than
        // the speech time must end it.
        scope.Wait(HomelandAnimal.SPEECH_TIME + 0.1f);
        Assert.False(other.IsShowingDialog());
        Assert.Single(claims);
    }

    [Fact]
    public void New_props_pop_in_one_after_another_each_before_the_previous_lands_then_the_veil_shows()
    {
        using var scope = new WidgetTestScope();
        var floor = Floor();
        int[] fresh = [1, 2, 3];
        // Has to be set before SetHomeFloor, which uses it to keep new props hidden. Props 0, 4
        // and 5 are owned but not new.
        floor.IsNewProp = (_, prop, _) => fresh.Contains(prop);
        var result = Owned(0, 1, 2, 3, 4, 5);
        floor.SetHomeFloor(result);
        var props = fresh.Select(p => floor.m_homeDecos[p]).ToArray();
        Assert.All(props, p => Assert.False(p.Node.ActiveSelf));
        Assert.True(floor.m_homeDecos[0].Node.ActiveSelf);
        Assert.All(props, p => Assert.True(p.m_newIndicator!.ActiveSelf));

        bool done = false;
        var shown = new double[props.Length];
        // Marks a prop as not seen yet; zero would not do, since it is a possible time for the
        // first prop.
        Array.Fill(shown, -1);
        double start = GameTime.TimeAsDouble;
        floor.StartRoutine(floor.ShowNewProps(result, () => done = true));
        // The frame limit stops a routine that never finishes from hanging the test; the check on
        // done then fails instead.
        for (int frame = 0; frame < 240 && !done; frame++)
        {
            for (int i = 0; i < props.Length; i++)
                if (shown[i] < 0 && props[i].Node.ActiveSelf) shown[i] = GameTime.TimeAsDouble - start;
            scope.Frame();
        }

        Assert.True(done);
        // Each prop's pop-in takes 0.45 s; the next starts 0.3 s before it ends.
        float step = HomeProp.APPEAR_TIME - HomeFloor.NEW_PROP_OVERLAP;
        // Times are sampled once per frame, so a gap can be off by about a frame, and the
        // tolerance is one and a half. With a step of 0.15 s, the second and third props appear
        // about 0.15 s and 0.30 s after the first.
        for (int i = 1; i < props.Length; i++) Assert.Equal(step, shown[i] - shown[i - 1], 1.5 * WidgetTestScope.FRAME);
        Assert.True(floor.IsOverlayShown);
    }

    [Fact]
    public void A_complete_floor_whose_reward_was_taken_shows_lit_lamps_and_a_coloured_counter_but_no_veil()
    {
        using var scope = new WidgetTestScope();
        var floor = Floor();
        var result = Owned(0, 1, 2, 3, 4, 5);
        // This flag is what keeps the veil away: the pop-in test owns the same six props without
        // it and ends with the veil shown.
        result.IsHomeCompleteRewardClaimed = true;
        floor.SetHomeFloor(result);
        bool done = false;
        // No prop has been declared new, so the routine has nothing to pop in and finishes within
        // a frame.
        floor.StartRoutine(floor.ShowNewProps(result, () => done = true));
        scope.Frame();

        Assert.True(done);
        Assert.False(floor.IsOverlayShown);
        Assert.Equal("6/6", floor.m_propUnlockCount!.Text);
        Assert.Equal(floor.m_unlockedColor, floor.m_propUnlockCount.Color);
        Assert.All(floor.m_lights, lamp => Assert.True(lamp.Node.ActiveSelf));
        // Applying a shorter list to the same floor must lower the count and put the lamps out, so
        // nothing may carry over from the complete state.
        floor.SetHomeFloor(Owned(0, 1));
        Assert.Equal("2/6", floor.m_propUnlockCount.Text);
        Assert.All(floor.m_lights, lamp => Assert.False(lamp.Node.ActiveSelf));
    }

    [Fact]
    public void A_prop_number_outside_the_floor_and_a_negative_skin_are_logged_and_ignored()
    {
        using var scope = new WidgetTestScope();
        var floor = Floor();
        var result = Owned(1);
        // Valid numbers run from 0 to 5, so 9 has no prop. The next entry names a real prop, 2,
        // but with an impossible skin.
        result.HomePropList.Add(new HomePropResult(9, 0));
        result.HomePropList.Add(new HomePropResult(2, -1));

        floor.SetHomeFloor(result);

        Assert.Contains(scope.Logs.Entries, e => e.Message.Contains("has no prop 9", StringComparison.Ordinal));
        Assert.Contains(scope.Logs.Entries, e => e.Message.Contains("SkinIndex exceeded", StringComparison.Ordinal));
        // The bad skin leaves prop 2 at skin 0, and the good entry for prop 1 still takes effect.
        Assert.Equal(0, floor.m_homeDecos[2].SkinIndex);
        Assert.True(floor.m_homeDecos[1].Node.ActiveSelf);
    }
}

/// <summary>A resting animal's speech bubble, laid out for real: a long line near the left edge keeps its margin.</summary>
public sealed class HomelandSpeechBubbleTests
{
    [Fact]
    public void A_long_line_near_the_left_edge_keeps_one_unit_of_margin_and_later_speeches_reuse_the_place()
    {
        using var scope = new WidgetTestScope();
        // With a half width of 5.4 the left edge lies at -5.4, only 0.8 from the animal. A box
        // more than 3 wide centred on it would reach past -6.1, so the bubble has to shift right.
        var holder = WidgetTestScope.Build("World", root => root.Transform.Position = new System.Numerics.Vector3(-4.6f, -3f, 0f));
        var animal = new HomelandAnimalTemplate().Instantiate(holder).GetComponent<HomelandAnimal>()!;
        animal.Init(0, "p001_anm_01", null, "This line is rather long for such a small bubble to hold");
        var bubble = animal.m_speechBubble!;
        bubble.ScreenHalfWidth = () => 5.4f;

        animal.ShowBubble();
        scope.Wait(0.5f);

        var box = bubble.m_box!;
        // SizeDelta is in local units, so it is scaled to world units before half of it is taken
        // off the centre to find the left edge.
        float width = box.SizeDelta.X * box.LossyScale.X;
        float left = box.Position.X - width / 2f;
        Assert.True(width > 3f, $"the box did not follow the text: {width}");
        Assert.Equal(-5.4f + HomelandSpeechBubble.MARGIN, left, 2);
        Assert.True(animal.IsShowingDialog());

        // Taken before hiding, so the second showing can be compared with it; a shift applied
        // again on top of the first would move the bubble.
        var place = bubble.Transform.Position;
        animal.HideBubble();
        scope.Wait(0.3f);
        animal.ShowBubble();
        scope.Wait(0.2f);
        Assert.Equal(place, bubble.Transform.Position);
    }
}
