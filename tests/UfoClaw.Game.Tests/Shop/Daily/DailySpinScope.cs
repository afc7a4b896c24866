using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Wardrobe;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Daily;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop.Daily;

/// <summary>
/// The real daily spin screen on the local backend: a signed-in guest with his world game data (the wheel's table)
/// and the daily keys asked for, the screen built as the game scene builds it and entered as the screen manager does.
/// </summary>
internal sealed class DailySpinScope : IDisposable
{
    private readonly WardrobeScope m_base;
    private readonly LocalBackendFixture m_server;

    public DailySpinScope(LocalBackendFixture server, int keys)
    {
        m_server = server;
        m_base = new WardrobeScope(server);
        new Node("ServerTweenStateManager").AddComponent<ServerTweenStateManager>();
        if (keys > 0) m_base.Call(m_base.Manager._CheatUserResources("dailyKey", keys, false));
        Player.m_dailyKey = keys;
        Player.InitWorldGameData(m_base.Call(m_base.Manager.GetWorldGameData()));
        Screen = DailySpinMenuBuilder.Build();
        Screen.Init();
        Enter();
        Screen.OnSpinStarted += () => Started++;
        Screen.OnSpinEnded += () => Ended++;
    }

    public DailySpinMenuController Screen { get; }

    public PlayerManager Player => m_base.Player;

    public ParseManager Manager => m_base.Manager;

    public PopupManager Popups => m_base.Popups;

    public LogCapture Logs => m_base.Logs;

    internal ServerProbe Probe => m_server.Probe;

    public GetDailyRewardResult Daily => Player.DailyRewardResult!;

    public int Started { get; private set; }

    public int Ended { get; private set; }

    public T Call<T>(CloudCommand<T> command) where T : ResultBase => m_base.Call(command);

    /// <summary>The screen becomes the active one, as the screen manager switches to it.</summary>
    public void Enter()
    {
        Screen.SetIsMenuActive(true);
        Screen.OnEnter(true);
        Frames(0.1f);
        Screen.OnEnterCompleted(true);
    }

    public void Exit()
    {
        Screen.OnExit();
        Screen.SetIsMenuActive(false);
    }

    /// <summary>A key pressed as the desktop reports it: the frame's input is read first, then posted work runs, so it lands in the next frame.</summary>
    public void Press(string key)
    {
        var input = m_base.Runtime.Input;
        MainThread.Post(() => input.KeysPressed.Add(key));
        m_base.Runtime.Step(0f);
        m_base.Runtime.Step(0.05f);
    }

    /// <summary>Game time, in steps of 50 ms, whatever the backend is doing.</summary>
    public void Frames(float seconds) => m_base.Frames(seconds);

    public void Until(Func<bool> condition, string what) => m_base.Until(condition, what);

    /// <summary>The machine's upgrade played through; the account-link reminder it offers a guest is closed.</summary>
    public void Upgrade()
    {
        Until(() =>
        {
            if (Popups.GetActivePopupController() is { PopupState: POPUP_STATE.ON_ENTER_COMPLETED } popup && popup.GetPopupType() == POPUP_TYPE.LOGIN_REMINDER && !popup.IsHiding)
                Popups.HidePopup(true);
            return Screen.IsPremium && !Screen.IsProcessing && Popups.GetActivePopupController() is null;
        }, "the upgrade");
    }

    /// <summary>Game seconds from the last popup's close to the end of the last spin collected.</summary>
    public float HideToEnd { get; private set; }

    /// <summary>Plays a spin's collection through: each reward popup is closed once it has fully entered.</summary>
    public List<POPUP_TYPE> CollectUntilEnded()
    {
        var shown = new List<POPUP_TYPE>();
        int ended = Ended;
        double hidden = GameTime.TimeAsDouble;
        Until(() =>
        {
            if (Popups.GetActivePopupController() is { PopupState: POPUP_STATE.ON_ENTER_COMPLETED } popup && !popup.IsHiding)
            {
                shown.Add(popup.GetPopupType());
                Popups.HidePopup(true);
                hidden = GameTime.TimeAsDouble;
            }
            return Ended > ended;
        }, "the spin's end");
        HideToEnd = (float)(GameTime.TimeAsDouble - hidden);
        return shown;
    }

    public void Dispose()
    {
        Node.Destroy(Screen.Node);
        m_base.Dispose();
    }
}
