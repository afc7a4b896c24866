/*
 * Checks three pure helpers of the homeland without building a scene: HomelandAnimalDraw,
 * TowerScroll and HomelandSpeechBubble. The draw tests pass in a seeded random source, so a run
 * repeats exactly. The scroll tests act as the caller of TowerScroll: Begin, one or more Drag
 * calls, End, then Step each frame. The caller holds the tower's y and its clock, so each returned
 * y must be passed into the next call.
 */
using UfoClaw.Habitat.Homeland;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The homeland's pure rules: which worlds lend their animals, the pool of a world, and the tower's drag and fling.</summary>
public sealed class HomelandScrollTests
{
    /// <summary>
    /// Both numbers cap the result: 12 seats give 5 worlds at progress 9 but only 3 at progress 3,
    /// while 2 seats give 2 worlds at progress 5. Zero in either gives zero.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 2)]
    [InlineData(7, 5, 3)]
    [InlineData(4, 3, 3)]
    [InlineData(1, 5, 1)]
    [InlineData(12, 9, 5)]
    [InlineData(12, 3, 3)]
    [InlineData(3, 0, 0)]
    [InlineData(0, 5, 0)]
    public void Seats_and_progress_decide_how_many_worlds_lend_animals(int seats, int progress, int worlds) =>
        Assert.Equal(worlds, HomelandAnimalDraw.GetWorldCount(seats, progress));

