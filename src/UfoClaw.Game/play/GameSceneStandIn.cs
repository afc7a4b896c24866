using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Hud;
using UfoClaw.Login;

namespace UfoClaw.Play;

/// <summary>
/// Scene 2 until its controller arrives: the claw screen's header and dashboard drawn from the player cache,
/// his planet's name, and the empty claw field.
/// </summary>
public static class GameSceneStandIn
{
    public const string NAME = "Game";

    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>();
        new Node("PopupManager").AddComponent<PopupManager>();
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        // The activity heartbeat runs for as long as the game scene lives, counted from the login.
        if (player is not null) new Node("PlayerStatusController").AddComponent<PlayerStatusController>().Init(player.m_loginDate);
        var canvas = Ui.Canvas("GameCanvas");
        Ui.Image(canvas.Node, "Sky", LoginArt.Sky()).RectTransform!.Stretch();
        var stars = Ui.Image(canvas.Node, "Stars", LoginArt.StarField());
        stars.RectTransform!.Stretch();
        stars.Color = new Color(255, 255, 255, 120);

        var planet = Ui.Label(canvas.Node, "Planet", PlanetTitle(player), 44, TextAlignment.Center, new Color(230, 230, 255), plain: true);
        planet.RectTransform!.Place(UiAnchors.Top, new Vector2(1000, 70), new Vector2(0, -190));

        // The claw field: a glass case with a floor, still empty.
        var field = Ui.Panel(canvas.Node, "Field", new Color(120, 200, 255, 40), cornerRadius: 56);
        field.RectTransform!.Place(UiAnchors.Top, new Vector2(980, 1150), new Vector2(0, -290));
        field.OutlineColor = new Color(170, 230, 255, 200);
        field.OutlineWidth = 8;
        var floor = Ui.Panel(field.Node, "Floor", new Color(86, 60, 140), cornerRadius: 40);
        floor.RectTransform!.Place(UiAnchors.Bottom, new Vector2(940, 120), new Vector2(0, 20));
        var rail = Ui.Panel(field.Node, "Rail", new Color(200, 210, 240), cornerRadius: 10);
        rail.RectTransform!.Place(UiAnchors.Top, new Vector2(900, 20), new Vector2(0, -70));
        var saucer = Ui.Image(field.Node, "Saucer", LoginArt.Saucer(), size: new Vector2(280, 140));
        saucer.RectTransform!.Place(UiAnchors.Top, new Vector2(280, 140), new Vector2(0, -20));

        if (player is not null)
        {
            Log.Info(FormattableString.Invariant($"Game header: coins {player.m_coin}, claws {player.m_claw}/{player.m_maxClaw}, rubies {player.m_ruby}"));
            // What the game screen's start does for the player state: the refill timer and the bet steps.
            player.UpdateEnergyTimer();
            player.InitMultipliers();
        }

        // The claw screen's frame: the header first, then the dashboard, as the game controller sets them up.
        // Both follow the player cache's change events.
        var header = GameHeaderBuilder.Build(canvas.Node);
        var dashboard = GameDashboardBuilder.Build(canvas.Node);
        header.Init();
        dashboard.Init();
        dashboard.UpdateStampButtonAvailability();
        EffectManagerBuilder.Build(canvas.Node, header, dashboard);
        if (MenuManager.IsRegistered)
        {
            MenuManager.Instance!.GameHeader = header;
            MenuManager.Instance.GameDashboard = dashboard.RectTransform;
        }
    }

    private static string PlanetTitle(PlayerManager? player)
    {
        if (player?.m_playerProfile is not { } profile) return "";
        return $"{profile.DisplayName}  ·  Planet {player.m_progress + 1}";
    }
}
