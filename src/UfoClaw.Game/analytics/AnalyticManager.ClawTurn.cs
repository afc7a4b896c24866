/*
 * Turns a claw reply into analytics calls: a first pass over balls and items fills local totals,
 * and a second step sends one report per positive total. The kind of ball decides which source an
 * amount is credited to, so item and ball type are read together. Firsts of the opening planet
 * also need the registered player and the gacha manager. The small methods below pass their values
 * to Send with a static lambda that picks the agent's method.
 */
namespace UfoClaw.Analytics;

/// <summary>The claw turn: one reply summed into rubies, coins and oxygem by source, and the first planet's firsts.</summary>
public sealed partial class AnalyticManager
{
    /// <summary>
    /// Sums one claw turn's reply. Coins count only from capsules and coin balls, rubies only from orbs, embedded
    /// orbs, golden balls and ruby balls; an oxygem item counts once whatever its value.
    /// </summary>
    public void SendClawResult(CollectResourcesResult result, GachaManager? gachaManager)
    {
        // Checked ahead of the switch, so a null reply throws even while analytics is disabled.
        ArgumentNullException.ThrowIfNull(result);
        if (m_isDisabled) return;
        // Totals are kept per source because each source has its own report; a capsule with coins
        // of 100 and 50 yields a single report of 150.
        int capsuleCoins = 0, clawCoins = 0, orbRubies = 0, embeddedOrbRubies = 0, goldenBallRubies = 0, clawRubies = 0;
        int animals = 0, oxygems = 0, embeddedOrbs = 0;
        if (result.ResultList is { } balls)
        {
            foreach (var ball in balls)
            {
                if (ball.ItemList is { } items)
                {
                    foreach (var item in items)
                    {
                        // Item types without a case add nothing, and neither does a coin or ruby
                        // item in a ball type that its case does not list.
                        switch (item.ItemType)
                        {
                            case ITEM_TYPE.COINS:
                                if (ball.GachaType == GACHA_TYPE.CAPSULE) capsuleCoins += item.Value;
                                else if (ball.GachaType is GACHA_TYPE.COINS or GACHA_TYPE.BIG_COINS) clawCoins += item.Value;
                                break;
                            case ITEM_TYPE.RUBY:
                                switch (ball.GachaType)
                                {
                                    case GACHA_TYPE.ORBS: orbRubies += item.Value; break;
                                    case GACHA_TYPE.EMBEDDED_ORBS: embeddedOrbRubies += item.Value; break;
                                    case GACHA_TYPE.GOLDEN_BALL: goldenBallRubies += item.Value; break;
                                    case GACHA_TYPE.RUBY: clawRubies += item.Value; break;
                                }
                                break;
                            case ITEM_TYPE.ANIMAL:
                                animals++;
                                break;
                            case ITEM_TYPE.OXYGEM:
                                oxygems++;
                                break;
                        }
                    }
                }
                // Counts balls and not items, so an embedded orb counts even when its item list is
                // null or holds no rubies.
                if (ball.GachaType == GACHA_TYPE.EMBEDDED_ORBS) embeddedOrbs++;
            }
        }

        // Zero totals are filtered here because the methods called do not test the value
        // themselves.
        if (orbRubies > 0) SendRubySourceFromOrb(orbRubies);
        if (clawRubies > 0) SendRubySourceFromClaw(clawRubies);
        if (embeddedOrbRubies > 0) SendRubySourceFromEmbeddedOrb(embeddedOrbRubies);
        if (goldenBallRubies > 0) SendRubySourceFromGoldenBall(goldenBallRubies);
        if (capsuleCoins > 0) SendCoinSourceFromCapsule(capsuleCoins);
        if (clawCoins > 0) SendCoinSourceFromClaw(clawCoins);

        // Registration is tested before Instance is read; the pattern then rejects both a null
        // player and one whose progress has left 0.
        if (PlayerManager.IsRegistered && PlayerManager.Instance is { m_progress: 0 } player)
        {
            if (animals > 0)
            {
                int found = player.GetTotalAnimalsFound();
                // Each animal gets its own report with a running number: with 3 already found and
                // 2 in this reply, the numbers sent are 4 and 5, both with the same claw count.
                for (int k = 1; k <= animals; k++) SendWorld1ReceivedAnimal(found + k, player.m_totalClawCount);
            }
            // The gacha count must equal its maximum exactly, and a null manager skips the test;
            // several embedded orbs in a reply still make one report.
            if (embeddedOrbs > 0 && gachaManager is not null && gachaManager.GetSpecialGachaCount() == gachaManager.GetMaxSpecialGachaCount())
                SendFirstEmbeddedOrb(player.m_totalClawCount);
        }
        // Sits outside the player check, so oxygem is reported on any planet and without a
        // registered player.
        if (oxygems > 0) SendOxygemSourceFromClaw(oxygems);
    }

    public void SendRubySourceFromOrb(int value) => Send(value, static (agent, v) => agent.SendRubySourceFromOrb(v));

    public void SendRubySourceFromClaw(int value) => Send(value, static (agent, v) => agent.SendRubySourceFromClaw(v));

    public void SendRubySourceFromEmbeddedOrb(int value) => Send(value, static (agent, v) => agent.SendRubySourceFromEmbeddedOrb(v));

    public void SendRubySourceFromGoldenBall(int value) => Send(value, static (agent, v) => agent.SendRubySourceFromGoldenBall(v));

    public void SendCoinSourceFromCapsule(int value) => Send(value, static (agent, v) => agent.SendCoinSourceFromCapsule(v));

    public void SendCoinSourceFromClaw(int value) => Send(value, static (agent, v) => agent.SendCoinSourceFromClaw(v));

    /// <summary>
    /// The two numbers travel as one named tuple, since the static lambda cannot capture them and
    /// takes a single state value.
    /// </summary>
    public void SendWorld1ReceivedAnimal(int animalCount, int totalClaws) =>
        Send((animalCount, totalClaws), static (agent, v) => agent.SendWorld1ReceivedAnimal(v.animalCount, v.totalClaws));

    public void SendFirstEmbeddedOrb(int totalClaws) => Send(totalClaws, static (agent, v) => agent.SendFirstEmbeddedOrb(v));

    public void SendOxygemSourceFromClaw(int value) => Send(value, static (agent, v) => agent.SendOxygemSourceFromClaw(v));

    public void SendSecondClawOfTheGame() => Send(static agent => agent.SendSecondClawOfTheGame());

    public void SendClawAction(bool isTapToClaw) => Send(isTapToClaw, static (agent, v) => agent.SendClawAction(v));

    public void SendBattlePassClawDodurirarCapsule() => Send(static agent => agent.SendBattlePassClawDodurirarCapsule());

    public void SendEventBubble(int statusInt) => Send(statusInt, static (agent, v) => agent.SendEventBubble(v));
}
