/*
 * Reports daily offers through the analytics facade and checks both the calls that come out and
 * the JSON map left in the preferences. The map goes from offer id to a number, and an id found in
 * it suppresses a further report. A purchase takes the id out again, and clearing drops the whole
 * key.
 */
using UfoClaw.Analytics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Analytics;

/// <summary>The daily offers reported as shown, kept in the preferences across runs.</summary>
public sealed class AnalyticDailyOfferTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();
    private readonly AnalyticsRecorder m_analytics = new();
    private readonly DailyOfferResult m_offer = new() { DailyOfferId = "offer-7", DailyOfferName = "Coin Crate" };

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Reads the preference afresh at each use, so it shows what was really stored rather than a
    /// copy the facade holds.
    /// </summary>
    private static string Stored => Preferences.GetString(AnalyticManager.DAILY_OFFER_PREF_KEY);

    [Fact]
    public void An_offer_shown_twice_is_reported_once_and_again_after_it_was_bought()
    {
        var facade = m_analytics.Facade;

        facade.SendDailyOfferStatus(m_offer, 0, false);
        facade.SendDailyOfferStatus(m_offer, 0, false);
        Assert.Equal("""{"offer-7":1}""", Stored);
        facade.SendDailyOfferStatus(m_offer, 0, true);
        Assert.Equal("{}", Stored);
        // Index 1 is sent as 2, as the reported position counts from one. It goes out because the
        // purchase emptied the map.
        facade.SendDailyOfferStatus(m_offer, 1, false);

        Assert.Equal(["SendDailyOffer(Coin Crate, 1, False)", "SendDailyOffer(Coin Crate, 1, True)", "SendDailyOffer(Coin Crate, 2, False)"], m_analytics.Calls);
    }

    [Fact]
    public void The_shown_offers_outlive_the_run_until_the_server_lists_none()
    {
        m_analytics.Facade.SendDailyOfferStatus(m_offer, 0, false);

        // A later run: a new engine, a new facade, the same preferences.
        using (var nextRun = EngineRuntime.CreateHeadless())
        {
            var later = new AnalyticsRecorder();
            later.Facade.SendDailyOfferStatus(m_offer, 0, false);
            // The new facade has reported nothing itself; only the stored map can have held this
            // call back.
            Assert.Empty(later.Calls);

            later.Facade.ClearDailyOfferTrackDict();
            // The key itself must be gone, unlike after a purchase, which leaves an empty map.
            Assert.False(Preferences.HasKey(AnalyticManager.DAILY_OFFER_PREF_KEY));
            later.Facade.SendDailyOfferStatus(m_offer, 0, false);
            Assert.Equal(["SendDailyOffer(Coin Crate, 1, False)"], later.Calls);
        }
    }

    /// <summary>
    /// Three kinds of damage: text that does not parse, valid JSON that is not an object, and an
    /// object whose value is not a number.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""["offer-7"]""")]
    [InlineData("""{"offer-7": "yes"}""")]
    public void A_damaged_stored_map_reads_as_none_shown_and_is_written_whole_at_the_next_report(string stored)
    {
        Preferences.SetString(AnalyticManager.DAILY_OFFER_PREF_KEY, stored);

        m_analytics.Facade.SendDailyOfferStatus(m_offer, 0, false);

        Assert.Equal(["SendDailyOffer(Coin Crate, 1, False)"], m_analytics.Calls);
        // The damaged text is replaced, so the next read finds a sound map.
        Assert.Equal("""{"offer-7":1}""", Stored);
        Assert.Contains(m_scope.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(AnalyticManager.DAILY_OFFER_PREF_KEY, StringComparison.Ordinal));
    }
}
