/*
 * Drives the habitat screen's target fetch and developer search through a ParseClient whose HTTP
 * handler is the nested Gate, so the answers are made in process. Each test sets the gate's reply,
 * starts a coroutine on the screen, and steps frames until a callback fires or the routine is
 * done. Two clocks are in play: the indicator's delay counts simulated frame time, while the
 * replies arrive from thread pool tasks in real time. The client, the data check and the text
 * source are shared state, so the constructor sets them before it activates the screen and Dispose
 * puts them back.
 */
using System.Net;
using System.Numerics;
using System.Text;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.UI;
using UfoClaw.Habitat;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;
using Task = System.Threading.Tasks.Task;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>
/// The habitat screen fetching a raid's target against a backend answered in process: the loading indicator that
/// waits two seconds, a habitat that cannot be fetched, and the developer's search that finds no one.
/// </summary>
public sealed class RaidTargetTests : IDisposable
{
    /// <summary>
    /// Real time, not frame time: a request held by a closed gate is let through after this long
    /// even if no test opens the gate.
    /// </summary>
    private static readonly TimeSpan MAX_REAL_WAIT = TimeSpan.FromSeconds(20);
    private const string HABITAT = """{"worldIndex": 1, "love": 0, "buildings": [], "animalSlots": []}""";

    private readonly HabitatTestScope m_scope = new();
    private readonly Gate m_gate = new();

