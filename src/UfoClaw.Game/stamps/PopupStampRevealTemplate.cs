/*
 * Builds the reveal popup's node tree and wires it to a PopupStampReveal, which drives it
 * afterwards. BuildPopup creates the dimmed background, the stamp grid, the animated and still
 * packs, the count and boost tags with their sparks, the shiny counter and two full-screen tap
 * areas, storing each piece the controller needs in its fields. TapArea and Sparks return nodes
 * that start inactive, so the controller decides when they appear. The controller is attached
 * last, after its fields and tap handlers are set.
 */
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>
/// The stamp pack reveal: the pack (its animation, still picture and count tags), the boost tag and sparks, the
/// shiny counter, the grid the stamps fly into, and the tap areas that open the pack and close the popup.
/// </summary>
public sealed class PopupStampRevealTemplate : PopupTemplate
{
    public const string TAP_TO_OPEN_KEY = "tap_to_open";
    public const string TAP_TO_CLOSE_KEY = "tap_to_close";
    /// <summary>
    /// Size of each revealed stamp, and the grid's cell size until SetStampResults takes it from
    /// the first view.
    /// </summary>
    public static readonly Vector2 STAMP_SIZE = new(180, 230);

    public PopupStampRevealTemplate() : base("PopupStampReveal") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.STAMP_REVEAL;

    private static Sprite? Pic(string name) => Art.ArtLibrary.Shared.Get(name);

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = new PopupStampReveal();
        var dim = Ui.Image(root, "Dim", null, PopupArt.Dim, new Vector2(1080, 1920));
        // Purely visual, so it must not take taps; the pictures below are set the same way.
        dim.RaycastTarget = false;
        dim.RectTransform!.Stretch();

        var grid = Node.CreateUI("StampGrid", root);
        grid.RectTransform!.Place(UiAnchors.Center, new Vector2(1040, 760), new Vector2(0, -120));
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = STAMP_SIZE;
        // Room under each row for the name that hangs below its stamp.
        layout.Spacing = new Vector2(28, 96);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Five columns take 5 x 180 + 4 x 28 = 1012 of the grid's 1040 width, so a wider stamp or
        // gap would overflow it.
        layout.ConstraintCount = 5;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_stampLayout = layout;

