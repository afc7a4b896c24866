using UfoClaw.Backend;
using UfoClaw.Backend.Account;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;

namespace UfoClaw.Game.Tests.Backend.Account;

/// <summary>
/// A headless engine with the account agent set up from the shipped settings' developer set, pointed at the test
/// backend's port (or at a closed port when none is given), a temporary persistent folder and a switchable route.
/// </summary>
internal sealed class AgentScope : IDisposable
{
    private readonly CoreTestScope m_core = new();
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "ufoclaw-agent-" + Guid.NewGuid().ToString("N"));

    public AgentScope(AccountBackendFixture? server = null)
    {
        Directory.CreateDirectory(m_folder);
        Paths.PersistentDataPath = m_folder;
        BackendEnvironment.ResetToDefaults();
        BackendEnvironment.IsInternetReachable = () => Online;
        ParseClient.Shutdown();
        ParseSetting.Unload();
        Application.IsDebugBuild = true;
        // Port 9 (discard) is closed on loopback: a request that should never be sent fails if it is.
        ParseSetting.Instance.SetLocalBackendPort(server?.Backend.Port ?? 9);
        ParseAgent.DevicePlatform = PLATFORM_TYPE.ANDROID;
        Agent = ParseAgent.Instance;
    }

    public ParseAgent Agent { get; }

    public EngineRuntime Runtime => m_core.Runtime;

    public LogCapture Logs => m_core.Logs;

    public bool Online { get; set; } = true;

    public string Folder => m_folder;

    public ParseUser? User => ParseClient.Current?.CurrentUser;

    /// <summary>Runs an operation and frames until its one callback; a second callback fails the test.</summary>
    public AgentResult Call(Action<onPFDelegate> operation)
    {
        AgentResult? result = null;
        bool returned = false;
        operation((code, error, text) =>
        {
            Assert.Null(result);
            result = new AgentResult(code, error, text, !returned, MainThread.IsMainThread);
        });
        returned = true;
        PumpUntil(() => result is not null, "the agent's callback");
        return result!;
    }

    /// <summary>Runs an operation with a data callback and frames until it answers.</summary>
    public (AgentResult Result, T Content) Call<T>(Action<onPFCloudDelegate<T>> operation)
    {
        AgentResult? result = null;
        T content = default!;
        bool returned = false;
        operation((code, error, text, data) =>
        {
            Assert.Null(result);
            result = new AgentResult(code, error, text, !returned, MainThread.IsMainThread);
            content = data;
        });
        returned = true;
        PumpUntil(() => result is not null, "the agent's callback");
        return (result!, content);
    }

    /// <summary>Waits for a task of the client or the toolkit, stepping frames meanwhile.</summary>
    public void Wait(Task task) => PumpUntil(() => task.IsCompleted, "a client task");

    /// <summary>Runs frames until the condition holds; it gives up only once the wait has stalled (<see cref="HangGuard.Stalled"/>).</summary>
    public void PumpUntil(Func<bool> condition, string what)
    {
        var started = DateTime.UtcNow;
        double waited = 0;
        while (!condition())
        {
            if (HangGuard.Stalled(started, waited)) throw new TimeoutException("Still waiting for " + what);
            Thread.Sleep(1);
            Runtime.Step(0.02f);
            waited += 0.02;
        }
    }

    /// <summary>Signs up with a fresh facebook id and returns it.</summary>
    public string SignUpFacebook()
    {
        var id = TestIdentity.NewId("fb");
        var result = Call(cb => Agent.signUpFacebook(id, TestIdentity.Token("facebook", id), cb));
        Assert.Equal(PFCode.SUCCESS, result.Code);
        return id;
    }

    public void LogOut()
    {
        var result = Call(Agent.logoutCurrentUser);
        Assert.Equal(PFCode.SUCCESS, result.Code);
    }

    public void Dispose()
    {
        ParseClient.Shutdown();
        ParseSetting.Unload();
        Application.IsDebugBuild = false;
        BackendEnvironment.ResetToDefaults();
        ParseAgent.DevicePlatform = (PLATFORM_TYPE)Global.GetPlatformType();
        m_core.Dispose();
        try { Directory.Delete(m_folder, recursive: true); }
        catch (IOException) { }
    }
}
