/*
 * Builds the header's node tree in code and returns the GameHeader on it, leaving Init to the
 * caller. BuildTree collects the widgets into one GameHeader object as it lays them out and
 * attaches that object last; Counter makes the coin, ruby and star groups. Positions inside the
 * header are lower-left corners in the parent's canvas units, so the numbers of neighbours depend
 * on one another.
 */
using System.Numerics;
using UfoClaw.Effects;
using static UfoClaw.Hud.HudKit;

namespace UfoClaw.Hud;

/// <summary>
/// Lays out the header at the top of a 1080 × 1920 canvas: the coin, ruby and star counters with the drone
/// slots and the menu button on one bar, the steal target (or, on an event planet, the exit button) under its
/// left end, the sub-header for live-event bars, and the floating side columns beside the field.
/// </summary>
public static class GameHeaderBuilder
{
    public const float HEIGHT = 170;
    /// <summary>
    /// Slots are 44 wide in a group of 132, which three fill exactly; a fourth would reach 812 +
    /// 176 = 988 and run into the menu button at 946.
    /// </summary>
    public const int DRONE_SLOTS = 3;

    public static GameHeader Build(Node parent) =>
        new Template("GameHeader", BuildTree, true).Instantiate(parent).GetComponent<GameHeader>()!;

    private static void BuildTree(Node root)
    {
        root.RectTransform!.Band(1, HEIGHT);
        // Its own canvas, so that a popup can lift it above itself and screens can make it ignore touches.
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 10;
        var h = new GameHeader { HeaderCanvas = canvas };
        // Set by the last statement of this method. The button callbacks capture the variable, not
        // its present null, and read it when clicked.
        GameHeader? header = null;
        // Across the bar: coins 14 to 344, rubies 356 to 606, stars 618 to 808, drones 812 to 944,
        // menu button 946 to 1052 of 1060. Widening one means moving what lies to its right.
        var bar = Group(root, "Bar", 10, 14, 1060, 146);
        Ui.Panel(bar, "Panel", Color.White, Pic("hud_panel"));

        (h.CoinIncrementText, h.CoinGroup, h.CoinIcon, h.CoinParticle) = Counter(bar, "Coins", "icon_coins", 14, 330, () => header!.OnClickCoinBtnHandler());
        (h.RubyIncrementText, h.RubyGroup, h.RubyIcon, h.RubyParticle) = Counter(bar, "Rubies", "icon_ruby", 356, 250, () => header!.OnClickRubyBtnHandler());
        (h.StarIncrementText, h.StarGroup, h.StarIcon, h.StarParticle) = Counter(bar, "Stars", "hud_star", 618, 190, null);

        var drones = Group(bar, "Drones", 812, 38, 132, 70);
        h.DroneGroup = drones.RectTransform;
        h.Drones = new DroneUI[DRONE_SLOTS];
        for (int i = 0; i < DRONE_SLOTS; i++)
        {
            var slot = Group(drones, "Drone" + i, i * 44, 0, 44, 70);
            // Stays on at low opacity, so the slot can still be seen while the drone picture in
            // the same place is off.
            Picture(slot, "Empty", "hud_drone", -4, 9, 52, 52).Color = new Color(255, 255, 255, 50);
            var drone = Picture(slot, "Drone", "hud_drone", -4, 9, 52, 52);
            drone.Node.SetActive(false);
            h.Drones[i] = slot.AddComponent(new DroneUI { Drone = drone });
        }

        h.MenuBtn = Button(bar, "MenuButton", "hud_button_menu", 946, 20, 106, 106, () => header!.OnClickMenuBtnHandler());
        var badge = Picture(h.MenuBtn.Node, "Badge", "ui_badge", 70, 70, 40, 40);
        h.MenuNotifBadge = badge.Node.AddComponent(new NotificationBadge
        {
            Icon = badge,
            SubscriptionNotifs = [NOTIFICATION_TYPE.NEWS, NOTIFICATION_TYPE.MAILBOX, NOTIFICATION_TYPE.FRIEND_REQUEST, NOTIFICATION_TYPE.SQUADRON, NOTIFICATION_TYPE.DAILY_LOGIN],
        });
        badge.Node.SetActive(false);

        // Under the bar's left end: the steal target, or on an event planet the way home.
        var steal = Group(root, "StealProfile", 20, -112, 330, 112);
        Ui.Panel(steal, "Face", Color.White, Pic("hud_pill"));
        var picture = Picture(steal, "Picture", "profile_01", 16, 16, 80, 80);
        Picture(steal, "Frame", "hud_steal_frame", 6, 6, 100, 100);
        var display = steal.AddComponent(new StealProfile
        {
            ProfileImage = picture,
            NameLabel = Text(steal, "Name", "", 30, 112, 56, 206, 44, TextAlignment.Left),
            m_coinText = Text(steal, "Coins", "", 30, 150, 10, 168, 44, TextAlignment.Left, new Color(255, 214, 90)),
        });
        Picture(steal, "CoinIcon", "icon_coins", 110, 12, 40, 40);
        steal.SetActive(false);
        h.StealProfile = display;
        // Takes the same corner as the steal profile, which GameHeader hides when it shows this.
        // Both hang from the header's bottom edge: y −112 plus height 112 is 0.
        var exit = Group(root, "ExitPlanet", 20, -112, 112, 112);
        Button(exit, "ExitPlanetButton", "hud_button_exit", 0, 0, 112, 112, () => header!.OnClickExitPlanetBtnHandler());
        exit.SetActive(false);
        h.ExitPlanetGroup = exit;

        h.SubHeaderGroup = Group(root, "SubHeader", 360, -112, 360, 112).RectTransform;
        // Centred on the canvas: 530 plus half of 20 is 540, half of 1080.
        h.HeaderAnchor = Group(root, "Anchor", 530, 0, 20, 20).RectTransform;
        h.FloatingMenuController = FloatingMenuBuilder.Build(root);
        header = root.AddComponent(h);
    }

    private static (NumberIncrementText, RectTransform, RectTransform, ParticleEmitter) Counter(Node bar, string name, string icon, float x, float width, Action? onClick)
    {
        var group = Group(bar, name, x, 20, width, 106);
        Ui.Panel(group, "Pill", Color.White, Pic("hud_pill"));
        var image = Picture(group, "Icon", icon, -6, -2, 110, 110);
        // The number runs from 100, past the icon, to 18 short of the right end, so the coin
        // counter's 330 gives it 212. A width of 118 or less would leave it no room.
        var label = Text(group, "Value", "0", 46, 100, 0, width - 118, 106, TextAlignment.Right);
        var counter = label.Node.AddComponent(new NumberIncrementText { Label = label });
        // With no looping and a rate of 0, nothing but the burst emits when it plays.
        var sparkle = Group(group, "Sparkle", 0, 0, 100, 106).AddComponent(new ParticleEmitter
        {
            Looping = false, Duration = 0.3f, Sprite = Pic("hud_sparkle"), StartLifetime = 0.5f, StartSpeed = 200f, StartSize = 36f, RateOverTime = 0,
        }.SetBursts(new ParticleBurst(0, 8)));
        sparkle.Node.SetActive(false);
        if (onClick is not null)
        {
            var button = group.AddComponent(new CustomButton { ImageRect = group.RectTransform });
            // Invisible, but it gives the button a surface to touch over the whole counter; the
            // icon can't serve, as Picture turns its RaycastTarget off.
            group.AddComponent<Image>().Color = Color.Clear;
            button.OnClick += onClick;
        }
        return (counter, group.RectTransform!, image.RectTransform!, sparkle);
    }
}
