/*
 * Tests the veteran and his cage in simulated time, first on their own and then through a purchase
 * answered by a test backend. The flight tests bring him up with ShownVeteran, start one movement
 * and wait to just before and just after its expected end. The purchase tests set the slots, the
 * player's money and the backend's reply before ShowOwnHabitat, then start the hire. They run
 * frames until a log line, a popup or the processing flag marks the next stage, and check that
 * veteran, cage, indicator and player agree at the end.
 */
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Veterans;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The veteran's flights and looks, his cage, and the purchase of an animal through him.</summary>
public sealed class VeteranTests : IDisposable
{
    private readonly HabitatArrivalScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private HabitatMenuController Screen => m_scope.Screen;

    private Veteran Veteran => Screen.m_veteran!;

    /// <summary>
    /// Activates and resets him directly, for tests that look at the veteran alone and do not go
    /// through ShowOwnHabitat.
    /// </summary>
    private Veteran ShownVeteran()
    {
        Veteran.Node.SetActive(true);
        Veteran.Reset();
        return Veteran;
    }

    [Fact]
    public void Flying_off_always_takes_two_and_a_quarter_seconds_and_ends_over_the_top_edge()
    {
        var veteran = ShownVeteran();

        float duration = veteran.FlyOffScreen();

        Assert.Equal(2.25f, duration, 3);
        Assert.Equal(Veteran.LOOK_FLY, veteran.Look);
        // The waits bracket the 2.25 seconds: still flying at 2.2, done at 2.3.
        m_scope.Wait(2.2f);
        Assert.True(veteran.IsFlying);
        m_scope.Wait(0.1f);
        Assert.False(veteran.IsFlying);
        Assert.False(veteran.IsBubbleShown);
        Assert.Equal(veteran.m_screenEdge.Y + 2f, veteran.Transform.Position.Y, 3);
    }

    [Fact]
    public void Coming_back_to_a_slot_ten_units_away_takes_two_seconds_carrying_the_cage()
    {
        var veteran = ShownVeteran();
        // He enters 1 past the right edge and 5 above the target: 10 units away when the target lies √75 to the left.
        float startX = veteran.m_viewCentre.X + veteran.m_screenEdge.X + 1f;
        var target = new Vector3(startX - MathF.Sqrt(75f), -2f, 0f);

        float duration = veteran.ReturnFromOffscreen(target);

        // He enters at height 3 for a target at -2, so the path is √(75 + 25) = 10 units, flown at
        // 5 units a second.
        Assert.Equal(2f, duration, 3);
        Assert.Equal(Veteran.LOOK_CARRY_CAGE, veteran.Look);
        m_scope.Wait(2.05f);
        Assert.False(veteran.IsFlying);
        Assert.Equal(target.X, veteran.Transform.Position.X, 2);
        Assert.Equal(target.Y, veteran.Transform.Position.Y, 2);
    }

