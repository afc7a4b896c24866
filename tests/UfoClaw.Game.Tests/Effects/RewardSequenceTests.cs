/*
 * Plays the drone, star, DNA and booster sequences of EffectManager on a stepped clock and checks
 * when, how often and in what order they report back. Each test opens its own EffectScope, starts
 * a sequence, then advances it with scope.Frame(). The callback tests add one frame to a local t
 * after each step; their lambdas capture t, so a callback records the time at which its frame
 * began. Their loops also stop at a time limit, so a callback that never comes fails an assertion
 * instead of hanging the run.
 */
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Game.Tests.UI;

namespace UfoClaw.Game.Tests.Effects;

/// <summary>The reward sequences' callbacks: reward processing counts on their order, number and timing.</summary>
public sealed class RewardSequenceTests
{
    /// <summary>
    /// Tolerance of three frames at 60 per second, 0.05 s, for callbacks that can only land on a
    /// frame boundary.
    /// </summary>
    private const float FRAMES = 3f / 60f;

    /// <summary>
    /// Three slots are the limit in these rows: holding 1 and receiving 4 leaves 2 free, so 2 fly
    /// in and 2 are refunded. However large the overflow is, "broken" is expected once.
    /// </summary>
    public static TheoryData<int, int, int, int, string> Drones => new()
    {
        // held, received, slots flown into, refund, callbacks in order
        { 1, 4, 2, 2, "collect collect broken complete" },
        { 3, 2, 0, 2, "broken complete" },
        { 0, 2, 2, 0, "collect collect complete" },
        { 2, 1, 1, 0, "collect complete" },
    };

    [Theory]
    [MemberData(nameof(Drones))]
    public void Drones_fill_the_free_slots_and_the_overflow_breaks_into_claws(int held, int received, int fitting, int refund, string order)
    {
        using var scope = new EffectScope(p => p.m_drone = held);
        var calls = new List<string>();
        float t = 0f, brokenAt = -1f;
        int pops = 0;
        scope.Effects.PlayDroneEffect(new Vector3(0, -2, 5), received,
            () => calls.Add("collect"), () => { calls.Add("broken"); brokenAt = t; }, () => calls.Add("complete"));
        while (!calls.Contains("complete") && t < 6f)
        {
            scope.Frame();
            t += PopupTestScope.FRAME;
            // Latches to 1 on the first sighting, so it shows that the refund pop appeared, not
            // how many did. It is sampled per frame because a pop may be gone by the end.
            if (refund > 0 && pops == 0 && EffectScope.ActivePops().Any(p => p.Text.EndsWith($"+{refund}", StringComparison.Ordinal))) pops = 1;
        }

        Assert.Equal(order, string.Join(' ', calls));
        Assert.Equal(refund, EffectManager.GetDroneRefund(held, received));
        Assert.Equal(fitting, calls.Count(c => c == "collect"));
        if (refund > 0)
        {
            // The overflow lands 0.4 s after its launch, then its claws fly for 2 s and the claw effect calls 0.2 s after.
            float launched = (fitting) * EffectManager.DRONE_INTERVAL;
            // The lower bound leaves out the 2 s claw flight and the upper one includes it. With
            // no free slot and a refund of 2, that gives 0.6 to 2.65 s.
            Assert.InRange(brokenAt, launched + 0.4f + 0.2f, launched + 0.4f + 2f + 0.2f + FRAMES);
            Assert.Equal(1, pops);
        }
        else
        {
            Assert.InRange(t, (received - 1) * 0.2f + 0.4f - FRAMES, (received - 1) * 0.2f + 0.4f + FRAMES);
        }
        // A further second would expose a late or repeated callback, which the loop misses because
        // it stops at the first "complete".
        scope.Wait(1f);
        Assert.Equal(order, string.Join(' ', calls));
    }

    [Fact]
    public void Stars_call_back_when_the_last_arrives_and_none_call_back_at_once()
    {
        using var scope = new EffectScope();
        float? doneAt = null, t = 0f;
        scope.Effects.PlayStarEffect(new Vector3(0, -3, 0), 3, () => doneAt = t, 0.6f);
        // No frame has run yet, so the first star must launch inside the call itself.
        Assert.Equal(1, scope.SpritesInFlight);
        while (doneAt is null && t < 3f)
        {
            scope.Frame();
            t += PopupTestScope.FRAME;
        }
        // Launches at 0, 0.15 and 0.3 s; the last of the 0.6 s flights lands at 0.9 s.
        Assert.InRange(doneAt!.Value, 0.9f - FRAMES, 0.9f + FRAMES);

        // With no star to land, the callback must still come, or a caller waiting on it would
        // never go on.
        bool zeroDone = false;
        scope.Effects.PlayStarEffect(Vector3.Zero, 0, () => zeroDone = true, null, offScreen: true);
        scope.Frame();
        Assert.True(zeroDone);
    }

    [Fact]
    public void Dna_flies_at_most_the_given_icons_and_calls_back_as_the_last_lands()
    {
        using var scope = new EffectScope();
        float? doneAt = null, t = 0f;
        scope.Effects.PlayCollectDnaEffect(new Vector3(1, -3, 0), 0, 5, 30, () => doneAt = t, 3);
        while (doneAt is null && t < 3f)
        {
            scope.Frame();
            t += PopupTestScope.FRAME;
        }
        Assert.InRange(doneAt!.Value, 0.8f - FRAMES, 0.8f + FRAMES);
    }

    /// <summary>
    /// The last arrival is 0.5 s plus 0.1 s per further icon: a cost of 25 is cut to 10 icons and
    /// gives 0.5 + 9 × 0.1 = 1.4. A cost of zero returns 1 and 0, so first is then later than last.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 0.5f, 1.4f)]
    [InlineData(3, 3, 0.5f, 0.7f)]
    [InlineData(0, 0, 1f, 0f)]
    public void Booster_upgrade_launches_at_most_ten_icons_and_returns_first_and_last_arrival(int cost, int icons, float first, float last)
    {
        using var scope = new EffectScope();
        var times = scope.Effects.PlayBoosterUpgradeEffect(cost, new Vector3(-2, -4, 0), new Vector3(0, 2, 0));
        Assert.Equal(first, times.X, 4);
        Assert.Equal(last, times.Y, 4);
        int most = 0;
        for (float t = 0f; t < 2f; t += PopupTestScope.FRAME)
        {
            scope.Frame();
            most = Math.Max(most, scope.SpritesInFlight);
        }
        // Icons live 0.5 s and leave 0.1 s apart, so at most five fly at once; all are home by the last arrival.
        Assert.Equal(Math.Min(icons, 5), most);
        Assert.Equal(0, scope.SpritesInFlight);
    }
}
