/*
 * Checks what the merchant's shop, exchange popup and forecast cells show for given data. Static
 * helpers such as ShelvesCompletedBy, FormatHour, TimerText and SendTradeEvents are called
 * directly, while listings and cells are components wired by hand and read back after Init or
 * UpdateDisplay. The constructor redirects two static hooks, the text source and the skin check,
 * and Dispose resets both so that they do not carry over. Listing tests set the player's balance
 * or skins before Init, because the button and labels are judged straight after it.
 */
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Analytics;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Bubble;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop.Bubble;

/// <summary>The merchant's shop, exchange and forecast as they read their data: shelves, listing states, the timer, the trade's events, the hours.</summary>
public sealed class BubbleShopTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();

    public BubbleShopTests()
    {
        // Returning the key as the text lets the tests expect keys such as "sold_out", free of any
        // language.
        UiText.Source = static (key, _) => key;
        // The player is looked up when the check runs, not here, so a test may create its player
        // later but must do so before a skin is checked.
        ReplyGameState.IsSkinUnlocked = static (type, category, skin) => PlayerManager.Instance!.GetIsSkinUnlocked(type, category, skin);
    }

    public void Dispose()
    {
        ReplyGameState.Reset();
        UiText.ResetToDefaults();
        m_scope.Dispose();
    }

    [Theory]
    [InlineData(5, "(0) (1,2) (3,4)")]
    [InlineData(4, "(0,1) (2,3)")]
    [InlineData(1, "(0)")]
    public void ListingsGoTwoToAShelfTheFirstAloneWhenTheyAreOdd(int count, string shelves)
    {
        // Each listing index is asked in turn which shelves it completes, and the answers are
        // joined in order. With 5 listings the first stands alone and the pairs (1,2) and (3,4)
        // follow; with 4 there is no single.
        var made = Enumerable.Range(0, count).SelectMany(i => PopupShinyMatterShop.ShelvesCompletedBy(i, count))
            .Select(s => s.Second is { } second ? $"({s.First},{second})" : $"({s.First})");
        Assert.Equal(shelves, string.Join(" ", made));
    }

    /// <summary>
    /// Midnight must read 12 and not 00, and 13 wraps to 01. The dates are of local kind, so a
    /// conversion to local time would leave the hour as it is and the result does not hang on the
    /// machine's time zone.
    /// </summary>
    [Theory]
    [InlineData(13, "01 PM")]
    [InlineData(0, "12 AM")]
    [InlineData(9, "09 AM")]
    public void AForecastCellShowsTheTwoDigitHourAndItsHalfOfTheDay(int hour, string shown) =>
        Assert.Equal(shown, ForecastCell.FormatHour(new DateTime(2024, 3, 1, hour, 0, 0, DateTimeKind.Local)));

    [Fact]
    public void TheShopsTimerCountsDaysFromADayOnAndTheTimeBelowIt()
    {
        // The placeholder is added so that the number passed to the text shows up in the result.
        UiText.Source = static (key, _) => key + " {0}";
        // The three hours over a full day are dropped. One second short of a day already uses the
        // other format, whose first number is the hours, 23.
        Assert.Equal("day_left_format 1", PopupShinyMatterShop.TimerText(new TimeSpan(1, 3, 0, 0)));
        Assert.StartsWith("time_left_format 23", PopupShinyMatterShop.TimerText(new TimeSpan(23, 59, 59)), StringComparison.Ordinal);
    }

    /// <summary>
    /// A null count means the counter is hidden, as for a limit of one or none. Otherwise it reads
    /// left over limit, so 3 with 1 taken gives 2/3. The last two rows fix the price rule: 500 buys
    /// at a cost of 500 and 499 does not.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string?, bool, bool, bool> Listings => new()
    {
        // name, limit, taken, cost, shiny matter, count shown, owned, overlay, buy enabled
        { "three with one taken", 3, 1, 100, 500, "2/3", false, false, true },
        { "one, bought", 1, 1, 100, 500, null, true, false, false },
        { "no limit, often taken", ShinyMatterShopData.NO_LIMIT, 40, 100, 500, null, false, false, true },
        { "exactly affordable", 2, 0, 500, 500, "2/2", false, false, true },
        { "one short", 2, 0, 500, 499, "2/2", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Listings))]
    public void AListingShowsWhatIsLeftItsSoldOutStateAndABuyButtonItsPriceAllows(string name, int limit, int taken, int cost, int shiny, string? count, bool owned, bool overlay, bool buy)
    {
        var player = PlayerManager.Ensure();
        player.m_shinyMatter = shiny;
        var item = Item();
        item.Init(new ShinyMatterShopData { Limit = limit, TotalExchanged = taken, Cost = cost, RewardItems = [new RewardItem(REWARD_TYPE.RUBY, 25)] }, 2, []);

        // A hidden counter is judged by its group and a shown one by its text. The case's name is
        // the failure message.
        Assert.True(count is null ? !item.m_countGroup!.ActiveSelf : item.m_countLabel!.Text == count, name);
        // The price group must be the opposite of the owned label, so exactly one of the two is
        // visible.
        Assert.Equal((owned, overlay, !owned, buy), (item.m_owned!.Node.ActiveSelf, item.m_boughtOverlay!.ActiveSelf, item.m_costGroup!.ActiveSelf, item.m_purchaseButton!.IsInteractable));
        // Checked in every case, so the label's text is set even while the label is hidden.
        Assert.Equal("sold_out", item.m_owned.Text);
    }

    [Fact]
    public void AnOwnedSkinReadsOwnedWithItsOverlayWhateverItsLimit()
    {
        var player = PlayerManager.Ensure();
        player.m_shinyMatter = 5000;
        // Category 2 and skin 0 match the reward below. The balance covers the price and none of
        // the limit of 5 is used, so owning the skin is the only thing that can disable the button
        // here.
        player.InitSkinInventory([new SkinInfo(SKIN_TYPE.STICK, 2, 0, 1, -1)]);
        var item = Item();
        var skin = new RewardItemSkin { RewardType = REWARD_TYPE.SKIN, Value = 1, SkinType = SKIN_TYPE.STICK, CategoryIndex = 2, SkinIndex = 0 };
        item.Init(new ShinyMatterShopData { Limit = 5, TotalExchanged = 0, Cost = 100, RewardItems = [skin] }, 0, []);

        Assert.Equal(("owned", true, true, false), (item.m_owned!.Text, item.m_owned!.Node.ActiveSelf, item.m_boughtOverlay!.ActiveSelf, item.m_purchaseButton!.IsInteractable));
    }

    [Fact]
    public void ATradeSendsOneStampEventPerStampGivenThenTheShinyMatterGained()
    {
        var recorder = new AnalyticsRecorder();
        // The fourth argument is how many stamps are given and the fifth is the number each event
        // carries: 4 and 5 make four events with 5, then 1 and 2 make one with 2. The shiny matter
        // gained must come last.
        PopupShinyMatterExchange.SendTradeEvents(
            [new ExchangeStampData(0, 3, STAMP_ALBUM_TYPE.SHINY, 4, 5), new ExchangeStampData(1, 0, STAMP_ALBUM_TYPE.SHINY, 1, 2)],
            [new RewardItem(REWARD_TYPE.SHINY_MATTER, 220)]);
        Assert.Equal([.. Enumerable.Repeat("SendEventBubbleShopStampExchange(5)", 4), "SendEventBubbleShopStampExchange(2)", "SendShinyMatterSourceFromShinyMerchant(220)"], recorder.Calls);
    }

    [Fact]
    public void AForecastCellWithoutASlotHidesItsHourAndWeather()
    {
        var cell = new Node("Cell").AddComponent(new ForecastCell
        {
            m_timeText = new Node("Time").AddComponent<Label>(),
            m_weatherImage = new Node("Weather").AddComponent<Image>(),
        });
        // A real slot comes first to show both nodes, so the null afterwards has to hide them and
        // cannot pass on a cell that was hidden from the start.
        cell.UpdateDisplay(new BubbleSeasonScheduleData { StartTime = DateTime.UtcNow, IsActivated = true });
        Assert.True(cell.m_timeText!.Node.ActiveSelf && cell.m_weatherImage!.Node.ActiveSelf);
        Assert.Equal(ForecastCell.ACTIVE_ALPHA, cell.m_weatherImage.Alpha, 3);
        cell.UpdateDisplay(null);
        Assert.False(cell.m_timeText.Node.ActiveSelf || cell.m_weatherImage.Node.ActiveSelf);
    }

    /// <summary>
    /// Builds a listing with a separate node for each part, so the active state of one cannot hide
    /// or show another.
    /// </summary>
    private static ShinyMatterShopItem Item()
    {
        Label Text(string name) => new Node(name).AddComponent<Label>();
        var button = new Node("Buy").AddComponent<CustomButton>();
        return new Node("Item").AddComponent(new ShinyMatterShopItem
        {
            m_cost = Text("Cost"), m_countLabel = Text("Count"), m_owned = Text("Owned"),
            m_icon = new Node("Icon").AddComponent<Image>(), m_countGroup = new Node("CountGroup"), m_costGroup = new Node("CostGroup"),
            m_boughtOverlay = new Node("Bought"), m_purchaseButton = button,
        });
    }
}
