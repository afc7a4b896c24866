using System.Globalization;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Login;

namespace UfoClaw.Play;

/// <summary>
/// Scene 2 until its controller arrives: the header with the player's coins, claws and rubies from the player
/// cache, his planet's name, and the empty claw field.
/// </summary>
public static class GameSceneStandIn
{
    public const string NAME = "Game";

    private static readonly Color OUTLINE = new(26, 22, 56);

    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>();
        new Node("PopupManager").AddComponent<PopupManager>();
        var keys = new Node("DesktopKeys");
        keys.AddComponent<ClawScreenBackKey>();
        keys.AddComponent<DeveloperMenuKey>();
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        // The activity heartbeat runs for as long as the game scene lives, counted from the login.
        if (player is not null) new Node("PlayerStatusController").AddComponent<PlayerStatusController>().Init(player.m_loginDate);
        var canvas = Ui.Canvas("GameCanvas");
        Ui.Image(canvas.Node, "Sky", LoginArt.Sky()).RectTransform!.Stretch();
        var stars = Ui.Image(canvas.Node, "Stars", LoginArt.StarField());
        stars.RectTransform!.Stretch();
        stars.Color = new Color(255, 255, 255, 120);

        // The header: three counters on a rounded bar.
        var header = Ui.Panel(canvas.Node, "Header", new Color(18, 14, 50, 235), cornerRadius: 40);
        header.RectTransform!.Place(UiAnchors.Top, new Vector2(1040, 150), new Vector2(0, -24));
        header.OutlineColor = new Color(255, 255, 255, 70);
        header.OutlineWidth = 4;
        var row = Ui.Rect(header.Node, "Counters");
        row.Stretch(24, 20, 24, 20);
        var layout = Ui.Layout<HorizontalLayout>(row.Node, spacing: 20, alignment: ChildAlignment.MiddleCenter);
        layout.ChildForceExpandWidth = true;
        var coins = AddCounter(row.Node, "Coins", Format(player?.m_coin ?? 0), Icon("icon_coins", CoinIcon));
        var claws = AddCounter(row.Node, "Claws", player is null ? "0" : ClawText(player), Icon("icon_energy", ClawIcon));
        var rubies = AddCounter(row.Node, "Rubies", Format(player?.m_ruby ?? 0), Icon("icon_ruby", RubyIcon));
        if (player is not null)
        {
            Log.Info(FormattableString.Invariant($"Game header: coins {player.m_coin}, claws {player.m_claw}/{player.m_maxClaw}, rubies {player.m_ruby}"));
            // The counters follow the cache; the game reset drops these listeners with the scene.
            player.OnCoinValueChanged += (value, _) => coins.Text = Format(value);
            player.OnClawValueChanged += _ => claws.Text = ClawText(player);
            player.OnClawCapacityValueChanged += _ => claws.Text = ClawText(player);
            player.OnRubyValueChanged += value => rubies.Text = Format(value);
            // What the game screen's start does for the player state: the refill timer and the bet steps.
            player.UpdateEnergyTimer();
            player.InitMultipliers();
        }

        var planet = Ui.Label(canvas.Node, "Planet", "", 44, TextAlignment.Center, new Color(230, 230, 255), plain: true);
        planet.PlainText(PlanetTitle(player), true);
        planet.RectTransform!.Place(UiAnchors.Top, new Vector2(1000, 70), new Vector2(0, -190));

        // The claw field: a glass case with a floor, still empty.
        var field = Ui.Panel(canvas.Node, "Field", new Color(120, 200, 255, 40), cornerRadius: 56);
        field.RectTransform!.Place(UiAnchors.Top, new Vector2(980, 1420), new Vector2(0, -290));
        field.OutlineColor = new Color(170, 230, 255, 200);
        field.OutlineWidth = 8;
        var floor = Ui.Panel(field.Node, "Floor", new Color(86, 60, 140), cornerRadius: 40);
        floor.RectTransform!.Place(UiAnchors.Bottom, new Vector2(940, 120), new Vector2(0, 20));
        var rail = Ui.Panel(field.Node, "Rail", new Color(200, 210, 240), cornerRadius: 10);
        rail.RectTransform!.Place(UiAnchors.Top, new Vector2(900, 20), new Vector2(0, -70));
        var saucer = Ui.Image(field.Node, "Saucer", LoginArt.Saucer(), size: new Vector2(280, 140));
        saucer.RectTransform!.Place(UiAnchors.Top, new Vector2(280, 140), new Vector2(0, -20));
    }

    private static string Format(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static string ClawText(PlayerManager player) =>
        $"{player.m_claw.ToString("N0", CultureInfo.InvariantCulture)}/{player.m_maxClaw.ToString("N0", CultureInfo.InvariantCulture)}";

    private static string PlanetTitle(PlayerManager? player)
    {
        if (player?.m_playerProfile is not { } profile) return "";
        string planet = UiText.Get("planet_number", UiText.SHEET_COMMON).Replace("{0}", (player.m_progress + 1).ToString(CultureInfo.CurrentCulture), StringComparison.Ordinal);
        return $"{profile.DisplayName}  ·  {planet}";
    }

    private static Label AddCounter(Node parent, string name, string value, Action<Node> icon)
    {
        var pill = Ui.Panel(parent, name, new Color(44, 36, 96), cornerRadius: 36);
        pill.OutlineColor = OUTLINE;
        pill.OutlineWidth = 4;
        var iconNode = Node.CreateUI("Icon", pill.Node);
        iconNode.RectTransform!.Place(UiAnchors.Left, new Vector2(84, 84), new Vector2(10, 0));
        icon(iconNode);
        var label = Ui.Label(pill.Node, "Value", value, 46, TextAlignment.Right, Color.White, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = OUTLINE;
        label.OutlineWidth = 4;
        label.RectTransform!.Stretch(100, 0, 22, 0);
        return label;
    }

    /// <summary>The counter's icon from the game's painted art; a drawn shape where the art has none.</summary>
    private static Action<Node> Icon(string name, Action<Node> fallback) => node =>
    {
        if (ArtLibrary.Shared.Get(name) is { } sprite)
        {
            Ui.Image(node, name, sprite).RectTransform!.Stretch();
            return;
        }
        fallback(node);
    };

    private static void CoinIcon(Node node)
    {
        var coin = Ui.Panel(node, "Coin", new Color(255, 200, 40), cornerRadius: 42);
        coin.OutlineColor = new Color(150, 90, 10);
        coin.OutlineWidth = 5;
        var inner = Ui.Panel(coin.Node, "Inner", new Color(255, 228, 110), cornerRadius: 26);
        inner.RectTransform!.Stretch(18, 18, 18, 18);
    }

    private static void ClawIcon(Node node)
    {
        var bolt = Ui.Panel(node, "Claw", new Color(90, 220, 255), cornerRadius: 42);
        bolt.OutlineColor = new Color(20, 90, 140);
        bolt.OutlineWidth = 5;
        var mark = Ui.Label(bolt.Node, "Mark", "V", 50, TextAlignment.Center, new Color(20, 60, 110));
        mark.FontStyle = FontStyle.Bold;
    }

    private static void RubyIcon(Node node)
    {
        var gem = Ui.Panel(node, "Ruby", new Color(240, 60, 110), cornerRadius: 14);
        gem.RectTransform!.Stretch(14, 14, 14, 14);
        gem.Transform.LocalRotation = 45f;
        gem.OutlineColor = new Color(120, 10, 50);
        gem.OutlineWidth = 5;
    }
}
