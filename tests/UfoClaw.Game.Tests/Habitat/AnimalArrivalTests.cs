/*
 * Drives the habitat screen through the ways an animal gets onto a slot or off it, and checks both
 * what is shown and what the player owns. HabitatArrivalScope sets the slots from a string with
 * one letter per slot: "o" holds the animal of the slot's own number, "k" had it kidnapped, "e" is
 * empty. A test sets the slots first, then shows the screen, then steps time by hand with Frame,
 * Wait or RunUntil. Replies are fixed JSON, either given to the scope's backend or handed straight
 * to the screen's handlers.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Animals;
using UfoClaw.Habitat.Kidnap;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>Won animals beamed into their slots, a kidnap pushed onto the screen, and the ransom that brings one back.</summary>
public sealed class AnimalArrivalTests : IDisposable
{
    private readonly HabitatArrivalScope m_scope = new();

    /// <summary>
    /// UiText.Source is static, so it is set before a test opens a popup. Keys other than the price
    /// key come back as their own text.
    /// </summary>
    public AnimalArrivalTests()
    {
        // The ransom text shows the coin icon and the price.
        UiText.Source = static (key, _) => key == PopupKidnapRansom.PRICE_KEY ? "{0} {1}" : key;
    }

    public void Dispose() => m_scope.Dispose();

    private HabitatMenuController Screen => m_scope.Screen;

    /// <summary>
    /// The raw string opens with two dollar signs, so single braces stay JSON and double braces
    /// take the arguments. The love goes in as "value".
    /// </summary>
    private static GachaResultItemAnimal Won(int animal, int slot, int love, int stars = 0) => new(ReplyJson.Map(
        $$"""{"itemType": 7, "value": {{love}}, "animal": {{animal}}, "selectedSlot": {{slot}}, "starGained": {{stars}}, "nextLoveTimes": []}"""));

    /// <summary>
    /// Counts only active children that carry the effect, so a beam that is switched off but still
    /// hangs under its slot does not count.
    /// </summary>
    private int ActiveBeams() => Screen.m_habitat!.m_habitatSlotList.Sum(s => s.Node.Children.Count(c => c.ActiveSelf && c.GetComponent<AnimalWrapEffect>() is not null));

    /// <summary>
    /// Goes from the animal up to its parent slot and compares that slot's own id, not its place in
    /// the list. The result is null when no animal of the screen sits on such a slot.
    /// </summary>
    private Animal? AnimalOnSlot(int slotId) =>
        Screen.Animals.FirstOrDefault(a => a.Transform.Parent?.Node.GetComponent<HabitatSlot>()?.m_id == slotId);

    /// <summary>
    /// Follows one placement from entry to leaving. The player starts with 10 love and wins 5 and
    /// 4, so the data must read 19 at once, while the love display counts its 9 up later.
    /// </summary>
    [Fact]
    public void Two_won_animals_beam_in_together_hide_the_marker_of_their_id_and_the_screen_leaves_after_both_love_flights()
    {
        m_scope.SetSlots("eeeek");
        m_scope.Player.m_love = 10;
        int stars = m_scope.Player.m_star;
        int? countAtLeave = null;
        // The displayed love is read inside the event, because a value read after RunUntil returns
        // would not prove that the count was complete when the screen left.
        Screen.OnPlaceAnimal += () => countAtLeave = Screen.m_loveDisplay!.TotalLoveCount;
        // Animal 4 was kidnapped from slot 4; the ball brings the same animal back into slot 0.
        Screen.SetTask(new NewAnimalTask([Won(4, 0, love: 5, stars: 2), Won(1, 1, love: 4)], null));
        Screen.Node.SetActive(true);
        Screen.OnEnter(true);
        m_scope.Frame();

        Assert.Equal(HABITAT_MODE.ANIMAL, Screen.Mode);
        Assert.Empty(Screen.KidnapMarkers);
        Assert.Equal(2, ActiveBeams());
        Assert.False(AnimalOnSlot(0)!.Node.ActiveSelf);
        Assert.False(AnimalOnSlot(1)!.Node.ActiveSelf);
        // The totals are already booked after the first frame: 10 + 5 + 4 = 19 love, and 2 + 0
        // stars on top of the old count.
        Assert.Equal((19, stars + 2), (m_scope.Player.m_love, m_scope.Player.m_star));
        int shownBefore = Screen.m_loveDisplay!.TotalLoveCount;
        m_scope.Wait(0.55f);
        Assert.True(AnimalOnSlot(0)!.Node.ActiveSelf && AnimalOnSlot(1)!.Node.ActiveSelf);
        // Slot 0 holds animal 4, so mixing up slot number and animal id would fail here.
        Assert.Equal((4, 1), (AnimalOnSlot(0)!.m_id, AnimalOnSlot(1)!.m_id));

        m_scope.RunUntil(() => countAtLeave is not null, "the placement never finished");
        // Both hearts had landed and counted up before the screen moved on.
        Assert.Equal(shownBefore + 9, countAtLeave);
        Assert.Equal(0, ActiveBeams());
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "Won animals landed with their love"));
        Assert.Equal(ANIMAL_STATUS.OCCUPIED, m_scope.Player.m_animalSlotResultList[1].Status);
    }

    /// <summary>
    /// Two animals stand on slots 0 and 1. In VIEW the push leaves one animal and one marker; in
    /// the other three modes it must leave two animals and no marker.
    /// </summary>
    [Theory]
    [InlineData(HABITAT_MODE.VIEW, true)]
    [InlineData(HABITAT_MODE.ANIMAL, false)]
    [InlineData(HABITAT_MODE.HISTORY, false)]
    [InlineData(HABITAT_MODE.TUTORIAL, false)]
    public void A_pushed_kidnap_turns_the_animal_into_a_marker_only_in_the_players_own_view(HABITAT_MODE mode, bool changes)
    {
        m_scope.SetSlots("ooeee");
        m_scope.ShowOwnHabitat();
        // Set after the habitat is shown, so that the mode of the case is the one in force when
        // the push arrives.
        Screen.SetHabitatMode(mode);
        var taken = new AnimalSlotResult(1, ReplyJson.Map("""{"status": 3, "animal": 1, "kidnapType": 2, "kidnapper": {"username": "ann", "displayName": "Ann"}}"""));

        Screen.OnAnimalKidnappedHandler(taken);

        Assert.Equal(changes ? 1 : 2, Screen.Animals.Count);
        Assert.Equal(changes ? 1 : 0, Screen.KidnapMarkers.Count);
        // In the other modes the two counts are the whole check, since there is no marker to look
        // at.
        if (!changes) return;
        var marker = Screen.KidnapMarkers[0];
        Assert.Equal((1, 1, KIDNAP_TYPE.JUMBO, "ann"), (marker.SlotIndex, marker.AnimalID, marker.Type, marker.User?.Username));
        Assert.True(marker.IsInteractable);
        // The same push again must not stack a second marker.
        Screen.OnAnimalKidnappedHandler(taken);
        Assert.Single(Screen.KidnapMarkers);
    }

    /// <summary>
    /// The 150 coins are chosen to lie between the price of one rescue and of two: 100 is covered,
    /// 200 would not be. Counting the marker in flight would therefore show in the popup's price
    /// and open the shop.
    /// </summary>
    [Fact]
    public void With_two_markers_and_one_rescue_in_flight_the_popup_and_the_coin_check_both_ask_the_price_of_one()
    {
        m_scope.SetSlots("ookke");
        m_scope.Player.m_coin = 150;
        m_scope.Backend.Answer("rescueKidnappedAnimal", """{"animalSlotIndex": 3, "animal": 3, "loveGained": 0, "loveLost": 0, "nextLoveTimes": [], "cost": 100}""");
        m_scope.ShowOwnHabitat();
        Assert.Equal(2, Screen.KidnapMarkers.Count);
        // Slot 2 is marked by hand without a call, so the only request the backend can count is
        // the one for slot 3.
        Screen.m_pendingMarkerSlotIndexList.Add(2);

        // A marker whose rescue is in flight takes no second tap.
        Screen.OnClickKidnapMarkerHandler(Screen.KidnapMarkers.Single(m => m.SlotIndex == 2));
        Assert.Null(m_scope.Popups.GetActivePopupController());

        Screen.OnClickKidnapMarkerHandler(Screen.KidnapMarkers.Single(m => m.SlotIndex == 3));
        var popup = Assert.IsType<PopupKidnapRansom>(m_scope.Popups.GetActivePopupController());
        // The leading space comes from the price format set in the constructor and keeps a longer
        // number such as 1100 from passing.
        Assert.EndsWith(" 100", popup.m_priceText!.Text, StringComparison.Ordinal);
        popup.OnClickRetrieveBtn();

        Assert.Empty(m_scope.Shop.Opened);
        // The slot is pending as soon as the click returns, before a frame has run. That mark is
        // what refuses a second tap.
        Assert.Contains(3, Screen.m_pendingMarkerSlotIndexList);
        m_scope.RunUntil(() => m_scope.Backend.Count("rescueKidnappedAnimal") == 1, "the rescue was never sent");
        Assert.Contains("\"animalSlotIndex\":3", m_scope.Backend.LastBody("rescueKidnappedAnimal"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Plays the whole rescue: 1000 coins less the cost of 100 leaves 900, and slot 2 goes back to
    /// occupied.
    /// </summary>
    [Fact]
    public void A_paid_ransom_drops_the_animal_onto_the_slot_of_its_id_squeezing_the_marker_once()
    {
        m_scope.SetSlots("ookee");
        m_scope.Player.m_coin = 1000;
        m_scope.Backend.Answer("rescueKidnappedAnimal", """{"animalSlotIndex": 2, "animal": 2, "loveGained": 3, "loveLost": 0, "nextLoveTimes": [], "cost": 100}""");
        m_scope.ShowOwnHabitat();
        // The slots' list order is not their ids' order: the rescue goes by id.
        Screen.m_habitat!.m_habitatSlotList.Reverse();
        var marker = Assert.Single(Screen.KidnapMarkers);
        Screen.OnClickKidnapMarkerHandler(marker);
        Screen.OnClickRetrieveAnimalHandler();
        // A marker without an overlay passes; one that has it must show it while the reply is
        // awaited.
        Assert.True(marker.m_blackOverlay is null || marker.m_blackOverlay.Enabled);

        // Only the change from not squeezing to squeezing is counted, so one squeeze seen over
        // many polls still counts as one.
        int squeezes = 0;
        bool wasSqueezing = false;
        m_scope.RunUntil(() =>
        {
            if (marker.IsSqueezing && !wasSqueezing) squeezes++;
            wasSqueezing = marker.IsSqueezing;
            return !Screen.KidnapMarkers.Contains(marker);
        }, "the marker never went");
        m_scope.Wait(0.5f);

        Assert.Equal(1, squeezes);
        Assert.Empty(Screen.m_pendingMarkerSlotIndexList);
        Assert.Equal(2, AnimalOnSlot(2)?.m_id);
        // The marker has left the screen's list but is still held here, which lets the test see
        // that the squeeze did not leave it misshapen.
        Assert.Equal(System.Numerics.Vector3.One, marker.Transform.LocalScale);
        Assert.Equal((900L, ANIMAL_STATUS.OCCUPIED), (m_scope.Player.m_coin, m_scope.Player.m_animalSlotResultList[2].Status));
        m_scope.RunUntil(() => m_scope.Logs.Contains(LogLevel.Info, "Rescued animal 2 is back on slot 2"), "the rescue never ended");
    }

    /// <summary>
    /// The reply is handed to the success handler directly, with the slot marked pending by hand
    /// and the animals hidden first. The end of the rescue is read from the log, as there is no
    /// marker here to follow.
    /// </summary>
    [Fact]
    public void A_rescue_whose_marker_a_resync_took_still_lands_the_animal_and_frees_the_slot()
    {
        m_scope.SetSlots("ookee");
        m_scope.ShowOwnHabitat();
        Screen.HideAnimals();
        Screen.m_pendingMarkerSlotIndexList.Add(2);
        var reply = new RescueKidnappedAnimalResult(ReplyJson.Reply(
            """{"animalSlotIndex": 2, "animal": 2, "loveGained": 0, "loveLost": 0, "nextLoveTimes": [], "cost": 100}"""));

        Screen.OnRescueAnimalSuccessHandler(reply, 2);
        m_scope.RunUntil(() => m_scope.Logs.Contains(LogLevel.Info, "Rescued animal 2 is back on slot 2"), "the rescue never ended");

        Assert.Empty(Screen.m_pendingMarkerSlotIndexList);
        Assert.Equal(2, AnimalOnSlot(2)?.m_id);
    }

    /// <summary>
    /// The rescue goes through the same two clicks as a paid one, but the backend refuses it. The
    /// marker must stay, the slot must leave the pending list and the 1000 coins must be untouched.
    /// </summary>
    [Fact]
    public void A_refused_rescue_stops_the_markers_wait_and_frees_it_for_another_try()
    {
        m_scope.SetSlots("ookee");
        m_scope.Player.m_coin = 1000;
        m_scope.Backend.Refuse("rescueKidnappedAnimal", 110001);
        m_scope.ShowOwnHabitat();
        var marker = Assert.Single(Screen.KidnapMarkers);
        Screen.OnClickKidnapMarkerHandler(marker);
        Screen.OnClickRetrieveAnimalHandler();

        // An empty pending list is the sign that the refusal has been handled, so the checks below
        // must come after it.
        m_scope.RunUntil(() => Screen.m_pendingMarkerSlotIndexList.Count == 0, "the refusal never came");

        Assert.Contains(marker, Screen.KidnapMarkers);
        Assert.False(marker.m_blackOverlay?.Enabled ?? false);
        Assert.Equal(1000L, m_scope.Player.m_coin);
    }
}
