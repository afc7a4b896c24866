using System.Collections.Concurrent;
using System.Net;
using System.Text;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;
using Task = System.Threading.Tasks.Task;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// A headless run for the live-event manager on the manual clock: the clock and task queue managers, the facade
/// with a backend client whose cloud functions are answered in process, recording popups, and test templates whose
/// controllers record their hooks. The claw screen is the test itself: it sets the claw-processing flag as a turn would.
/// </summary>
internal sealed class LiveEventTestScope : IDisposable
{
    public const float FRAME = 1f / 60f;

    private readonly CoreTestScope m_core = new();
    private readonly CloudAnswers m_answers = new();

    public LiveEventTestScope()
    {
        Clock.Realtime = 0;
        TimeManager.ClockSource = Clock;
        BackendEnvironment.ResetToDefaults();
        BackendEnvironment.Popups = Popups;
        LiveEventProgressTable.ResetToDefaults();
        ParseClient.Shutdown();
        ParseClient.Install(new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"), m_answers));
        Parse = CoreTestScope.Spawn<ParseManager>("ParseManager");
        Parse.SetDataCheck("dc-1");
        CoreTestScope.Spawn<TimeManager>("TimeManager");
        Tasks = TaskManager.Ensure();
        Manager = LiveEventManager.Ensure();
    }

    public TestClockSource Clock => m_core.Clock;

    public LogCapture Logs => m_core.Logs;

    public RecordingPopups Popups { get; } = new();

    public ParseManager Parse { get; }

    public TaskManager Tasks { get; }

    public LiveEventManager Manager { get; }

    /// <summary>Calls per cloud function, in arrival order.</summary>
    public ConcurrentQueue<string> Calls => m_answers.Calls;

    /// <summary>Each call's function and its request's body, in order.</summary>
    public ConcurrentQueue<(string Function, string Body)> Requests => m_answers.Requests;

    /// <summary>Each hook any test controller heard, as "TYPE hook".</summary>
    public List<string> Hooks { get; } = [];

    /// <summary>The game's clock in seconds after the device start (the server time equals it).</summary>
    public DateTime At(double seconds) => TestClockSource.DEVICE_NOW.AddSeconds(seconds);

    public static long Ms(DateTime date) => (long)(date - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>Answers the function with the given "result" object (wrapped in the reply envelope).</summary>
    public void Answer(string function, Func<string> resultJson) => m_answers.Replies[function] = () => (HttpStatusCode.OK,
        """{"result": {"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": """ + resultJson() + "}}");

    /// <summary>Holds the function's replies until the returned gate is opened; its calls are counted as they arrive.</summary>
    public TaskCompletionSource Hold(string function)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        m_answers.Gates[function] = gate.Task;
        return gate;
    }

    /// <summary>Fails the function with a server error code.</summary>
    public void Fail(string function, int code) => m_answers.Replies[function] = () => (HttpStatusCode.BadRequest, $$"""{"code": {{code}}, "error": "refused"}""");

    public string EventJson(LIVE_EVENT_TYPE type, string id, double start, double end, int stars = 0) =>
        $$"""{"liveEventType": {{(int)type}}, "eventId": "{{id}}", "startTime": {{Ms(At(start))}}, "endTime": {{Ms(At(end))}}, "worldRequirement": 0, "starRequirement": {{stars}}, "animalRequirement": 0}""";

    public GetLiveEventListResult List(string events, string nextEvents = "") =>
        new(ParseJson.ParseObject("""{"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": {"events": [""" + events + """], "nextEvents": [""" + nextEvents + "]}}"));

    /// <summary>A template whose controller runs <paramref name="type"/>, records its hooks and needs the given assets.</summary>
    public LiveEventControllerTemplate AddTemplate(LIVE_EVENT_TYPE type, params string[] assets)
    {
        var template = new LiveEventControllerTemplate(type, new Template("Controller" + type, node =>
        {
            var controller = node.AddComponent<RecordingController>();
            controller.Type = type;
            controller.Hooks = Hooks;
        }), assets.Select(a => (AssetReference)new AssetReferenceSprite(a)).ToList());
        Manager.ControllerTemplates.Add(template);
        return template;
    }

    public RecordingController? Controller(LIVE_EVENT_TYPE type) => Manager.GetLiveEventController(type) as RecordingController;

    /// <summary>
    /// Moves the game's clock and its frames on together, one frame at a time. A call on the wire is given the real time
    /// it takes to come back before the clock moves on (frames run meanwhile without time, as in <see cref="PumpUntil"/>),
    /// so its reply takes no game time however slowly this machine answers it; one that never comes back is a hang.
    /// </summary>
    public void Wait(double seconds)
    {
        int frames = Math.Max(1, (int)Math.Round(seconds / FRAME));
        var guard = new HangGuard("a call on the wire", Errors);
        for (int i = 0; i < frames; i++)
        {
            LetCallsComeBack(guard);
            Clock.Realtime += FRAME;
            m_core.Runtime.Step(FRAME);
        }
    }

    private void LetCallsComeBack(HangGuard guard)
    {
        for (int calls = ParseUtils.PendingCloudCalls; calls > 0; calls = ParseUtils.PendingCloudCalls)
        {
            guard.Check(calls);
            Thread.Sleep(1);
            m_core.Runtime.Step(0f);
        }
    }

    /// <summary>
    /// Runs frames until the condition holds, giving calls on the wire real time without moving the clock; it gives up
    /// only once the wait has stalled (<see cref="HangGuard.Stalled"/>) or a call hangs.
    /// </summary>
    /// <remarks>With <paramref name="holdClock"/> frames run without the clock moving either, for a test that counts down to a moment
    /// while art loads on other threads: frames while art is out do not count against the wait.</remarks>
    public void PumpUntil(Func<bool> condition, string what, bool holdClock = false)
    {
        var guard = new HangGuard(what, () => OnTheWire() + Errors());
        var started = DateTime.UtcNow;
        double waited = 0;
        while (!condition())
        {
            if (HangGuard.Stalled(started, waited)) throw new TimeoutException("Still waiting for " + what + OnTheWire() + Errors());
            int calls = ParseUtils.PendingCloudCalls;
            int workOut = holdClock ? FrameWaits.WorkOut : calls;
            guard.Check(workOut);
            if (calls > 0)
            {
                Thread.Sleep(1);
                m_core.Runtime.Step(0f);
            }
            else if (holdClock)
            {
                Thread.Sleep(1);
                m_core.Runtime.Step(FRAME);
                if (workOut == 0) waited += FRAME;
            }
            else
            {
                Wait(FRAME);
                waited += FRAME;
            }
        }
    }

    // Frames run without time while a call is on the wire: one that never comes back (left by an earlier test, say)
    // holds every timed step, which a wait that timed out then says.
    private static string OnTheWire() => ParseUtils.PendingCloudCalls is var calls and > 0 ? $"; {calls} call(s) still on the wire" : "";

    // What went wrong meanwhile, so that a wait that timed out says why.
    private string Errors()
    {
        var errors = Logs.Entries.Where(static e => e.Level == LogLevel.Error).Select(static e => e.PlainMessage).TakeLast(3).ToList();
        return errors.Count == 0 ? "" : "; errors logged: " + string.Join(" | ", errors);
    }

    public void Dispose()
    {
        LiveEventProgressTable.ResetToDefaults();
        LiveEventRecordFactory.Reset();
        ParseClient.Shutdown();
        BackendEnvironment.ResetToDefaults();
        m_core.Dispose();
        TimeManager.ClockSource = new TestClockSource();
    }

    /// <summary>The backend: each cloud function answered from the test's table; an unknown one is a server error.</summary>
    private sealed class CloudAnswers : HttpMessageHandler
    {
        public ConcurrentDictionary<string, Func<(HttpStatusCode, string)>> Replies { get; } = new();

        public ConcurrentQueue<string> Calls { get; } = new();

        public ConcurrentQueue<(string, string)> Requests { get; } = new();

        public ConcurrentDictionary<string, Task> Gates { get; } = new();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            string name = request.RequestUri!.AbsolutePath.Split('/').Last();
            Requests.Enqueue((name, request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false)));
            Calls.Enqueue(name);
            if (Gates.TryGetValue(name, out var gate)) await gate.WaitAsync(cancellationToken).ConfigureAwait(false);
            var (status, body) = Replies.TryGetValue(name, out var reply) ? reply() : (HttpStatusCode.BadRequest, """{"code": 141, "error": "no such function"}""");
            return new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        }
    }
}