    [Fact]
    public void Going_home_from_close_by_takes_at_least_half_a_second_before_the_one_second_descent_and_ends_idle_with_the_bubble()
    {
        var veteran = ShownVeteran();
        // An order unlike his own, so the check during the flight proves that BackToPosition
        // restores the home order before he lands.
        veteran.SetSortingOrder(99);
        veteran.Transform.Position = veteran.HomePosition + new Vector3(0.1f, 2f, 0f);

        veteran.BackToPosition();
        // The half-second minimum and the one-second descent make 1.5 seconds: he is still flying
        // at 1.4 and down at 1.9.
        m_scope.Wait(1.4f);
        Assert.True(veteran.IsFlying);
        Assert.Equal(veteran.HomeSortingOrder, veteran.SortingOrder);
        m_scope.Wait(0.5f);

        Assert.False(veteran.IsFlying);
        Assert.Equal(Veteran.LOOK_IDLE, veteran.Look);
        Assert.True(veteran.IsBubbleShown);
        Assert.Equal(veteran.HomePosition.Y, veteran.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The values 3 and -1 name no look and fall back to idle, picture and flames alike.
    /// </summary>
    [Theory]
    [InlineData(0, Veteran.LOOK_IDLE)]
    [InlineData(1, Veteran.LOOK_FLY)]
    [InlineData(2, Veteran.LOOK_CARRY_CAGE)]
    [InlineData(3, Veteran.LOOK_IDLE)]
    [InlineData(-1, Veteran.LOOK_IDLE)]
    public void Each_look_shows_its_picture_and_only_its_own_flame(int asked, int look)
    {
        var veteran = ShownVeteran();

        veteran.SwitchLook(asked);

        var picture = look switch { Veteran.LOOK_FLY => veteran.m_fly, Veteran.LOOK_CARRY_CAGE => veteran.m_carryCage, _ => veteran.m_idle };
        Assert.Same(picture, veteran.m_spriteRenderer!.Sprite);
        // Flame 0 belongs to flying and flame 1 to carrying the cage; idle lights neither.
        // Comparing pairs also catches a flame left on from the other look.
        Assert.Equal((look == Veteran.LOOK_FLY, look == Veteran.LOOK_CARRY_CAGE), (veteran.m_fumes[0]!.Node.ActiveSelf, veteran.m_fumes[1]!.Node.ActiveSelf));
    }

    [Fact]
    public void The_cage_opens_in_seven_tenths_of_a_second_with_a_turning_ray_and_goes_home_closed_when_hidden()
    {
        var cage = Screen.m_veteranCage!;
        var home = cage.Node.Parent;
        // Moved away from its home parent first, so that the return made by Hide can be seen.
        cage.Node.SetParent(Screen.FindSlot(0) is { } slot ? slot.Node : null);
        cage.Node.SetActive(true);

        Assert.Equal(0.7f, cage.Open(), 3);
        m_scope.Wait(0.7f);
        Assert.True(cage.IsRayTurning);
        Assert.True(cage.m_ray!.Enabled);
        // Once open, the whole-cage picture is off; after Hide it is on again and the left and
        // right halves are off, ready for the next opening.
        Assert.False(cage.m_cage!.Enabled);
        Assert.NotEqual(0f, cage.m_ray.Transform.LocalRotation);

        cage.Hide();
        m_scope.Wait(0.6f);
        Assert.False(cage.Node.ActiveSelf);
        Assert.False(cage.IsRayTurning);
        Assert.Same(home, cage.Node.Parent);
        Assert.True(cage.m_cage.Enabled);
        Assert.False(cage.m_left!.Enabled || cage.m_right!.Enabled);
    }

    [Fact]
    public void The_veteran_box_writes_the_whole_price_into_the_sheets_cost_text_and_a_tap_beside_it_closes_it()
    {
        // Only the cost text gets a placeholder, so the label shows where the price is put in;
        // other keys come back unchanged.
        UiText.Source = static (key, _) => key == "cost" ? "Cost: {0}" : key;
        m_scope.SetSlots("ooeee");
        m_scope.Player.m_coin = 300;
        m_scope.Player.m_isVeteranAvailable = true;
        m_scope.ShowOwnHabitat();
        var box = Screen.m_veteranDialogBox!;

        Veteran.Tap();
        m_scope.Wait(0.3f);

        // The label gives the whole price of 500, while HirePrice gives the split: the 300 coins
        // he has and 2 rubies for the missing 200.
        Assert.Equal("Cost: <sprite=0> 500", box.m_totalHireCostLabel!.Text);
        Assert.Equal("<sprite=0> 300 <sprite=2> 2", box.HirePrice);
        box.m_inputDetectLayer!.TriggerOnClickEvent();
        m_scope.Wait(0.3f);
        Assert.False(box.IsActive);
    }

    /// <summary>
    /// The price is 500 in each case and a ruby covers 100 coins. With 1000 coins no ruby is
    /// needed, with 300 the missing 200 cost 2 rubies, and with none the whole price costs 5.
    /// </summary>
    [Theory]
    [InlineData(1000L, 500L, 0)]
    [InlineData(300L, 300L, 2)]
    [InlineData(0L, 0L, 5)]
    public void A_refused_purchase_sends_only_the_parts_paid_and_brings_the_veteran_home_with_his_bubble_and_no_loading_left(long coins, long coin, int ruby)
    {
        m_scope.SetSlots("ooeee");
        m_scope.Player.m_coin = coins;
        m_scope.Player.m_ruby = 10;
        m_scope.Player.m_isVeteranAvailable = true;
        m_scope.Backend.Refuse("buyAnimal", 110007);
        m_scope.ShowOwnHabitat();
        Assert.True(Veteran.Node.ActiveSelf);
        Assert.True(Veteran.IsBubbleShown);

        Veteran.Tap();
        Assert.True(Screen.m_veteranDialogBox!.IsActive);
        Screen.OnClickHireVeteranHandler();
        Assert.True(Veteran.IsFlying);
        // The log line marks the end of the refused purchase, so this wait depends on its exact
        // wording.
        m_scope.RunUntil(() => m_scope.Logs.Contains(LogLevel.Info, "Veteran purchase failed; the veteran is back"), "the purchase never ended");

        // Spaces are removed so that the searches below do not depend on how the body was
        // formatted.
        string sent = m_scope.Backend.LastBody("buyAnimal").Replace(" ", "", StringComparison.Ordinal);
        // The comma after the number pins the whole value, so 500 cannot match 5000. It also means
        // the field must not be the last one in the body.
        Assert.Equal(coin > 0, sent.Contains($"\"coin\":{coin},", StringComparison.Ordinal));
        Assert.Equal(ruby > 0, sent.Contains($"\"ruby\":{ruby},", StringComparison.Ordinal));
        // A part that is not paid must be left out altogether, not sent as zero, so the bare key
        // is searched for as well.
        Assert.Equal((coin > 0, ruby > 0), (sent.Contains("\"coin\"", StringComparison.Ordinal), sent.Contains("\"ruby\"", StringComparison.Ordinal)));
        Assert.Equal([LOADING_INDICATOR_TYPE.VETERAN], m_scope.Indicator.Shown);
        Assert.False(m_scope.Indicator.IsLoading);
        Assert.Equal(1, m_scope.Indicator.Errors);
        Assert.False(Screen.m_isVeteranProcessing);
        Assert.True(Veteran.Node.ActiveSelf);
        Assert.False(Veteran.IsFlying);
        Assert.Equal(Veteran.LOOK_IDLE, Veteran.Look);
        Assert.True(Veteran.IsBubbleShown);
        Assert.Equal(Veteran.HomePosition, Veteran.Transform.Position);
        // A refusal takes nothing: coins and rubies are as they were before the hire.
        Assert.Equal((coins, 10), (m_scope.Player.m_coin, m_scope.Player.m_ruby));
        Assert.Null(m_scope.Popups.GetActivePopupController());
    }

    [Theory]
    [InlineData("ooeee", 2, 500L, true)]
    [InlineData("ooooe", 4, 1200L, false)]
    public void A_bought_animal_comes_in_the_cage_and_the_veteran_goes_home_or_for_good_after_the_last_slot(string slots, int slot, long price, bool stays)
    {
        m_scope.SetSlots(slots);
        m_scope.Player.m_coin = 2000;
        m_scope.Player.m_isVeteranAvailable = true;
        // The animal gets the same number as its slot, so the check at the end can find both by
        // one value. With the doubled dollar sign only double braces are filled in, and single
        // ones stay JSON.
        m_scope.Backend.Answer("buyAnimal", $$"""{"animalSlotIndex": {{slot}}, "animal": {{slot}}, "loveGained": 2, "loveLost": 0, "nextLoveTimes": [], "starGained": 1}""");
        int bought = 0, placed = 0;
        Screen.OnBuyAnimal += _ => bought++;
        Screen.OnPlaceAnimal += () => placed++;
        m_scope.ShowOwnHabitat();
        var cage = Screen.m_veteranCage!;
        var cageHome = cage.Node.Parent;

        Screen.OnClickHireVeteranHandler();
        m_scope.RunUntil(() => m_scope.Popups.GetActivePopupController() is { } p && p.GetPopupType() == POPUP_TYPE.REWARD_DISPLAY, "the animal was never shown");
        // By the time the reward popup is up, the price has been taken and OnBuyAnimal raised
        // once; the landing is still to come.
        Assert.Equal((1, 2000L - price), (bought, m_scope.Player.m_coin));
        Assert.Same(Screen.FindSlot(slot)!.Node, cage.Node.Parent);
        Assert.False(cage.m_cage!.Enabled);
        // Closes the popup as the player would, after which the animal lands and the processing
        // flag drops.
        m_scope.Popups.HidePopup(false);
        m_scope.RunUntil(() => !Screen.m_isVeteranProcessing, "the animal never landed");
        // Long enough for the 2.25-second flight off the screen, so the veteran has come to rest
        // in either case.
        m_scope.Wait(2.5f);

        Assert.Equal(1, placed);
        // The animal must be in the screen's list and also hang under the slot it was bought for.
        Assert.Contains(Screen.Animals, a => a.m_id == slot && a.Transform.Parent?.Node.GetComponent<HabitatSlot>()?.m_id == slot);
        Assert.Equal(ANIMAL_STATUS.OCCUPIED, m_scope.Player.m_animalSlotResultList[slot].Status);
        Assert.False(cage.Node.ActiveSelf);
        Assert.Same(cageHome, cage.Node.Parent);
        Assert.False(m_scope.Indicator.IsLoading);
        // After the last slot is filled he is deactivated; with slots left he stays, and only then
        // is his bubble checked.
        Assert.Equal(stays, Veteran.Node.ActiveSelf);
        Assert.False(Veteran.IsFlying);
        if (stays) Assert.True(Veteran.IsBubbleShown);
        // Holds in both cases: even when he leaves for good he is put back at his home position.
        Assert.Equal(Veteran.HomePosition, Veteran.Transform.Position);
    }
}