    [Fact]
    public void Drawn_worlds_are_distinct_passed_worlds()
    {
        var random = new Random(3);
        var worlds = new List<int>();
        HomelandAnimalDraw.DrawWorlds(7, 5, worlds, n => random.Next(n));
        // Seven seats at progress 5 ask for 3 worlds, and the indices are zero-based, so the
        // passed worlds are 0 to 4.
        Assert.Equal(3, worlds.Count);
        Assert.Equal(3, worlds.Distinct().Count());
        Assert.All(worlds, w => Assert.InRange(w, 0, 4));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    [InlineData(0, 0)]
    public void A_world_offers_as_many_distinct_animals_as_it_has_up_to_three(int animalCount, int pooled)
    {
        var random = new Random(1);
        var animals = new List<int>();
        HomelandAnimalDraw.FillWorldAnimals(animalCount, animals, n => random.Next(n));
        Assert.Equal(pooled, animals.Count);
        Assert.Equal(pooled, animals.Distinct().Count());
    }

    /// <summary>
    /// The tower's y runs from 0 at the top down to the negative MaxScrollY; the default of -10
    /// keeps both limits out of reach of short drags.
    /// </summary>
    private static TowerScroll Scroll(float bottom = -10f) => new() { MaxScrollY = bottom };

    [Fact]
    public void A_release_later_than_the_fling_window_after_the_last_move_does_not_fling()
    {
        var scroll = Scroll();
        scroll.Begin(0f, 0f, 1.0);
        float y = scroll.Drag(-1f, 0f, 1.02);
        Assert.Equal(-1f, y);
        Assert.True(scroll.Speed > 0f);

        // Released 0.06 s after the last move, the speed is dropped; the second gesture below
        // waits only 0.03 s and does fling, so the window ends between the two.
        scroll.End(-1f, y, 1.02 + 0.06);
        Assert.False(scroll.IsDecelerating);
        Assert.Equal(0f, scroll.Speed);

        scroll.Begin(-1f, y, 2.0);
        y = scroll.Drag(-2f, y, 2.02);
        scroll.End(-2f, y, 2.05);
        Assert.True(scroll.IsDecelerating);
    }

    [Fact]
    public void A_fling_slows_by_the_rate_each_frame_and_keeps_the_way_of_the_last_move()
    {
        var scroll = Scroll();
        scroll.Begin(0f, -2f, 1.0);
        // Moving 0.5 units in 0.1 s gives speed 5. Speed carries no sign; the direction is kept
        // apart, in IsMovingDown.
        float y = scroll.Drag(-0.5f, -2f, 1.1);
        scroll.End(-0.5f, y, 1.11);
        float speed = scroll.Speed;
        Assert.Equal(5f, speed, 3);

        // Step lowers the speed first and then moves by the lowered speed, which is why the
        // expected position uses scroll.Speed as read after the call.
        float next = scroll.Step(0.1f, y);
        Assert.Equal(speed * TowerScroll.DECELERATION_RATE, scroll.Speed, 4);
        // Downwards, as the finger went, by frame time x speed x the constant.
        Assert.Equal(y - 0.1f * scroll.Speed * TowerScroll.CONST_SPEED, next, 4);
        Assert.True(scroll.IsMovingDown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fling_stops_exactly_at_the_limit_with_no_speed(bool down)
    {
        var scroll = Scroll(-3f);
        float start = down ? -2.5f : -0.5f;
        scroll.Begin(0f, start, 1.0);
        // The drag ends 0.1 short of the limit at 0.4 / 0.01 = 40 units per second, so the fling
        // would overshoot if it were not clamped.
        float y = scroll.Drag(down ? -0.4f : 0.4f, start, 1.01);
        scroll.End(down ? -0.4f : 0.4f, y, 1.02);
        // 600 frames are ten seconds, a cap that keeps a fling which never stops from hanging the
        // test.
        for (int frame = 0; frame < 600 && scroll.IsDecelerating; frame++) y = scroll.Step(1f / 60f, y);

        Assert.Equal(down ? -3f : 0f, y);
        Assert.Equal(0f, scroll.Speed);
        Assert.False(scroll.IsDecelerating);
    }

    [Fact]
    public void Two_moves_in_one_tick_or_a_clock_stepping_back_give_no_infinite_speed_nor_a_fling()
    {
        var scroll = Scroll();
        scroll.Begin(0f, 0f, 1.0);
        // No time has passed since Begin, so distance over time would divide by zero. The tower
        // still follows the finger, but the speed stays 0.
        float y = scroll.Drag(-1f, 0f, 1.0);
        Assert.Equal(-1f, y);
        Assert.True(float.IsFinite(scroll.Speed));
        Assert.Equal(0f, scroll.Speed);
        scroll.End(-1f, y, 1.0);
        Assert.False(scroll.IsDecelerating);

        scroll.Begin(-1f, y, 5.0);
        // Here the elapsed time is -0.1 s.
        y = scroll.Drag(-2f, y, 4.9);
        scroll.End(-2f, y, 4.9);
        Assert.True(float.IsFinite(scroll.Speed));
        Assert.False(scroll.IsDecelerating);
    }

    [Fact]
    public void A_short_tower_does_not_scroll_below_its_top()
    {
        // One floor leaves the bottom limit above the top one; the tower stays at rest.
        var scroll = new TowerScroll { MaxScrollY = 6.75f - 6f };
        scroll.Begin(0f, 0f, 1.0);
        Assert.Equal(0f, scroll.Drag(-2f, 0f, 1.05));
        Assert.Equal(0f, scroll.Drag(2f, 0f, 1.1));
    }

    [Theory]
    [InlineData(-4.5f, 3f, 5.4f, -2.9f)]
    [InlineData(4.5f, 3f, 5.4f, 2.9f)]
    [InlineData(0f, 3f, 5.4f, null)]
    [InlineData(-1f, 12f, 5.4f, null)]
    public void A_speech_box_keeps_a_unit_from_the_screen_sides_unless_it_is_too_wide(float x, float width, float edge, float? expected)
    {
        // At x -4.5 a box 3 wide reaches from -6 to -3; moved to -2.9 its left side stands at
        // -4.4, one unit inside the edge at -5.4. Null means no move: either the box already fits,
        // or, as with width 12 on a screen 10.8 wide, it cannot.
        var moved = HomelandSpeechBubble.ClampToScreen(x, width, edge);
        if (expected is null) Assert.Null(moved);
        else
        {
            Assert.Equal(expected.Value, moved!.Value, 4);
            float left = moved.Value - width / 2f, right = moved.Value + width / 2f;
            Assert.True(left >= -edge + HomelandSpeechBubble.MARGIN - 1e-4f && right <= edge - HomelandSpeechBubble.MARGIN + 1e-4f);
        }
    }
}
