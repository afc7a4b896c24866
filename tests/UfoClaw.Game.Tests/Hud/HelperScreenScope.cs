using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Hud;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Hud;

/// <summary>
/// The helper and booster screen on a headless engine: the popup manager, the clock, the rendezvous, the
/// catalogues and the player's state; with a backend, a signed-in guest whose state the screen reads from the
/// server. Texts read as their key.
/// </summary>
internal sealed class HelperScreenScope : IDisposable
{
    private readonly PipelineScope m_pipeline;

    public HelperScreenScope(LocalBackendFixture? server = null)
    {
        m_pipeline = new PipelineScope(server);
        UiText.Source = static (key, _) => key;
        new Node("TimeManager").AddComponent<TimeManager>();
        new Node("ServerTweenStateManager").AddComponent<ServerTweenStateManager>();
        Data = new Node("DataManager").AddComponent<DataManager>();
        Player = new Node("PlayerManager").AddComponent<PlayerManager>();
        Popups = new Node("PopupManager").AddComponent<PopupManager>();
        Runtime.Step(0f);
        if (server is null)
        {
            Player.m_helper = new HelperResult(new Dictionary<string, object?> { ["selected"] = -1L, ["level"] = 0L, ["boosterControlling"] = 0L });
            return;
        }
        m_pipeline.SignInGuest();
        m_pipeline.ReadServerStatus();
    }

    public EngineRuntime Runtime => m_pipeline.Runtime;

    public PipelineScope Pipeline => m_pipeline;

    public DataManager Data { get; }

    public PlayerManager Player { get; }

    public PopupManager Popups { get; }

    public PopupHelperBooster? Screen { get; private set; }

    public static ServerTweenStateManager Rendezvous => ServerTweenStateManager.Instance!;

    /// <summary>A developer cheat on the server, waited for.</summary>
    public void Cheat(CloudCommand<BasicResult> cheat) => Run(cheat, _ => { });

    /// <summary>The player's state, helpers and game data as the start-up reads them from the server.</summary>
    public void Sync()
    {
        var parse = m_pipeline.Manager;
        Run(parse.GetUser(), r => Player.InitPlayerInventory(r.UserResult));
        Run(parse.GetHelperList(), Player.InitHelperInventory);
        Run(parse.GetGameData(), r => GameDataManager.Instance.InitGameData(r));
    }

    public PopupHelperBooster Open()
    {
        Screen = PopupHelperBooster.Open(Popups) ?? throw new InvalidOperationException("the helper screen did not open");
        Wait(0.5f);
        return Screen;
    }

    public void Close()
    {
        Screen!.PopupCloseButtonClick();
        Wait(0.5f);
    }

    /// <summary>Game time passes in frames; calls out on the wire are waited for in real time.</summary>
    public void Wait(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.02f)
        {
            if (ParseUtils.PendingCloudCalls > 0) m_pipeline.WaitForServer();
            Runtime.Step(0.02f);
        }
    }

    public void PumpUntil(Func<bool> condition, string what) => m_pipeline.PumpUntil(condition, what);

    private void Run<T>(CloudCommand<T> command, Action<T> onSuccess) where T : ResultBase
    {
        bool done = false;
        m_pipeline.Controller.StartRoutine(m_pipeline.Controller.RunCloudCommand(command, r =>
        {
            onSuccess(r);
            done = true;
        }, e => throw new InvalidOperationException(e.ToString())));
        m_pipeline.PumpUntil(() => done, command.Function);
    }

    public void Dispose()
    {
        UiText.ResetToDefaults();
        m_pipeline.Dispose();
    }
}
