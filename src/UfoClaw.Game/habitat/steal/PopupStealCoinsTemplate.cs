/*
 * Builds the node tree of the vault-hacking popup in code and hands its pieces to the
 * PopupStealCoins controller through that component's public fields. BuildPopup lays out the
 * backdrop, panel, vault, pods, lights, labels and jumbo plate, calling Counter and Pod for the
 * groups that repeat. The controller's InitController reads resting positions from these fields
 * and hooks the pods' events, so placement and assignment must be done before it runs. Texts,
 * sprites and numbers that depend on the steal are left empty here and filled by Setup and
 * OnEnter.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Habitat.Raid;

namespace UfoClaw.Habitat.Steal;

/// <summary>
/// The vault-hacking popup: the target and the two counters on a panel at the top, the vault with its coins in the
/// middle, the ring of five hacker pods around it, the three attempt lights and the "done" line below.
/// </summary>
public sealed class PopupStealCoinsTemplate : PopupTemplate
{
    public const string TITLE_KEY = "steal_title";
    public const string HINT_KEY = "steal_hint";
    public const string COMPLETED_KEY = "steal_completed";
    public const string TAKEN_KEY = "steal_coins_taken";
    public const string LEFT_KEY = "steal_coins_left";
    /// <summary>
    /// Also sets the number of bolts: the controller makes one per pod and links pod i to pod (i +
    /// 1) % 5, so pod 4 closes the ring back to pod 0.
    /// </summary>
    public const int PODS = 5;
    /// <summary>
    /// Matches the controller's own m_maxAttempts of 3, which is a separate value; change both
    /// together.
    /// </summary>
    public const int ATTEMPTS = 3;
    public const float RING_RADIUS = 360f;
    /// <summary>
    /// Sizes the vault body and, through fractions, its window and coins. RING_RADIUS does not
    /// follow it, so a larger vault needs a wider ring.
    /// </summary>
    public static readonly Vector2 VaultSize = new(440, 440);

    public PopupStealCoinsTemplate() : base("PopupStealCoins") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.STEAL;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupStealCoins>();
        var art = ArtLibrary.Shared;
        var dim = Ui.Panel(root, "Dim", new Color(12, 8, 30, 110));
        dim.RectTransform!.Stretch();
        // The backdrop takes the taps that miss a pod, so they do not reach the claw screen under
        // the popup.
        dim.RaycastTarget = true;

        // The result panel: whom the player robs, what he took and what is left.
        var panel = Ui.Image(root, "HackResultPanel", art.Get("raid_result_panel"), Color.White, new Vector2(980, 300));
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        // The height of 640 is the resting place: InitController stores it, the exit slides the
        // panel up by EXIT_OFFSET to 1140 and the next enter puts it back.
        panel.RectTransform!.Place(UiAnchors.Center, new Vector2(980, 300), new Vector2(0, 640));
        popup.m_hackResultPanel = panel.RectTransform;
        var title = Ui.Label(panel.Node, "Title", UiText.Get(TITLE_KEY, UiText.SHEET_POPUP), 54, TextAlignment.Center, Gold);
        title.FontStyle = FontStyle.Bold;
        title.ShrinkToFit(30);
        title.RaycastTarget = false;
        title.RectTransform!.Place(UiAnchors.Center, new Vector2(900, 70), new Vector2(0, 100));
        var name = Ui.Label(panel.Node, "TargetName", "", 40, TextAlignment.Left, Color.White);
        // The label is meant for another player's name, so tags in it must show as plain
        // characters and not as formatting.
        name.RichText = false;
        name.ShrinkToFit(24);
        name.RaycastTarget = false;
        name.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 60), new Vector2(-160, -100));
        var portrait = ProfileDisplayKit.Portrait(panel.Node, "TargetProfile", 150, name);
        portrait.RectTransform!.Place(UiAnchors.Center, new Vector2(150, 150), new Vector2(-380, -20));
        popup.m_targetProfileDisplay = portrait;
        // Each counter is 320 wide, so centres at -60 and 280 leave a gap of 20 between them.
        // Setup starts this one at the vault's coins and the other at 0.
        popup.m_hackTargetCoins = Counter(panel.Node, "TargetCoins", LEFT_KEY, new Vector2(-60, 0), Color.White);
        popup.m_totalHackedCoins = Counter(panel.Node, "TotalHackedCoins", TAKEN_KEY, new Vector2(280, 0), Gold);

        // Holds what leaves downwards on exit, from -80 to -580, while the result panel leaves
        // upwards; that is why the panel is not a child of it.
        var rootRect = Node.CreateUI("Root", root).RectTransform!;
        rootRect.Place(UiAnchors.Center, new Vector2(1000, 1100), new Vector2(0, -80));
        popup.m_root = rootRect;

        // The vault: the coins fill its window, clipped by a mask, and sink as they are taken.
        var vaultNode = Node.CreateUI("Vault", rootRect.Node);
        // This place becomes m_vaultAt: OnEnter shifts the vault by FlyInOffset to (-400, 1060)
        // and the intro flies it back. The 60 is also the centre height of the pod ring.
        vaultNode.RectTransform!.Place(UiAnchors.Center, VaultSize, new Vector2(0, 60));
        popup.m_vault = vaultNode.RectTransform;
        var vault = Ui.Image(vaultNode, "VaultBody", art.Get(HeistPainter.VAULT), Color.White, VaultSize);
        vault.RaycastTarget = false;
        vault.RectTransform!.Stretch();
        var window = HeistPainter.VaultWindow;
        var maskNode = Node.CreateUI("Window", vaultNode);
        var windowSize = new Vector2(VaultSize.X * window.Z, VaultSize.Y * window.W);
        // The window is given as fractions of the vault, with X and Y at its top left corner and Z
        // and W its width and height. Centres here are measured from the vault's middle with Y
        // upwards, hence the 0.5 and the minus sign. A window with Y 0.2 and W 0.4 has its middle
        // at 0.4 from the top, so it lies 44 above the centre.
        var windowCentre = new Vector2(VaultSize.X * (window.X + window.Z / 2f - 0.5f), -VaultSize.Y * (window.Y + window.W / 2f - 0.5f));
        maskNode.RectTransform!.Place(UiAnchors.Center, windowSize, windowCentre);
        var maskGraphic = Ui.Image(maskNode, "WindowBack", null, new Color(20, 14, 40, 255), windowSize);
        maskGraphic.RaycastTarget = false;
        maskGraphic.RectTransform!.Stretch();
        maskNode.AddComponent<Mask>().ShowMaskGraphic = false;
        var coins = Ui.Image(maskNode, "CoinsFill", art.Get(HeistPainter.VAULT_COINS), Color.White, windowSize);
        coins.RaycastTarget = false;
        // Zero is the full position, the one Setup returns the coins to before each steal.
        coins.RectTransform!.Place(UiAnchors.Center, windowSize, Vector2.Zero);
        popup.m_coinsFill = coins.RectTransform;
        // Has no sprite yet: OnEnter picks the normal or jumbo one and hides the node if none is
        // found.
        var item = Ui.Image(vaultNode, "StealItem", null, Color.White, new Vector2(130, 130));
        item.RaycastTarget = false;
        item.RectTransform!.Place(UiAnchors.Center, new Vector2(130, 130), new Vector2(0, -250));
        popup.m_itemRenderer = item;

        // The pods around the vault, starting at the top and going clockwise.
        var pods = new HackerPod[PODS];
        for (int i = 0; i < PODS; i++)
        {
            // Each step turns by 72 degrees: pod 0 sits at 90 degrees, at (0, 420), and pod 1 at
            // 18 degrees, at about (342, 171). The order matters, since bolts run from the right
            // end of one pod to the left end of the next index.
            float angle = MathF.PI / 2f - i * MathF.Tau / PODS;
            var place = new Vector2(MathF.Cos(angle) * RING_RADIUS, 60 + MathF.Sin(angle) * RING_RADIUS);
            pods[i] = Pod(rootRect.Node, "HackerPod" + i, place, art);
        }
        popup.m_hackerPods = pods;

        var attempts = new Node[ATTEMPTS];
        for (int i = 0; i < ATTEMPTS; i++)
        {
            var light = Ui.Image(rootRect.Node, "Attempt" + i, art.Get(HeistPainter.HACK_ATTEMPT), Color.White, new Vector2(70, 70));
            light.RaycastTarget = false;
            // Gives x of -90, 0 and 90; the row is centred only while there are three lights.
            light.RectTransform!.Place(UiAnchors.Center, new Vector2(70, 70), new Vector2((i - 1) * 90, -440));
            attempts[i] = light.Node;
        }
        popup.m_hackAttempts = attempts;
        var hint = Ui.Label(rootRect.Node, "Hint", UiText.Get(HINT_KEY, UiText.SHEET_POPUP), 40, TextAlignment.Center, Color.White);
        hint.RaycastTarget = false;
        hint.ShrinkToFit(24);
        hint.RectTransform!.Place(UiAnchors.Center, new Vector2(900, 60), new Vector2(0, -520));
        popup.m_hintLabel = hint.Node;
        var done = Ui.Label(rootRect.Node, "Completed", UiText.Get(COMPLETED_KEY, UiText.SHEET_POPUP), 64, TextAlignment.Center, Gold);
        done.FontStyle = FontStyle.Bold;
        done.OutlineColor = new Color(30, 20, 60, 220);
        done.OutlineWidth = 3;
        done.RaycastTarget = false;
        done.RectTransform!.Place(UiAnchors.Center, new Vector2(900, 100), new Vector2(0, 60));
        // Hidden at first because it lies over the vault's centre; OnEnter hides it again and
        // shows the hint for each new steal.
        done.Node.SetActive(false);
        popup.m_completedLabel = done.Node;

        var plate = Node.CreateUI("JumboPlate", rootRect.Node);
        plate.RectTransform!.Place(UiAnchors.Center, new Vector2(260, 120), new Vector2(0, 330));
        var plateImage = Ui.Image(plate, "Plate", art.Get("raid_jumbo_plate"), Color.White, new Vector2(260, 120));
        plateImage.RaycastTarget = false;
        plateImage.RectTransform!.Stretch();
        var light2 = Ui.Image(plate, "Light", null, new Color(255, 255, 255, 200), new Vector2(300, 160));
        light2.RaycastTarget = false;
        // Negative insets push the light 20 past the plate on each side, making 300 by 160 around
        // a plate of 260 by 120.
        light2.RectTransform!.Stretch(-20, -20, -20, -20);
        light2.Node.SetActive(false);
        var multiplier = Ui.Label(plate, "Multiplier", "", 60, TextAlignment.Center, Color.White);
        multiplier.FontStyle = FontStyle.Bold;
        multiplier.RaycastTarget = false;
        multiplier.RectTransform!.Stretch();
        popup.m_jumboPlate = plate.AddComponent(new JumboMultiplierPlate { m_plate = plateImage, m_light = light2, m_multiplierText = multiplier });
        // Setup turns the plate on only for a jumbo steal.
        plate.SetActive(false);

        popup.m_introPlayer = root.AddComponent<StealIntroPlayer>();
        // Stays off until IntroRoutine has subscribed to its events; the controller switches it
        // off again when the intro completes.
        popup.m_introPlayer.Enabled = false;
    }

    /// <summary>
    /// Builds a caption over a coin icon and a number. The component goes on the number's own node
    /// and is returned for the controller, which replaces the "0" in Setup.
    /// </summary>
    private static NumberIncrementText Counter(Node parent, string name, string captionKey, Vector2 at, Color color)
    {
        var group = Node.CreateUI(name, parent).RectTransform!;
        group.Place(UiAnchors.Center, new Vector2(320, 140), at + new Vector2(0, -20));
        var caption = Ui.Label(group.Node, "Caption", UiText.Get(captionKey, UiText.SHEET_POPUP), 32, TextAlignment.Center, new Color(200, 220, 255));
        caption.RaycastTarget = false;
        caption.ShrinkToFit(20);
        caption.RectTransform!.Place(UiAnchors.Center, new Vector2(320, 50), new Vector2(0, 40));
        var icon = Ui.Image(group.Node, "CoinIcon", ArtLibrary.Shared.Get("icon_coins"), Color.White, new Vector2(64, 64));
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(64, 64), new Vector2(-120, -20));
        var value = Ui.Label(group.Node, "Value", "0", 50, TextAlignment.Left, color);
        value.FontStyle = FontStyle.Bold;
        value.RaycastTarget = false;
        value.ShrinkToFit(26);
        value.RectTransform!.Place(UiAnchors.Center, new Vector2(220, 70), new Vector2(30, -20));
        return value.Node.AddComponent(new NumberIncrementText { Label = value });
    }

    /// <summary>
    /// Builds one pod centred on the given place. The bulb and both bolt ends are children of the
    /// body, so they move with it, while the stick and highlight hang on the pod's node.
    /// </summary>
    private static HackerPod Pod(Node parent, string name, Vector2 at, ArtLibrary art)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(170, 250), at);
        var highlight = Ui.Image(node, "Highlight", art.Get("lightning_glow"), new Color(255, 230, 120, 200), new Vector2(220, 220));
        highlight.RaycastTarget = false;
        highlight.RectTransform!.Place(UiAnchors.Center, new Vector2(220, 220), new Vector2(0, 40));
        var stick = Ui.Image(node, "Stick", art.Get("raid_hacker_stick"), Color.White, new Vector2(40, 130));
        stick.RaycastTarget = false;
        stick.RectTransform!.Place(UiAnchors.Center, new Vector2(40, 130), new Vector2(0, -60));
        var body = Ui.Image(node, "Pod", art.Get("raid_hacker_pod"), Color.White, new Vector2(170, 170));
        body.RaycastTarget = false;
        body.RectTransform!.Place(UiAnchors.Center, new Vector2(170, 170), new Vector2(0, 10));
        var bulb = Ui.Image(body.Node, "Bulb", art.Get("raid_hacker_bulb"), Color.White, new Vector2(70, 70));
        bulb.RaycastTarget = false;
        bulb.RectTransform!.Place(UiAnchors.Center, new Vector2(70, 70), new Vector2(0, 80));
        // An empty marker, not an image: the controller reads its position, and that of its twin
        // on the right, as the ends of the bolts.
        var left = Node.CreateUI("Left", body.Node).RectTransform!;
        left.Place(UiAnchors.Center, Vector2.One, new Vector2(-75, 0));
        var right = Node.CreateUI("Right", body.Node).RectTransform!;
        right.Place(UiAnchors.Center, Vector2.One, new Vector2(75, 0));
        var pod = node.AddComponent(new HackerPod
        {
            m_hackerPod = body, m_stick = stick, m_bulb = bulb, m_left = left, m_right = right, m_highlight = highlight.RectTransform,
            m_hackerPodSprite = art.Get("raid_hacker_pod"), m_brokenHackerPodSprite = art.Get("raid_hacker_pod_broken"),
            m_boostedHackerPodSprite = art.Get("raid_hacker_pod_boosted"), m_brokenBoostedHackerPodSprite = art.Get("raid_hacker_pod_boosted_broken"),
            m_stickSprite = art.Get("raid_hacker_stick"), m_brokenStickSprite = art.Get("raid_hacker_stick_broken"),
            m_bulbSprite = art.Get("raid_hacker_bulb"), m_lightedBulbSprite = art.Get("raid_hacker_bulb_lit"),
        });
        // The images above ignore raycasts, so this area takes the taps. It covers the whole 170
        // by 250 node, which lets a tap on the stick count as well as one on the body.
        var hit = PopupKit.HitArea(node);
        hit.RectTransform!.Stretch();
        var button = node.AddComponent(new CustomButton { ClickableArea = hit, ImageRect = body.RectTransform, ButtonImages = [body] });
        // The button reports to the pod alone; the popup hears of a pick through the pod's
        // OnClickHackerPod event, which InitController hooks.
        button.OnClick += pod.OnClick;
        return pod;
    }

    private static readonly Color Gold = new(255, 200, 61);
}
