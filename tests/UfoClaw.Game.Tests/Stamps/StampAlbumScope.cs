using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Stamps;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Stamps;

/// <summary>
/// The stamp album popup on a headless engine against the real local backend: a signed-in guest whose albums,
/// owned stamps and game data the client read from the server, the popup manager, the catalogues, and texts that
/// read as their key. The friend picker is a stand-in.
/// </summary>
internal sealed class StampAlbumScope : IDisposable
{
    private readonly PipelineScope m_pipeline;

    public StampAlbumScope(LocalBackendFixture server, int progress = 2)
    {
        m_pipeline = new PipelineScope(server);
        UiText.Source = static (key, _) => key;
        PopupTemplateLibrary.Register(new DummyPopupTemplate(POPUP_TYPE.SELECT_FRIEND));
        new Node("TimeManager").AddComponent<TimeManager>();
        new Node("DataManager").AddComponent<DataManager>();
        Player = new Node("PlayerManager").AddComponent<PlayerManager>();
        Popups = new Node("PopupManager").AddComponent<PopupManager>();
        Runtime.Step(0f);
        m_pipeline.SignInGuest();
        m_pipeline.ReadServerStatus();
        var parse = m_pipeline.Manager;
        Run(parse.GetUser(), r => Player.InitPlayerInventory(r.UserResult));
        Run(parse.GetGameData(), r => GameDataManager.Instance.InitGameData(r));
        Run(parse.GetStampAlbumList(null), Player.InitStampAlbumList);
        Sync();
        // How far he has come decides which albums open; the client reads it from his world.
        Player.m_progress = progress;
    }

    public EngineRuntime Runtime => m_pipeline.Runtime;

    public LogCapture Logs => m_pipeline.Logs;

    public PlayerManager Player { get; }

    public PopupManager Popups { get; }

    public GetStampAlbumListResult Albums => Player.m_stampAlbumResult!;

    /// <summary>A developer fill of one album kind on the server, then his counts read again.</summary>
    public void Fill(int albumIndex, STAMP_ALBUM_TYPE type)
    {
        bool done = false;
        var c = m_pipeline.Controller;
        c.StartRoutine(c.RunCloudCommand(m_pipeline.Manager._FillStampAlbum(albumIndex, type), _ => done = true, e => throw new InvalidOperationException(e.ToString())));
        m_pipeline.PumpUntil(() => done, "fillAllStamps");
        Sync();
    }

    /// <summary>His owned stamps as the server has them, applied onto the cache.</summary>
    public void Sync() => Run(m_pipeline.Manager.GetUserStampAlbumList(), Player.InitStampInventory);

    /// <summary>The same counts straight from the server, normal or shiny, by album.</summary>
    public GetUserStampAlbumListResult ServerCounts()
    {
        GetUserStampAlbumListResult? counts = null;
        Run(m_pipeline.Manager.GetUserStampAlbumList(), r => counts = r);
        return counts!;
    }

    public PopupStampAlbum Open()
    {
        var popup = (PopupStampAlbum)Popups.ShowPopup(POPUP_TYPE.STAMP_ALBUM)!;
        Wait(0.5f);
        return popup;
    }

    /// <summary>Opens album <paramref name="albumIndex"/> from its cell and waits out the cover.</summary>
    public StampPage OpenAlbum(PopupStampAlbum popup, int albumIndex)
    {
        popup.GetStampAlbumUI(albumIndex)!.Click();
        Wait(1f);
        return popup.m_currentPage!;
    }

    public T? Top<T>() where T : PopupBaseController => Popups.GetActivePopupController() as T;

    /// <summary>Game time passes in frames; calls out on the wire are waited for in real time.</summary>
    public void Wait(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.02f)
        {
            if (ParseUtils.PendingCloudCalls > 0) m_pipeline.WaitForServer();
            Runtime.Step(0.02f);
        }
    }

    /// <summary>Runs frames until the condition holds, closing the spaceship reveal as a player's tap would.</summary>
    public void PumpUntil(Func<bool> condition, string what, float maxSeconds = 20f)
    {
        for (float t = 0; t < maxSeconds; t += 0.02f)
        {
            if (condition()) return;
            if (Top<PopupBaseController>() is { } top && top.GetPopupType() == POPUP_TYPE.REWARD_DISPLAY && top.PopupState == POPUP_STATE.ON_ENTER_COMPLETED)
                Popups.HidePopup(true);
            Wait(0.02f);
        }
        throw new TimeoutException("no " + what);
    }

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
        PopupTemplateLibrary.ResetToDefaults();
        m_pipeline.Dispose();
    }
}