    public RaidTargetTests()
    {
        UiText.Source = static (key, _) => key;
        BackendEnvironment.ResetToDefaults();
        ParseClient.Shutdown();
        ParseClient.Install(new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"), m_gate));
        CoreTestScope.Spawn<ParseManager>("ParseManager").SetDataCheck("dc-1");
        m_scope.Screen.Node.SetActive(true);
        m_scope.Frame();
    }

    public void Dispose()
    {
        // Opened first, so a request still held in the gate ends at once and does not keep a pool
        // thread blocked for up to MAX_REAL_WAIT.
        m_gate.Open();
        ParseClient.Shutdown();
        BackendEnvironment.ResetToDefaults();
        UiText.ResetToDefaults();
        m_scope.Dispose();
    }

    /// <summary>
    /// Wraps a function's result in the reply envelope; the two closing braces end the inner and
    /// the outer object. The dataCheck value is the one the constructor gives to ParseManager, so
    /// change the two together.
    /// </summary>
    private static string Ok(string result) =>
        """{"result": {"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": """ + result + "}}";

    private HabitatMenuController Screen => m_scope.Screen;

    /// <summary>Frames until the condition holds, giving the calls on the wire real time; whether the indicator ever showed.</summary>
    private bool RunUntil(Func<bool> condition)
    {
        bool shown = false;
        float waited = FrameWaits.Until(HabitatTestScope.FRAME, () =>
        {
            // Sampled before the condition is tested, so the last frame counts too, and an
            // indicator that came and went between frames of the wait is still remembered.
            shown |= Screen.IsLoadingShown;
            return condition();
        }, float.PositiveInfinity);
        // An infinite wait means the condition never held, so a stuck fetch fails here with its
        // own message and not at some later assert.
        Assert.True(waited < float.PositiveInfinity, "the fetch never ended");
        return shown;
    }

    [Fact]
    public void A_target_fetched_within_two_seconds_never_shows_the_loading_indicator_and_names_the_resync_target()
    {
        // The fetch asks for the user and the habitat in separate calls, so the reply is chosen by
        // function name: a user for getOtherUser, the habitat for the rest.
        m_gate.Reply = fn => (HttpStatusCode.OK, Ok(fn == "getOtherUser" ? """{"username": "bob", "displayName": "Bob"}""" : HABITAT));
        GetUserHabitatResult? habitat = null;
        OtherUser? user = null;

        Screen.StartRoutine(Screen.FetchTargetCoroutine("bob", r => habitat = r, u => user = u, true));
        bool shown = RunUntil(() => habitat is not null);

        Assert.False(shown);
        Assert.Equal("bob", user?.Username);
        Assert.Equal("bob", Screen.m_targetUsername);
        Assert.Equal(1, habitat!.WorldIndex);
        // Goes past the two-second mark after the fetch has ended; a countdown left running would
        // bring the indicator up now.
        m_scope.Wait(2.5f);
        Assert.False(Screen.IsLoadingShown);
    }

    [Fact]
    public void A_slower_target_shows_the_indicator_at_two_seconds_and_hides_it_when_the_habitat_comes()
    {
        // Closed before the fetch starts, so that no answer can arrive while the simulated seconds
        // are stepped through.
        m_gate.Close();
        m_gate.Reply = _ => (HttpStatusCode.OK, Ok(HABITAT));
        GetUserHabitatResult? habitat = null;

        Screen.StartRoutine(Screen.FetchTargetCoroutine("bob", r => habitat = r, null, true));
        // The two waits bracket the delay: hidden at 1.9 seconds, shown at 2.1.
        m_scope.Wait(1.9f);
        Assert.False(Screen.IsLoadingShown);
        m_scope.Wait(0.2f);
        Assert.True(Screen.IsLoadingShown);

        m_gate.Open();
        RunUntil(() => habitat is not null);
        Assert.False(Screen.IsLoadingShown);
        Assert.Null(Screen.m_loadingCountdownCoroutine);
    }

    [Fact]
    public void A_habitat_that_cannot_be_fetched_calls_no_completion_and_reports_the_failure()
    {
        m_gate.Reply = _ => (HttpStatusCode.BadRequest, """{"code": 101, "error": "no such player"}""");
        bool completed = false, failed = false;

        Screen.StartRoutine(Screen.FetchTargetCoroutine("ghost", _ => completed = true, null, true, () => failed = true));
        // Waits on the failure callback, so completed is read only once the fetch has reached its
        // outcome.
        RunUntil(() => failed);

        Assert.False(completed);
        Assert.False(Screen.IsLoadingShown);
        Assert.Null(Screen.m_loadingCountdownCoroutine);
    }

    [Fact]
    public void A_developer_search_that_finds_no_one_keeps_the_current_target()
    {
        var task = new ActionTask(new GachaResultItemActionAttack(ReplyJson.Map(
            """{"itemType": 2, "value": 1, "target": {"username": "bob"}, "barricadeType": 1}""")), Vector2.Zero, null);
        Screen.SetTask(task);
        // The error text is itself a JSON object in a string, with its own code inside the outer
        // one.
        m_gate.Reply = _ => (HttpStatusCode.BadRequest, """{"code": 141, "error": "{\"code\": 100001, \"message\": \"no user\"}"}""");

        var search = Screen.StartRoutine(Screen._SearchTargetCoroutine("nobody"));
        RunUntil(() => search.IsDone);

        Assert.Equal("bob", task.TargetUser?.Username);
        // A single call on the wire shows that the search stops at the failed lookup and does not
        // go on to fetch a habitat.
        Assert.Equal(["getOtherUser"], m_gate.Calls);
    }

    /// <summary>Answers every call with <see cref="Reply"/>, holding the answers while closed.</summary>
    private sealed class Gate : HttpMessageHandler
    {
        private readonly ManualResetEventSlim m_open = new(true);

        public Func<string, (HttpStatusCode, string)> Reply { get; set; } = _ => (HttpStatusCode.BadRequest, """{"code": 141, "error": "no reply set"}""");

        public List<string> Calls { get; } = [];

        public void Close() => m_open.Reset();

        public void Open() => m_open.Set();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            string fn = request.RequestUri!.AbsolutePath.Split('/').Last();
            // Requests may come in on different threads, so the list is locked while a name is
            // added.
            lock (Calls) Calls.Add(fn);
            // The blocking wait runs on a pool thread, so SendAsync hands back a pending task and
            // the test thread can go on stepping frames. Waiting here directly would stall the
            // caller.
            await Task.Run(() => m_open.Wait(MAX_REAL_WAIT), cancellationToken);
            // Reply is read after the gate has let the request through, so the answer is whatever
            // is set at that moment.
            var (status, body) = Reply(fn);
            return new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        }
    }
}
