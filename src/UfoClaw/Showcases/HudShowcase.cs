using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Hud;
using UfoClaw.Login;
using UfoClaw.Play;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The claw screen's frame with a player part-way through his day: 12 of 30 claws regenerating, three bet
/// steps, big claws and minerals, two drones, daily keys, a steal target, the refill countdown running, the
/// three fixed side buttons, the weather button of a running bubble season and the mineral card raised. The
/// lever works; the toggle and the bet button step.
/// </summary>
public static class HudShowcase
{
    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>();
        new Node("PopupManager").AddComponent<PopupManager>();
        new Node("TimeManager").AddComponent<TimeManager>();
        PlayerManager.Ensure();
        // The claw table tells the toggle which kinds it offers, and the mineral card what a big claw costs.
        GameDataManager.Instance.InitGameData(ClawShowcase.ShowcaseGameData());
        // The managers register once the scene is live; the frame is set up from there.
        new Node("HudShowcase").AddComponent<Director>();
    }

    private sealed class Director : Behaviour
    {
        protected override void Start() => SetUp();
    }

    private static void SetUp()
    {
        var player = PlayerManager.Instance!;
        player.m_claw = 12;
        player.m_maxClaw = 30;
        player.m_clawRefillPerTime = 1;
        player.m_recoverTimeInMs = 300_000;
        player.m_nextClawRefillDate = TimeManager.DateTimeNow.AddMinutes(4).AddSeconds(12);
        player.m_coin = 1_234_567;
        player.m_ruby = 85;
        player.m_star = 14;
        player.m_drone = 2;
        player.m_bigClaw = 3;
        player.m_mineral = 7;
        player.m_quantumClaw = 1;
        player.m_dailyKey = 2;
        player.m_isStealUnlocked = true;
        player.m_energyList = [Step(1), Step(2), Step(5)];
        player.m_stealTarget = new StealTargetResult(new Dictionary<string, object?>
        {
            ["target"] = new Dictionary<string, object?> { ["displayName"] = "Captain Nova", ["username"] = "nova" },
            ["coins"] = 48_200L,
        });

        var canvas = Ui.Canvas("GameCanvas");
        Ui.Image(canvas.Node, "Sky", LoginArt.Sky()).RectTransform!.Stretch();
        var header = GameHeaderBuilder.Build(canvas.Node);
        var dashboard = GameDashboardBuilder.Build(canvas.Node);
        header.Init();
        dashboard.Init();
        player.UpdateEnergyTimer();
        dashboard.UpdateBetButtonUI();
        dashboard.SetAutoRefillDate(TimeManager.DateTimeNow.AddMinutes(2).AddSeconds(30));
        dashboard.ShowMineralCard(false, null);
        var menu = header.FloatingMenuController!;
        menu.ShowSideButton(SIDE_BUTTON_TYPE.DAILY_LOGIN);
        menu.ShowSideButton(SIDE_BUTTON_TYPE.GAME_OBJECTIVE);
        menu.ShowSideButton(SIDE_BUTTON_TYPE.SHOP);
        menu.GetSideButton(SIDE_BUTTON_TYPE.DAILY_LOGIN)!.SetNotificationVisibility(true);
        var timer = (TimerSideButton)menu.CreateSideButton(true);
        timer.Init(ArtLibrary.Shared.Get("hud_button_final"), null, false);
        timer.SetTimer(TimeManager.DateTimeNow.AddHours(5).AddMinutes(7));
        menu.SetWeatherButton(true);
        menu.UpdateWeatherButtonImage(true);
        dashboard.OnSelectSkill += dashboard.OnChangeClawHandler;
        Log.Info("Hud showcase ready");
        dashboard.OnSelectSkill += type => Log.Info($"Hud showcase: {type} claw chosen");
    }

    private static EnergyMultiplierInfo Step(int multiplier) => new(multiplier, 0, 0, default, null) { m_isEnable = true };
}
