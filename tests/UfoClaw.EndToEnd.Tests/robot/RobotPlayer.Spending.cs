using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests.Robot;

/// <summary>
/// What the robot spends and how it keeps playing: coins on the habitat's buildings once it can pay for one (the
/// planet is finished that way and the next one reached), and, out of claws, a refill as a player takes one (a free
/// one, an advert, then the shop's claw pack through the store's sheet) in place of waiting for each to grow back.
/// </summary>
internal sealed partial class RobotPlayer
{
    // The cheapest building of the first planet: no visit to the habitat with fewer coins.
    private const long FIRST_PRICE = 100;
    // Refills asked in a row with the claws still at none: then it waits for one to grow back.
    private const int REFILLS_BEFORE_WAITING = 4;
    // Looks on the habitat for its upgrade robot before the visit is given up.
    private const int BOT_WAITS = 3;
    // Coins more, with every building finished, before it looks again.
    private const long AFTER_FINISHED = 1000;
    private const string BUILD_ANSWER = @"Upgrade of building \d+ sent|Insufficient coins|Popup shown: ";

    // The coins at which a visit to the habitat pays for a building: the cheapest price read, or more coins once
    // every building is finished.
    private long m_upgradeAt = FIRST_PRICE;
    private bool m_upgrading;
    private int m_botWaits;
    // The upgrade popup's rows tapped in this visit that could not be paid for, by their height on the screen.
    private readonly HashSet<int> m_rowsRefused = [];
    // The price each row last asked for and was refused, by its height on the screen, until that row is built.
    private readonly Dictionary<int, long> m_rowPrices = [];
    private int? m_lastRowTapped;
    private int m_refillsAsked;
    private long m_lastClaws = -1;
    // The veteran's last offer read from the log (the rubies it asks beside the coins), and whether this visit
    // already heard it and let it go.
    private int? m_veteranRubies;
    private bool m_veteranDeclined;

    /// <summary>Whether a player with these coins goes up to his habitat to build, before the next turn.</summary>
    private bool WantsToBuild(ScreenState screen) =>
        !screen.InTutorial && screen.Holdings.GetValueOrDefault("coins") >= m_upgradeAt && SameScreen < 3;

    private void GoUpToBuild()
    {
        m_upgrading = true;
        m_botWaits = 0;
        m_rowsRefused.Clear();
        m_veteranDeclined = false;
        m_report.Met("robot: up to build", Minutes);
        // A long swipe from the field up, as the claw screen takes to show the habitat above it.
        m_game.DragUntilAnswered(540, 1300, 540, 500, 0.1, "ON ENTER COMPLETE: HabitatMenu");
    }

    /// <summary>On the habitat: the upgrade robot opened when the visit is to build, else back down to the claw screen.</summary>
    private void OnHabitat(ScreenState screen)
    {
        if (Offered(screen) is { } offered && SameScreen < 3)
        {
            // The planet's completion banner (next planet), or whatever the habitat offers to move on.
            m_game.TapUntilAnswered(offered.X, offered.Y, ANSWERED);
        }
        else if (screen.Controls.FirstOrDefault(c => c.Name == "Hire") is { } hire && SameScreen < 3)
        {
            HireOrDecline(screen, hire);
        }
        else if (!m_veteranDeclined && screen.Controls.FirstOrDefault(c => c.Name == "Veteran") is { } veteran && SameScreen < 3)
        {
            // Every building finished and an animal still missing: the veteran sells it.
            m_veteranRubies = null;
            m_game.TapUntilAnswered(veteran.X, veteran.Y, "Veteran offer shown: ");
        }
        else if (m_upgrading && screen.Find("UpgradeBot") is { } bot && SameScreen < 3)
        {
            m_botWaits = 0;
            m_game.TapUntilAnswered(bot.X, bot.Y, ANSWERED);
        }
        else if (m_upgrading && m_botWaits++ < BOT_WAITS)
        {
            // The upgrade robot flies in after the habitat has come up.
            WaitForNews();
        }
        else
        {
            m_upgrading = false;
            Swipe(false);
        }
    }

    /// <summary>
    /// The upgrade popup on a visit to build: each row's build (or repair) button it can pay for tapped in turn, a row
    /// whose price it read higher than its coins left out, until none is left; then closed, the next visit waiting
    /// for the cheapest price read.
    /// </summary>
    private void BuildFromPopup(ScreenState screen)
    {
        long coins = screen.Holdings.GetValueOrDefault("coins");
        var row = screen.Controls
            .Where(c => c.Name == "Button" && !m_rowsRefused.Contains(c.Y) && !(m_rowPrices.GetValueOrDefault(c.Y) > coins))
            .OrderBy(c => c.Y)
            .FirstOrDefault();
        if (row is not null && SameScreen < 3)
        {
            m_lastRowTapped = row.Y;
            var answer = m_game.TapUntilAnswered(row.X, row.Y, BUILD_ANSWER);
            if (answer?.Value.StartsWith("Upgrade of building", StringComparison.Ordinal) == true)
            {
                // The building's next level has a price of its own, read when it is refused.
                m_rowPrices.Remove(row.Y);
                WaitForBuilt();
            }
            else
            {
                m_rowsRefused.Add(row.Y);
            }
            return;
        }
        if (screen.Find("Close") is not { } close)
        {
            // The popup still coming in: its rows and its close button take taps once it is up.
            if (SameScreen < 3) WaitForNews();
            else m_game.BackUntilAnswered(ANSWERED);
            return;
        }
        m_upgrading = false;
        // Every building finished: the next look comes with more coins (a raid's barricade to repair).
        m_upgradeAt = m_rowPrices.Count > 0 ? m_rowPrices.Values.Min() : coins + AFTER_FINISHED;
        m_game.TapUntilAnswered(close.X, close.Y, ANSWERED);
    }

