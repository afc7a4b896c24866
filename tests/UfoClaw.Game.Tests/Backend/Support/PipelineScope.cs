using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;

namespace UfoClaw.Game.Tests.Backend.Support;

/// <summary>
/// A headless game wired to the backend client: the core's fresh state, recording popups, the facade, a
/// network controller, and (when a backend is given) the client set up from the shipped settings' developer
/// set pointed at that backend's port.
/// </summary>
internal sealed class PipelineScope : IDisposable
{
    // Time-outs are game time; these bound the real time a test may wait for the loopback server.

    private readonly CoreTestScope m_core = new();
    private readonly LocalBackendFixture? m_server;

    public PipelineScope(LocalBackendFixture? server = null)
    {
        m_server = server;
        server?.Probe.Clear();
        // The language is the process's: each scope starts, as a fresh process does, from its own preferences.
        Language.ResetForNewProcess();
        BackendEnvironment.ResetToDefaults();
        BackendEnvironment.Popups = Popups;
        BackendEnvironment.IsInternetReachable = () => Online;
        ParseUtils.DEBUG_LOG_ENABLED = true;
        ParseUtils.DEBUG_LOG_PARAM_ENABLED = false;
        ParseClient.Shutdown();
        ParseSetting.Unload();
        Application.IsDebugBuild = true;
        Application.Version = "1.0.0";
        GameRandom.Seed(5);
        Manager = CoreTestScope.Spawn<ParseManager>("ParseManager");
        Controller = CoreTestScope.Spawn<NetworkBaseController>("Controller");
        if (server is not null)
        {
            ParseSetting.Instance.SetLocalBackendPort(server.Backend.Port);
            ParseSetup.createInstanceIfNeed();
        }
    }

    public EngineRuntime Runtime => m_core.Runtime;

    public LogCapture Logs => m_core.Logs;

    public TestClockSource Clock => m_core.Clock;

    public RecordingPopups Popups { get; } = new();

    public bool Online { get; set; } = true;

    public ParseManager Manager { get; }

    public NetworkBaseController Controller { get; }

    internal ServerProbe Probe => m_server?.Probe ?? throw new InvalidOperationException("no backend in this scope");

    /// <summary>
    /// Runs frames until the condition holds. While a call is out on the wire no game time passes, so only
    /// the waits the game itself makes (retry pauses) move the clock, never a call's time-out.
    /// </summary>
    /// <summary>Runs one cloud call through the game's controller and answers its result; a refusal fails the test.</summary>
    public T Call<T>(CloudCommand<T> command) where T : UfoClaw.Replies.ResultBase
    {
        T? result = null;
        ErrorResponse? error = null;
        Controller.StartRoutine(Controller.RunCloudCommand(command, r => result = r, e => error = e));
        PumpUntil(() => result is not null || error is not null, command.Function);
        return result ?? throw new InvalidOperationException($"{command.Function} failed: {error}");
    }

    public void PumpUntil(Func<bool> condition, string what)
    {
        var guard = new HangGuard(what);
        var started = DateTime.UtcNow;
        double waited = 0;
        while (!condition())
        {
            if (HangGuard.Stalled(started, waited)) throw new TimeoutException("Still waiting for " + what);
            int calls = ParseUtils.PendingCloudCalls;
            guard.Check(calls);
            if (calls > 0)
            {
                Thread.Sleep(1);
                Runtime.Step(0f);
            }
            else
            {
                Runtime.Step(0.1f);
                waited += 0.1;
            }
        }
    }

    /// <summary>Waits without frames until no call is out any more, then runs one frame without game time.</summary>
    public void WaitForServer()
    {
        var guard = new HangGuard("the server's answer");
        for (int calls = ParseUtils.PendingCloudCalls; calls > 0; calls = ParseUtils.PendingCloudCalls)
        {
            guard.Check(calls);
            Thread.Sleep(1);
        }
        Runtime.Step(0f);
    }

    /// <summary>Signs a new guest in through the facade and returns its session token.</summary>
    public string SignInGuest()
    {
        bool done = false;
        Controller.StartRoutine(Controller.RunCloudCommand(Manager.CreateGuestUser(), _ => done = true, e => throw new InvalidOperationException(e.ToString()), bypassValidation: true));
        PumpUntil(() => done, "createUser");
        return Manager.SessionToken ?? throw new InvalidOperationException("createUser stored no session");
    }

    /// <summary>Reads the start-up status like the login screen: its stamp becomes the facade's.</summary>
    public void ReadServerStatus()
    {
        bool done = false;
        Controller.StartRoutine(Controller.RunCloudCommand(Manager.GetServerStatus(), r =>
        {
            Manager.SetDataCheck(r.DataCheck);
            done = true;
        }, e => throw new InvalidOperationException(e.ToString()), bypassValidation: true));
        PumpUntil(() => done, "getServerStatus");
    }

    public void Dispose()
    {
        ParseClient.Shutdown();
        ParseSetting.Unload();
        Application.IsDebugBuild = false;
        GameTime.TimeScale = 1f;
        BackendEnvironment.ResetToDefaults();
        Language.ResetForNewProcess();
        m_core.Dispose();
    }
}