/// <summary>A test controller: records each hook, and may refuse its end or need time for a result.</summary>
internal sealed class RecordingController : LiveEventControllerBase
{
    public LIVE_EVENT_TYPE Type { get; set; }

    public List<string> Hooks { get; set; } = [];

    /// <summary>What <see cref="OnLiveEventEnded"/> answers.</summary>
    public bool EndsAtOnce { get; set; } = true;

    public override LIVE_EVENT_TYPE GetLiveEventType() => Type;

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        Hooks.Add($"{Type} init {liveEvent.EventId}");
    }

    public override UfoClaw.UI.PopupBaseController? ShowController(bool isAutoPrompt)
    {
        Hooks.Add($"{Type} show {isAutoPrompt}");
        return null;
    }

    public override bool OnLiveEventEnded()
    {
        Hooks.Add($"{Type} ended");
        return EndsAtOnce;
    }

    public override void AddClawsUsed(int smallClaws, int bigClaws) => Hooks.Add($"{Type} claws {smallClaws} {bigClaws}");

    public override void AddRefillUsed(int amount) => Hooks.Add($"{Type} refill {amount}");

    public override void OnGameWorldChanged(bool isEvent) => Hooks.Add($"{Type} world {isEvent}");

    public override System.Collections.IEnumerator UpdateGachaResult(GachaResultLiveEvent result, UfoClaw.Play.Turn.GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        Hooks.Add($"{Type} {trigger} starts");
        yield return null;
        Hooks.Add($"{Type} {trigger} ends");
    }

    public override List<AssetReference> GetAssetReferences() =>
        Manager()?.GetLiveEventControllerPrefab(Type)?.GetAssetReferences() ?? [];

    private static LiveEventManager? Manager() => LiveEventManager.Find();
}