        var pack = Node.CreateUI("Pack", root);
        pack.RectTransform!.Place(UiAnchors.Center, new Vector2(420, 420), new Vector2(0, 260));
        popup.m_packAnim = pack.AddComponent<SkeletonView>();
        popup.m_packAnim.UiUnitsPerUnit = 300f;
        // A sibling of the animated pack, not its child, so either can be shown while the other is
        // hidden.
        var still = Ui.Image(root, "PackPicture", Pic("pack_icon_5"), Color.White, new Vector2(300, 300));
        still.PreserveAspect = true;
        still.RaycastTarget = false;
        still.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 300), new Vector2(0, 260));
        still.Node.SetActive(false);
        // The still pack stands in for the animated one until it is loaded; its count rides on the pack's own tag.
        popup.m_packUI = still.Node.AddComponent(new StampPackUI { m_packImage = still });
        // A child of the pack, so the point the stamps fly from follows wherever the pack is
        // moved.
        var opener = Node.CreateUI("Opener", pack);
        opener.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10));
        popup.m_packOpenerRoot = opener.Transform;

        // Hangs on the root, so it doesn't move with the pack. FollowCountBones lines it up with
        // the pack's count bone, and PackOpen hides the count image before the pack sinks.
        var countRoot = Node.CreateUI("CountRoot", root);
        countRoot.RectTransform!.Place(UiAnchors.Center, new Vector2(160, 100), new Vector2(0, 160));
        var count = Ui.Image(countRoot, "CountTag", Pic("pack_tag_5"), Color.White, new Vector2(160, 100));
        count.PreserveAspect = true;
        count.RaycastTarget = false;
        popup.m_countRoot = countRoot.Transform;
        popup.m_countImage = count;
        var boostedTag = Node.CreateUI("BoostedTag", root);
        boostedTag.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 120), new Vector2(130, 360));
        var boosted = Ui.Image(boostedTag, "BoostedCount", Pic("pack_tag_5_boost"), Color.White, new Vector2(200, 120));
        boosted.PreserveAspect = true;
        boosted.RaycastTarget = false;
        // Stays hidden until BoostSequence scales it in, so an ordinary pack doesn't show it.
        boosted.Node.SetActive(false);
        popup.m_boostedTag = boostedTag.Transform;
        popup.m_boostedCountImage = boosted;
        // The first sparks ride on the boost tag; the second stay at the count tag and play after
        // the boost tag has dropped.
        popup.m_spawnBoostParticle = Sparks(boostedTag, "SpawnBoost", 60f);
        popup.m_boostDropParticle = Sparks(countRoot, "BoostDrop", 40f);

        var shiny = Node.CreateUI("ShinyCounter", root);
        shiny.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 300), new Vector2(0, 260));
        var shinyIcon = Ui.Image(shiny, "Icon", RewardIcons.Icon(REWARD_TYPE.SHINY_STAMP, false), Color.White, new Vector2(260, 260));
        shinyIcon.PreserveAspect = true;
        shinyIcon.RaycastTarget = false;
        var shinyLabel = Ui.Label(shiny, "Count", "", 72, TextAlignment.Center, Color.White, plain: true);
        shinyLabel.FontStyle = FontStyle.Bold;
        shinyLabel.OutlineColor = new Color(60, 30, 110);
        shinyLabel.OutlineWidth = 4;
        shinyLabel.RectTransform!.Place(UiAnchors.Bottom, new Vector2(260, 90), new Vector2(0, -40));
        // The number appears only once the counter has moved down in ShinyOpen, while the counter
        // itself is shown earlier.
        shinyLabel.Node.SetActive(false);
        shiny.SetActive(false);
        popup.m_shinyCounter = shiny;
        popup.m_shinyCountLabel = shinyLabel;

        // Added after the other nodes, so the tap areas lie over the whole popup. The controller
        // shows one at a time: the first until the pack is opened, the second once the stamps are
        // out.
        popup.m_tapToOpen = TapArea(root, "TapToOpen", TAP_TO_OPEN_KEY, popup.RevealStampButtonClick);
        popup.m_tapToClose = TapArea(root, "TapToClose", TAP_TO_CLOSE_KEY, popup.OnTapToCloseClick);
        // Must be set before InitController, which fills the stamp pool from it; otherwise the
        // pool falls back to the shared flying stamp.
        popup.m_stampTemplate = new Template("RevealedStamp", node => StampWidgetKit.BuildStamp(node, STAMP_SIZE), isUI: true);
        root.AddComponent(popup);
    }

    /// <summary>A full-screen tap area with its prompt near the bottom; hidden until the popup shows it.</summary>
    internal static Node TapArea(Node root, string name, string key, Action onTap)
    {
        // The prompt and the hit area hang under one node, so switching that node off removes the
        // text and stops the taps together.
        var node = Node.CreateUI(name, root);
        node.RectTransform!.Stretch();
        var hit = PopupKit.HitArea(node);
        hit.RectTransform!.Stretch();
        var prompt = Ui.Label(node, "Prompt", "", 52, TextAlignment.Center, Color.White);
        prompt.FontStyle = FontStyle.Bold;
        prompt.OutlineColor = new Color(20, 20, 40);
        prompt.OutlineWidth = 3;
        prompt.Text(UiText.Get(key, UiText.SHEET_COMMON), true);
        prompt.RectTransform!.Band(0, 90, 170);
        // The click is bound to the stretched hit area, so a tap anywhere on the popup counts, not
        // just one on the prompt.
        node.AddComponent(new ClickableUI { ClickableArea = hit }).OnClick += onTap;
        node.SetActive(false);
        return node;
    }

    private static ParticleEmitter Sparks(Node parent, string name, float radius)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10));
        // A single burst: 40 sparks a second for 1 s gives about 40. BoostSequence takes its waits
        // from this Duration, so changing it also changes the pace of the boost.
        var sparks = node.AddComponent(new ParticleEmitter
        {
            Sprite = Pic("fx_spark"), Looping = false, Duration = PopupStampReveal.BOOST_PARTICLE_DURATION, RateOverTime = 40f, StartLifetime = 0.7f,
            StartSpeed = new FloatRange(160f, 320f), StartSize = new FloatRange(24f, 48f), ShapeRadius = radius, ConeAngle = 180f,
            StartColor = new Color(255, 234, 97),
        });
        // Inactive until PlayParticle switches it on.
        node.SetActive(false);
        return sparks;
    }
}