    /// <summary>
    /// The veteran's box open: hired when the rubies it asks beside the coins are held (the coins part never passes
    /// the coins held), else closed by a tap beside it until the next visit with more coins.
    /// </summary>
    private void HireOrDecline(ScreenState screen, ScreenControl hire)
    {
        if (m_veteranRubies is { } rubies && rubies <= screen.Holdings.GetValueOrDefault("ruby"))
        {
            m_report.Met("robot: veteran hired", Minutes);
            m_game.TapUntilAnswered(hire.X, hire.Y, "Veteran brought animal|Veteran purchase failed|Popup shown: ");
            return;
        }
        m_veteranDeclined = true;
        m_upgradeAt = screen.Holdings.GetValueOrDefault("coins") + AFTER_FINISHED;
        if (screen.Controls.FirstOrDefault(c => c.Name == "Backdrop") is { } beside) m_game.TapAndSettle(beside.X, beside.Y);
        else m_game.BackAndSettle();
    }

    /// <summary>The droid builds: the next row waits for the building's reply, as the popup's buttons do.</summary>
    private void WaitForBuilt()
    {
        try
        {
            m_game.WaitForSince(m_read, @"Building \d+ upgraded to level \d+|Upgrade of building \d+ failed", TimeSpan.FromSeconds(30));
        }
        catch (TimeoutException)
        {
            // The next look says where the popup stands.
        }
    }

    /// <summary>
    /// A mission side button whose count is full ("5/5": the home mission's animals all found): a player opens it
    /// to claim, which is where the homeland begins.
    /// </summary>
    private ScreenControl? MissionDone(ScreenState screen) =>
        SameScreen < 2
            ? screen.Controls.FirstOrDefault(c => c.Name.StartsWith("MissionSideButton", StringComparison.Ordinal)
                && MissionCount().Match(c.Text) is { Success: true } count
                && int.Parse(count.Groups[1].Value, CultureInfo.InvariantCulture) >= int.Parse(count.Groups[2].Value, CultureInfo.InvariantCulture))
            : null;

    /// <summary>Out of claws on the claw screen: the grab asks for more (a refill, an offer, the shop), a few times.</summary>
    private void OutOfClaws(ScreenControl grab)
    {
        if (m_refillsAsked >= REFILLS_BEFORE_WAITING)
        {
            WaitForClaw();
            return;
        }
        m_refillsAsked++;
        m_report.Met("robot: out of claws", Minutes);
        m_game.TapUntilAnswered(grab.X, grab.Y, ANSWERED);
    }

    // What a player out of claws taps to buy a pack, on the shop and the store's sheet only.
    private static readonly string[] s_buyClaws = ["BuyButton"];
    private static readonly string[] s_shops = ["MINI_SHOP", "IAP_BUNDLE", "STORE_SHEET", "SHOP"];

    /// <summary>Out of claws on a shop or the store's sheet: the first pack's buy button.</summary>
    private static ScreenControl? ClawPack(ScreenState screen) =>
        s_shops.Contains(screen.Popup) ? screen.Controls.FirstOrDefault(c => c.Says(s_buyClaws)) : null;

    /// <summary>Reads a line for what the spending follows: a price refused, a building finished, claws come back.</summary>
    private void ReadSpending(string text)
    {
        if (Insufficient().Match(text) is { Success: true } refused && m_upgrading)
        {
            long cost = long.Parse(refused.Groups[1].Value, CultureInfo.InvariantCulture);
            if (m_lastRowTapped is { } row)
            {
                m_rowsRefused.Add(row);
                m_rowPrices[row] = cost;
            }
        }
        if (VeteranOffer().Match(text) is { Success: true } offer) m_veteranRubies = int.Parse(offer.Groups[1].Value, CultureInfo.InvariantCulture);
        if (text.StartsWith("Store purchase granted: ", StringComparison.Ordinal)) m_report.Met("robot: bought in the store", Minutes);
        // A new planet: its own prices, from the cheapest again.
        if (text.StartsWith("Habitat shown: mode CHEST", StringComparison.Ordinal))
        {
            m_upgradeAt = FIRST_PRICE;
            m_rowPrices.Clear();
        }
    }

    /// <summary>The header's claws, read each look: a refill that brought claws lets the next run out ask again.</summary>
    private void ReadClaws(ScreenState screen)
    {
        long claws = screen.Holdings.GetValueOrDefault("claws", -1);
        if (claws > m_lastClaws && m_lastClaws >= 0) m_refillsAsked = 0;
        if (claws >= 0) m_lastClaws = claws;
    }

    [GeneratedRegex(@"^(\d+)/(\d+)$")]
    private static partial Regex MissionCount();

    [GeneratedRegex(@"^Veteran offer shown: \d+ \(\d+ coins, (\d+) rubies\)")]
    private static partial Regex VeteranOffer();

    [GeneratedRegex(@"^Insufficient coins : owned \d+ \| cost (\d+)")]
    private static partial Regex Insufficient();
}
