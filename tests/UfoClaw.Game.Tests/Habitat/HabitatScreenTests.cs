/*
 * Checks what the habitat screen shows and answers: the love counter and its pop, the veteran's
 * offer, visits to earlier planets, newly won animals, slot records, the welcome chest and the
 * lookups by index. Some tests enter the screen as the game does, with SetTask before OnEnter and
 * OnEnterCompleted; others call InitHabitat directly with slot records built by Slot. Display
 * prepares the love counter with a fixed price and cap, so its expected texts follow from plain
 * sums. Counter changes are animated, which is why a wait stands between an update and its check.
 * The layout tests measure drawn rectangles and the order of the draw list instead of fixed
 * positions.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Love;
using UfoClaw.Habitat.Veterans;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The habitat screen's widgets and the screen's own answers: visits, slots, buildings and the badge.</summary>
public sealed class HabitatScreenTests : IDisposable
{
    private readonly HabitatTestScope m_scope = new();

    /// <summary>
    /// Price and cap are read through delegates, so replacing these two makes the counter
    /// independent of the player's data. The screen is activated and a frame run before the display
    /// is touched.
    /// </summary>
    private LoveDisplay Display(int price = 25, int cap = 100)
    {
        var screen = m_scope.Screen;
        screen.Node.SetActive(true);
        m_scope.Frame();
        var display = screen.m_loveDisplay!;
        display.GlobePrice = () => price;
        display.LoveCap = () => cap;
        return display;
    }

    [Fact]
    public void The_love_label_counts_toward_the_price_shows_the_love_alone_past_it_and_turns_pink_exactly_at_the_love_cap()
    {
        var display = Display();
        var label = display.m_loveCountText!.Label!;
        display.InitLoveDisplay(12);
        Assert.Equal("12/25", label.Text);
        // 12 + 13 = 25 meets the price exactly and is still written as a fraction. Only a count
        // above the price, such as the 99 below, stands alone.
        display.UpdateLoveCount(13);
        m_scope.Wait(0.4f);
        Assert.Equal("25/25", label.Text);
        display.InitLoveDisplay(99);
        Assert.Equal(Color.White, label.Color);
        Assert.Equal("99", label.Text);

        // 99 + 1 reaches the cap of 100, where the colour changes, and taking one away must turn
        // it white again. The colour thus follows the count in both directions.
        display.UpdateLoveCount(1);
        m_scope.Wait(0.4f);
        Assert.Equal(new Color(255, 124, 215), label.Color);

        display.UpdateLoveCount(-1);
        m_scope.Wait(0.4f);
        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void Two_quick_updates_raise_love_filled_once_with_the_final_state_and_the_button_follows_the_shown_count()
    {
        var display = Display();
        display.InitLoveDisplay(10);
        var filled = new List<bool>();
        display.OnLoveFilled += filled.Add;
        Assert.False(display.IsInteractable);

        display.UpdateLoveCount(5);
        m_scope.Frame();
        // The second update comes one frame after the first, while the count is still running: 10
        // + 5 + 20 = 35. The event must be raised once, for the end state, not once for each
        // update.
        display.UpdateLoveCount(20);
        m_scope.Wait(0.5f);

        Assert.Equal([true], filled);
        Assert.True(display.IsInteractable);
        // 35 of 25 would be 1.4 of a globe; the fill stops at 1.
        Assert.Equal(1f, display.m_globeIcon!.FillAmount);
        // Greyed and back while a building waits: tappable by the count it shows, not the one it was set up with.
        display.SetIsLoveDisplayEnabled(false);
        Assert.False(display.IsInteractable);
        display.SetIsLoveDisplayEnabled(true);
        Assert.True(display.IsInteractable);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(12345)]
    public void The_love_pop_rises_clear_of_the_love_count_so_the_count_stays_readable(int amount)
    {
        new Node("Main Camera").AddComponent(new Camera2D { OrthographicSize = 9.6f });
        var display = Display();
        display.InitLoveDisplay(12);
        var effects = UfoClaw.Effects.EffectManagerBuilder.Build(m_scope.Screen.m_habitatCanvas!.Node, null, null);
        m_scope.Frame();
        var count = display.m_loveCountText!.Label!;
        // The count sits on the screen's canvas, the pop on the effects' world-space one: both are seen on the UI camera's plane.
        var countInk = InkBox(count, p => UfoClaw.Effects.EffectPlane.FromCanvasPoint(count.Transform, p));

        // The header's bottom edge, on the same plane: the display's box stands the header's height below the screen's top.
        Span<System.Numerics.Vector2> box = stackalloc System.Numerics.Vector2[4];
        display.RectTransform!.GetWorldCorners(box);
        // The first two corners are the box's lower and upper left ones, so their difference
        // divided by the height is one canvas unit upwards in world terms. From the box's top the
        // margin leads up to the screen's top, and the header's height leads back down to its
        // lower edge.
        var pixel = (box[1] - box[0]) / display.RectTransform.Rect.Height;
        float headerBottom = UfoClaw.Effects.EffectPlane.FromCanvasPoint(display.Transform,
            box[1] + pixel * (UfoClaw.Habitat.HabitatWidgetsBuilder.TOP_MARGIN - UfoClaw.Hud.GameHeaderBuilder.HEIGHT)).Y;

        m_scope.Screen.PlayLoveDisplayIncrementEffect(amount);
        var pop = effects.m_frontCustomCanvas!.Node.GetComponentsInChildren<UfoClaw.Effects.TextPopEffect>().Single(p => p.IsPlaying);
        var popLabel = pop.m_count!;
        int frames = 0;
        // The limit of 120 frames ends the loop if the pop never stops; the count of frames then
        // fails the range check below. Otherwise it tells how long the pop really played.
        while (pop.IsPlaying && frames++ < 120)
        {
            m_scope.Frame();
            var popInk = InkBox(popLabel, p => p);
            // The comparisons are strict, so two boxes that only touch at an edge do not count as
            // overlapping.
            bool overlaps = popInk.X < countInk.XMax && countInk.X < popInk.XMax && popInk.Y < countInk.YMax && countInk.Y < popInk.YMax;
            Assert.False(overlaps, $"frame {frames}: the pop {popInk} covers the count {countInk}");
            // A third of a second in, it rests: under the header, where it would read as coins beside the coin counter.
            if (frames == 20) Assert.True(popInk.Center.Y < headerBottom, $"the resting pop {popInk} reaches past the header's bottom at {headerBottom}");
        }
        // Its whole motion is played, and the count still takes the love.
        Assert.InRange(frames, 30, 45);
        // The pop is only for show: the whole amount must still arrive in the total, on top of the
        // 12 it began with.
        Assert.Equal(12 + amount, display.TotalLoveCount);
    }

    /// <summary>Where a label's text is drawn, in world units: its measured size about its rectangle's middle.</summary>
    private static Rect InkBox(Label label, Func<System.Numerics.Vector2, System.Numerics.Vector2> toPlane)
    {
        var rect = label.RectTransform!;
        var r = rect.Rect;
        // The text's own preferred size is used rather than the label's rectangle, which may be
        // larger and would report overlaps where nothing is drawn.
        var ink = label.GetPreferredValues();
        var mid = new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var a = toPlane(rect.TransformPoint(mid - ink / 2));
        var b = toPlane(rect.TransformPoint(mid + ink / 2));
        // The two corners may change order on the way to the plane, so the smaller coordinates and
        // the absolute differences are taken. Width and height therefore cannot become negative.
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// A part whose amount is zero is left out: 500 and 0 show coins only, 0 and 5 rubies only. The
    /// trailing space after the rubies-only price belongs to the expected text.
    /// </summary>
    [Theory]
    [InlineData(500, 500, 0, "<sprite=0> 500", true)]
    [InlineData(900, 400, 3, "<sprite=0> 400 <sprite=2> 3", true)]
    [InlineData(900, 0, 5, "<sprite=2> 5 ", true)]
    public void The_veteran_box_prices_coins_rubies_or_both(int defaultCost, int coin, int ruby, string price, bool hire)
    {
        var box = m_scope.Screen.m_veteranDialogBox!;
        box.SetCostLabel(defaultCost, coin, ruby);
        Assert.Equal(price, box.HirePrice);
        Assert.Equal(hire, box.m_hireButton!.Node.ActiveSelf);
    }

    [Fact]
    public void The_veteran_box_draws_over_him_his_bubble_and_a_passing_drone_and_its_offer_fits_in_every_language()
    {
        var screen = m_scope.Screen;
        screen.Node.SetActive(true);
        var veteran = screen.m_veteran!;
        veteran.Node.SetActive(true);
        veteran.Reset();
        // The draw list names the node that drew each command, so the nodes get names of their own
        // to be told apart from others.
        veteran.m_spriteRenderer!.Node.Name = "T_Veteran";
        veteran.m_bubbleSpeech!.Name = "T_Bubble";
        var drone = HabitatTemplates.Drone().Instantiate(veteran.Node.Parent);
        drone.Name = "T_Drone";
        // The drone is put right on the veteran, under the same parent, to be in the box's way.
        drone.Transform.Position = veteran.Transform.Position;
        var box = screen.m_veteranDialogBox!;
        box.SetCostLabel(900, 400, 3);
        box.Show(false);
        box.m_dialogBox!.Children.Single(n => n.Name == "Body").Name = "T_Box";
        m_scope.Frame();

        var owners = m_scope.Runtime.DrawList.Commands.ToArray().Select(c => c.Owner).ToList();
        // The box's first command is compared with the last command of each thing beneath it, so
        // no part of them may be drawn after the box has begun.
        int boxAt = owners.IndexOf("T_Box");
        Assert.True(boxAt >= 0, "the box drew nothing");
        foreach (var under in new[] { "T_Veteran", "T_Bubble", "T_Drone" })
        {
            // Needed before the order check: a name missing from the list gives index -1, which
            // would pass as drawn earlier.
            Assert.Contains(under, owners);
            Assert.True(owners.LastIndexOf(under) < boxAt, $"{under} is drawn over the veteran's box");
        }

        // The longest wording of every sheet stays whole in the box, in both offers.
        var sheets = Directory.GetDirectories(Path.Combine(Paths.DataPath, "languages"));
        // The exact count keeps the loop from passing with no or too few sheets, and makes a newly
        // added language show up here.
        Assert.Equal(16, sheets.Length);
        foreach (var sheet in sheets)
        {
            var texts = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(sheet, "common.json")),
                new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip }).RootElement;
            // A key missing from a sheet is shown as the key itself, so the box still has some
            // text to measure.
            UiText.Source = (key, _) => texts.TryGetProperty(key, out var text) ? text.GetString()! : key;
            foreach (var (coin, ruby) in new[] { (900, 0), (400, 3) })
            {
                // The label is set again after the text source has changed, so that it takes the
                // new language's wording. The frame that follows lays it out before the truncation
                // is read.
                box.SetCostLabel(900, coin, ruby);
                m_scope.Frame();
                Assert.False(box.m_dialogText!.IsTruncated, $"{Path.GetFileName(sheet)}: the offer is cut");
                Assert.False(box.m_totalHireCostLabel!.IsTruncated, $"{Path.GetFileName(sheet)}: the full price is cut");
            }
        }
    }

    [Fact]
    public void With_every_animal_saved_the_veteran_box_offers_no_hire()
    {
        var box = m_scope.Screen.m_veteranDialogBox!;
        // Costs of zero throughout stand for nobody left to free, so the box changes its condition
        // and takes the hire button away.
        box.SetCostLabel(0, 0, 0);
        Assert.Equal(VeteranDialogBox.CurrentCondition.ALL_SAVED, box.m_condition);
        Assert.False(box.m_hireButton!.Node.ActiveSelf);
    }

    [Fact]
    public void A_visit_to_an_earlier_planet_shows_one_animal_per_slot_no_love_the_back_button_and_refuses_swipes()
    {
        var screen = m_scope.Screen;
        // The task is given before the screen is entered, because entering decides the mode and
        // the planet from it. The 1 becomes the habitat index checked below.
        screen.SetTask(new VisitHabitatTask(1));
        screen.Node.SetActive(true);
        screen.OnEnter(true);
        screen.OnEnterCompleted(true);
        m_scope.Frame();

        Assert.Equal(HABITAT_MODE.HISTORY, screen.Mode);
        Assert.Equal(1, screen.m_habitatIndex);
        Assert.Equal([0, 1, 2, 3, 4], screen.Animals.Select(a => a.m_id));
        Assert.All(screen.Animals, a => Assert.False(a.HasLove()));
        Assert.All(screen.Animals, a => Assert.False(a.m_loveBubble!.IsVisible));
        Assert.Equal("Animal_4", screen.Animals[4].Node.Name);
        Assert.True(screen.m_backBtn!.Node.ActiveSelf);
        Assert.False(screen.m_loveDisplay!.Node.ActiveSelf);
        Assert.False(screen.GetIsSwipeAllowed());
        // Every building of a finished planet at its top level.
        Assert.All(screen.m_buildings, b => Assert.Equal(5, b.BuildingLevel));

        // Leaving must clear the visited planet's animals and the back button, or they would still
        // be there when the screen is used for something else.
        screen.OnExit();
        Assert.Empty(screen.Animals);
        Assert.False(screen.m_backBtn.Node.ActiveSelf);
    }

    [Fact]
    public void Newly_won_animals_hold_the_screen_in_animal_mode_until_they_are_placed()
    {
        var screen = m_scope.Screen;
        int placed = 0;
        screen.OnPlaceAnimal += () => placed++;
        // The task's list of animals is empty, yet the screen must still go into animal mode,
        // block touches and raise the placing event.
        screen.SetTask(new NewAnimalTask([], null));
        screen.Node.SetActive(true);
        screen.OnEnter(true);
        screen.OnEnterCompleted(true);

        Assert.Equal(HABITAT_MODE.ANIMAL, screen.Mode);
        Assert.True(screen.m_raycastBlocker!.ActiveSelf);
        Assert.False(screen.GetIsSwipeAllowed());
        Assert.True(screen.IsEnterCompleted);
        // One more frame runs before the event's count is read; it must have been raised once by
        // then.
        m_scope.Frame();
        Assert.Equal(1, placed);
    }

    [Fact]
    public void Slot_records_go_to_the_slot_whose_id_is_their_position_and_kidnapped_ones_get_a_mark()
    {
        var screen = m_scope.Screen;
        screen.Node.SetActive(true);
        m_scope.Frame();
        screen.SetHabitatMode(HABITAT_MODE.VIEW);
        // The middle record carries index 7 but is second in the list, so its animal belongs in
        // slot 1. The last is kidnapped: it gets a mark in slot 2 and adds no animal, which leaves
        // one animal in total.
        var slots = new List<AnimalSlotResult>
        {
            Slot(0, new() { ["status"] = 1L }),
            Slot(7, new() { ["status"] = 2L, ["animal"] = 3L, ["love"] = 2L, ["nextLoveTimes"] = new List<object?>() }),
            Slot(2, new() { ["status"] = 3L, ["animal"] = 2L, ["kidnapType"] = 2L, ["kidnapper"] = new Dictionary<string, object?> { ["displayName"] = "Sly" } }),
        };

        screen.InitHabitat(0, null, slots);

        var animal = Assert.Single(screen.Animals);
        Assert.Equal(3, animal.m_id);
        Assert.Equal(1, animal.Node.Parent!.GetComponent<HabitatSlot>()!.m_id);
        var marker = Assert.Single(screen.KidnapMarkers);
        Assert.Equal((2, KIDNAP_TYPE.JUMBO, 2), (marker.SlotIndex, marker.Type, marker.Node.Parent!.GetComponent<HabitatSlot>()!.m_id));
        Assert.True(marker.IsInteractable);
    }

    [Fact]
    public void The_welcome_chest_opens_once_and_a_failed_claim_closes_it_for_another_tap()
    {
        var screen = m_scope.Screen;
        screen.Node.SetActive(true);
        m_scope.Frame();
        var chests = screen.m_chestController!;
        // With no unlock reward for the world, the special chest stays hidden and the taps go to
        // the welcome chest.
        chests.HasUnlockReward = _ => false;
        int claims = 0;
        chests.OnClickChest += () => claims++;
        chests.InitChests(1);
        m_scope.Frame();
        Assert.False(chests.m_specialChest!.Node.ActiveSelf);

        // The second tap finds the chest already open and must not send another claim.
        chests.Tap();
        chests.Tap();
        Assert.Equal(1, claims);
        Assert.True(chests.m_welcomeChest!.IsOpen);

        // A failed claim has to close the chest, as an open one ignores taps and the player could
        // not try again.
        screen.OnClaimChestFailed(new ErrorResponse("claimWelcomeChest", null, null));
        Assert.False(chests.m_welcomeChest.IsOpen);
        chests.Tap();
        Assert.Equal(2, claims);
    }

    private static AnimalSlotResult Slot(int slotIndex, Dictionary<string, object?> map) => new(slotIndex, map);

    [Fact]
    public void An_animal_shown_again_on_another_planets_habitat_wears_that_planets_skin_without_a_warning()
    {
        var screen = m_scope.Screen;
        screen.Node.SetActive(true);
        m_scope.Frame();
        screen.SetHabitatMode(HABITAT_MODE.VIEW);
        // A function rather than a list, so that the second InitHabitat gets fresh records and not
        // ones the first has used.
        List<AnimalSlotResult> Home() => [Slot(0, new() { ["status"] = 2L, ["animal"] = 0L, ["love"] = 0L, ["nextLoveTimes"] = new List<object?>() })];
        screen.InitHabitat(0, null, Home());
        // A raid's target on the second planet: the pooled animal takes that planet's skeleton and skin.
        screen.InitHabitat(1, null, Home());

        var animal = Assert.Single(screen.Animals);
        // Names count from one while indexes count from zero: planet index 1 gives p002, and
        // animal 0 gives anm_01.
        Assert.Equal("p002_anm_01", animal.m_animalSkeleton!.Skeleton!.Skin.Name);
        // Looking up a skin that the current skeleton does not have would leave a log entry with
        // this beginning, so skin and skeleton must be changed together.
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Message.StartsWith("Skin ", StringComparison.Ordinal));
    }

    [Fact]
    public void Building_and_slot_lookups_outside_the_habitat_are_safe()
    {
        var screen = m_scope.Screen;
        screen.InitHabitat(0, null, []);
        // There are three buildings, 0 to 2, so -1 and 3 lie just outside at either end. Both
        // answer with building 0, and an error is logged, which callers never see as null.
        Assert.Same(screen.m_buildings[0], screen.GetBuilding(-1));
        Assert.Same(screen.m_buildings[0], screen.GetBuilding(3));
        Assert.True(m_scope.Logs.Contains(LogLevel.Error, "Building index out of range : -1"));
        // Slots run from 0 to 4. Unlike a building lookup, one past the end answers null, so
        // callers must check for it.
        Assert.NotNull(screen.GetSlot(4));
        Assert.Null(screen.GetSlot(5));
    }

    public void Dispose()
    {
        // An effect service built here hands the refund show to a static; the next test must not meet it.
        UfoClaw.Effects.EffectManager.AstroKeyRefund = UfoClaw.Effects.NoAstroKeyRefund.Instance;
        m_scope.Dispose();
    }
}
