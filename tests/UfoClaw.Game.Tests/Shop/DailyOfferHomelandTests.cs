/*
 * Checks when daily offers become visible around the homeland's unlock, with a local backend
 * answering the calls. Two orders are covered: offers already fetched and waiting for the homeland
 * tutorial to end, and a tutorial already done with the offers fetched by the unlock itself.
 * Client and server each hold their own homeland state, so a test has to open both. The
 * constructor signs a guest in before each test, and Offers builds the controller under test with
 * a recorder in place of the real prompt queue.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Play.Turn;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Game.Tests.Tutorial.Framework;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Store;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>
/// The offers opening in the middle of a run, against the local backend: the homeland tutorial's end shows the
/// offers the start-up fetched, and the homeland's unlock fetches them.
/// </summary>
public sealed class DailyOfferHomelandTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// xUnit shares this fixture between the tests of the class, so its call counts carry over from
    /// one test to the next. Compare counts with a value read beforehand, not with a fixed number.
    /// </summary>
    private readonly LocalBackendFixture m_server;
    private readonly PlayerScope m_scope;
    private readonly RecordingClawTurnServices m_tasks = new(() => "");

    /// <summary>
    /// Runs before each test. The server status is read before the guest signs in, and the popup
    /// manager gets a zero-length step first, so no game time has passed when a test begins.
    /// </summary>
    public DailyOfferHomelandTests(LocalBackendFixture server)
    {
        m_server = server;
        m_scope = new PlayerScope(server);
        new Node("PopupManager").AddComponent<PopupManager>();
        m_scope.Runtime.Step(0f);
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        // A tutorial reply with nothing in it gives the player a result to read while naming no
        // tutorial as done.
        m_scope.Player.m_tutorialResult = new GetClientTutorialResult(ReplyJson.Reply("""{"clientTutorial": {}}"""));
    }

    /// <summary>
    /// The scripted tutorials and the preference key are static state that outlives a test, so they
    /// are cleared here; otherwise the next test could start with this one's tutorial progress.
    /// </summary>
    public void Dispose()
    {
        ScriptedTutorial.Forget();
        Preferences.DeleteKey(TutorialManager.TUTORIAL_PREF_KEY);
        m_scope.Dispose();
    }

    /// <summary>
    /// The recorder and the animal count are set before InitController, so the controller never
    /// starts with its own. Call this after the tutorial state is arranged.
    /// </summary>
    private DailyOfferController Offers()
    {
        var offers = new Node("DailyOffers").AddComponent<DailyOfferController>();
        offers.Tasks = m_tasks;
        offers.AnimalCount = () => 6;
        offers.InitController(null);
        return offers;
    }

    // The server lists daily offers once the player's homeland is open; the developer's fill opens it.
    private void OpenHomelandOnServer() => m_scope.Pipeline.Call(m_scope.Pipeline.Manager._FillHomeProps(0));

    [Fact]
    public void The_homeland_tutorials_end_shows_the_offers_the_start_up_fetched()
    {
        OpenHomelandOnServer();
        var fetched = false;
        var controller = m_scope.Pipeline.Controller;
        // The command runs as a routine that advances while PumpUntil pumps. An error reply
        // throws, so a failed fetch shows its own cause and not just a wait that never ends.
        controller.StartRoutine(controller.RunCloudCommand(m_scope.Pipeline.Manager.GetDailyOffer(), r =>
        {
            m_scope.Player.InitDailyOffer(r);
            fetched = true;
        }, e => throw new InvalidOperationException(e.ToString())));
        m_scope.Pipeline.PumpUntil(() => fetched, "getDailyOffer");
        var manager = TutorialManager.Create([ScriptedTutorial.Template(DailyOfferController.TUT_HOMELAND, true)]);
        PlayerTutorials.Current = new TutorialProgress(manager);
        m_scope.Player.UnlockHomeland();
        var offers = Offers();
        // The offers are in hand and the homeland is unlocked, yet nothing may appear: the
        // tutorial is still open.
        offers.UpdateDailyOffer(m_scope.Player.DailyOfferResult);
        Assert.Empty(offers.m_sideButtonDict);
        Assert.Empty(m_tasks.Queued);

        manager.PlayTutorial(manager.TutorialTemplates[0]);
        // Completing the scripted tutorial is the sole trigger here. No second UpdateDailyOffer
        // follows, so the controller must itself pick up the offers it was given earlier.
        ScriptedTutorial.Playing[DailyOfferController.TUT_HOMELAND].Complete(true);

        Assert.Equal(2, offers.m_sideButtonDict.Count);
        Assert.Equal([DailyOfferController.TASK_KEY], m_tasks.Queued.Select(t => t.Key));
        Assert.True(m_tasks.Queued[0].Condition!());
        // Another tutorial's end leaves the offers alone.
        manager.OnTutorialCompleted(ScriptedTutorial.Template("tut_refill", false), true);
        Assert.Single(m_tasks.Queued);
    }

    [Fact]
    public void The_homelands_unlock_fetches_the_offers_and_shows_them_once_its_tutorial_is_done()
    {
        m_scope.Tutorials.Completed.Add(DailyOfferController.TUT_HOMELAND);
        new Node("DataManager").AddComponent<DataManager>();
        var assets = new Node("AssetManager").AddComponent<AssetManager>();
        var offers = Offers();
        // The tutorial counts as done but the homeland is still locked and nothing has been
        // fetched, so this update must leave no button.
        offers.UpdateDailyOffer(m_scope.Player.DailyOfferResult);
        Assert.Empty(offers.m_sideButtonDict);

        m_scope.Player.UnlockHomeland();
        OpenHomelandOnServer();
        Assert.Same(offers, DailyOfferController.Find());
        int calls = m_server.Probe.Count("getDailyOffer");
        // Null means no answer yet. A failed fetch sets false, which also ends the wait and is
        // then reported by the assert below.
        bool? done = null;
        DailyOfferController.Find()!.OnHomelandUnlocked(ok => done = ok);
        m_scope.Pipeline.PumpUntil(() => done is not null, "the fetch after the unlock");

        Assert.True(done);
        Assert.Equal(calls + 1, m_server.Probe.Count("getDailyOffer"));
        Assert.Equal(2, m_scope.Player.DailyOfferResult?.DailyOfferList?.Count);
        // Both sides are sorted because the order of a dictionary's keys is no promise; what
        // matters is one button per fetched offer.
        Assert.Equal(m_scope.Player.DailyOfferResult!.DailyOfferList!.Select(o => o.DailyOfferId).Order(), offers.m_sideButtonDict.Keys.Order());
        Assert.Equal([DailyOfferController.TASK_KEY], m_tasks.Queued.Select(t => t.Key));
        // The fetched offers' backgrounds are loaded by then: their popups show them, not the default one.
        foreach (var offer in m_scope.Player.DailyOfferResult!.DailyOfferList!)
        {
            var background = DataManager.DailyOfferDataCollection!.GetBgData(offer.BackgroundId)!.m_bgAsset;
            Assert.True(assets.AssetTable.TryGetValue(background.AssetGUID, out var handle) && handle is not null, $"the background of offer {offer.DailyOfferId}");
        }
    }
}
