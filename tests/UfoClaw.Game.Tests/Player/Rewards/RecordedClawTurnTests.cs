/*
 * Replays a stored backend reply through the reward scope and checks when each reward is credited.
 * The three coin balls are settled first, in one flight. The orb then opens a popup, and its claw
 * is added only after the test has closed it, which also ends the turn.
 */
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player.Rewards;

/// <summary>A claw turn as the local backend answered it (two coin balls, a big coin and an orb of a new guest), played out headless.</summary>
public sealed class RecordedClawTurnTests : IDisposable
{
    // Recorded from "collectResources" of the embedded backend (the rewards showcase's turn); only the energy record is as sent.
    private const string RECORDED_REPLY = """
        {
          "isMaintenance": false,
          "dataCheck": { "android": "ad874c1dac539376" },
          "result": {
            "collectedResources": [
              { "resourceType": 5, "itemsReceived": [ { "itemType": 1, "value": 50, "base": 50, "multiplier": { "energy": 1 }, "occurrence": 1 } ], "occurrence": 1 },
              { "resourceType": 5, "itemsReceived": [ { "itemType": 1, "value": 50, "base": 50, "multiplier": { "energy": 1 }, "occurrence": 1 } ], "occurrence": 1 },
              { "resourceType": 6, "itemsReceived": [ { "itemType": 1, "value": 250, "base": 250, "multiplier": { "energy": 1 }, "occurrence": 1 } ], "occurrence": 1 },
              { "resourceType": 2, "itemsReceived": [ { "itemType": 6, "value": 1, "base": 1, "multiplier": { "energy": 1 }, "occurrence": 1 } ], "occurrence": 1 }
            ],
            "energy": { "value": 30, "max": 30, "regenPeriod": 120000, "regenPerPeriod": 1, "lastUpdated": 1798401246559 }
          }
        }
        """;

    private readonly RewardScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void The_coins_fly_as_one_flight_of_three_and_the_orb_s_claw_is_revealed_then_credited()
    {
        m_scope.Player.m_coin = 500;
        int claws = m_scope.Player.m_claw;
        // Has to match the recorded rows one for one and in order: resource types 5, 5, 6 and 2.
        var balls = m_scope.Balls(GACHA_TYPE.COINS, GACHA_TYPE.COINS, GACHA_TYPE.BIG_COINS, GACHA_TYPE.ORBS);

        m_scope.Play(balls, new CollectResourcesResult(ReplyJson.Map(RECORDED_REPLY)));

        // The 3 counts the balls that flew, not the coins they were worth.
        Assert.Equal([(ITEM_TYPE.COINS, 3, 0)], m_scope.Effects.CurrencyFlights);
        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen));
        // 500 held plus 50, 50 and 250 from the three balls.
        Assert.Equal(850, m_scope.Player.m_coin);
        var (shown, kind) = Assert.Single(m_scope.Popup.Shown);
        Assert.Equal((GACHA_TYPE.ORBS, ITEM_TYPE.ENERGY, 1), (kind, shown.ItemType, shown.Value));
        // While the popup is open the claw is only shown; the count must still be the starting
        // one.
        Assert.Equal(claws, m_scope.Player.m_claw);

        m_scope.Popup.Close();
        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1));
        // The orb's item is of kind ENERGY with value 1, and that value is what raises the claw
        // count.
        Assert.Equal(claws + 1, m_scope.Player.m_claw);
        Assert.Equal(2, m_scope.RewardCompletes.Count);
        // Coin balls skip the extraction; only the orb goes through it.
        Assert.Equal([GACHA_TYPE.ORBS], m_scope.Effects.Extracted);
    }
}
