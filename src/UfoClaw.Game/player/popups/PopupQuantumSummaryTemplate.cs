/*
 * Builds the node tree of the quantum summary popup and wires it to its PopupQuantumSummary
 * controller. BuildPopup makes the hidden cutscene, the panel and the pool, then hands references
 * to them to the controller through its fields. BuildCutscene and Counter each return a component
 * whose parts are already connected. Nothing built here holds reward data: the counters read 0,
 * and their icons and the globes have no sprite yet. The continue button is made after the
 * controller because its click handler is a method of that instance.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Play;

namespace UfoClaw.Player;

/// <summary>
/// The quantum summary: the quantum jump's cutscene over the whole screen, then the panel with its title, the bar of
/// currency totals, the scrolling blocks and the continue button.
/// </summary>
public sealed class PopupQuantumSummaryTemplate : PopupTemplate
{
    /// <summary>
    /// Each plate is 220 wide with 18 between plates, so four take 4 × 220 + 3 × 18 = 934 of the
    /// frame's 960. A fifth would need 1172, so raising this count also means narrowing the plates
    /// in Counter.
    /// </summary>
    public const int CURRENCY_COUNTERS = 4;
    public const int GLOBES = 7;

    /// <summary>
    /// Drawn on the first Counter call and then shared by every plate, also across popups, because
    /// the field is static.
    /// </summary>
    private static readonly Lazy<Sprite> s_counterPlate = new(() =>
        PopupArt.RoundedBox("quantum-currency-plate", 96, 40, 4, new Color(62, 52, 120), new Color(40, 32, 90), new Color(24, 18, 60)));

    public PopupQuantumSummaryTemplate() : base("PopupQuantumSummary") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.QUANTUM_SUMMARY;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var cutscene = BuildCutscene(root);
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(960, 1560));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(960, 1560));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("quantum_summary_title", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 110, -40);

        var bar = Ui.Rect(frame.Node, "CurrencyBar");
        bar.Band(1, 96, -160, 40);
        var row = Ui.Layout<HorizontalLayout>(bar.Node, 18, default, ChildAlignment.MiddleCenter);
        // With expansion and size control off, the row only positions the plates, and they keep
        // the 220 by 84 set in Counter.
        row.ChildForceExpandWidth = false;
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        var counters = new CurrencyUI[CURRENCY_COUNTERS];
        for (int i = 0; i < counters.Length; i++) counters[i] = Counter(bar.Node, i);

        var listArea = Ui.Rect(frame.Node, "ListArea");
        // The insets keep the list clear of the title and currency bar at one end and of the
        // continue button at the other, so they must change along with those.
        listArea.Stretch(40, 200, 40, 280);
        var scroll = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, 24, new Padding(0, 0, 4, 24));
        var pool = Ui.Rect(root, "Pool");
        // Nodes parked under this inactive parent stay in the tree without showing.
        pool.Node.SetActive(false);

        // The initializer sets the fields before AddComponent receives the controller, so they are
        // ready for whatever runs on adding. The content is the frame alone; the cutscene hangs
        // beside it under the root, so either can be shown without the other.
        var popup = root.AddComponent(new PopupQuantumSummary
        {
            m_scrollRect = scroll,
            m_pool = pool.Node,
            m_currencyUIs = counters,
            m_cutscene = cutscene,
            m_content = frame.Node,
            m_commonRewardItemPrefab = new GachaResultItemUITemplate(GachaResultItemUITemplate.Kind.Common),
            m_animalRewardItemPrefab = new GachaResultItemUITemplate(GachaResultItemUITemplate.Kind.Animal),
            m_powerCardRewardItemPrefab = new GachaResultItemUITemplate(GachaResultItemUITemplate.Kind.PowerCard),
            m_alphabetRewardItemPrefab = new GachaResultItemUITemplate(GachaResultItemUITemplate.Kind.Alphabet),
            m_categoryUIPrefab = new QuantumSummaryCategoryUITemplate(),
        });
        var button = PopupKit.Button(frame.Node, "ContinueButton", PopupArt.OkButton, out var caption, new Vector2(420, 140), 52);
        caption.Text(UiText.Get("continue", UiText.SHEET_COMMON), true);
        button.RectTransform!.Place(UiAnchors.Bottom, new Vector2(420, 140), new Vector2(0, 110));
        button.OnClick += popup.ContinueButtonClick;
    }

    /// <summary>
    /// The index only names the node. The layout row on the bar places the plates, in the order
    /// they are created.
    /// </summary>
    private static CurrencyUI Counter(Node bar, int index)
    {
        var plate = Ui.Image(bar, "Currency" + index, s_counterPlate.Value, Color.White, new Vector2(220, 84));
        plate.Type = ImageType.Sliced;
        var icon = Ui.Image(plate.Node, "Icon", null, Color.White, new Vector2(64, 64));
        icon.PreserveAspect = true;
        icon.RectTransform!.Place(UiAnchors.Left, new Vector2(64, 64), new Vector2(12, 0));
        var quantity = Ui.Label(plate.Node, "Quantity", "0", 38, TextAlignment.Right, Color.White);
        quantity.FontStyle = FontStyle.Bold;
        // A long total stays on one line and shrinks from size 38 towards 20 instead of wrapping.
        quantity.WordWrap = false;
        quantity.ShrinkToFit(20);
        quantity.RectTransform!.Stretch(84, 0, 18, 0);
        return plate.Node.AddComponent(new CurrencyUI { Icon = icon, QuantityLabel = quantity, Base = plate });
    }

    /// <summary>The quantum jump: the warp flickering behind, planets rushing past, the player's ship in the middle.</summary>
    private static QuantumClawCutscene BuildCutscene(Node root)
    {
        var art = ArtLibrary.Shared;
        var scene = Ui.Rect(root, "QuantumCutscene");
        scene.Stretch();
        var background = Ui.Image(scene.Node, "Warp", art.Get(QuantumPainter.WARP + "0"), Color.White);
        background.RectTransform!.Stretch();
        var frames = new Sprite[QuantumPainter.WARP_FRAMES];
        // Frame names are the WARP prefix plus 0 to WARP_FRAMES - 1. The background starts on
        // frame 0, the first in this array.
        for (int i = 0; i < frames.Length; i++) frames[i] = art.Get(QuantumPainter.WARP + i)!;
        var flicker = background.Node.AddComponent(new SequentialSwapSprite { m_sprites = frames, m_interval = 0.08f });

        var globes = new Image[GLOBES];
        for (int i = 0; i < globes.Length; i++)
        {
            globes[i] = Ui.Image(scene.Node, "Globe" + i, null, Color.White, new Vector2(220, 220));
            globes[i].PreserveAspect = true;
            globes[i].RectTransform!.Place(UiAnchors.Center, new Vector2(220, 220));
        }
        // The cutscene is given this root, not the ship image; the ship stretches to fill it and
        // so follows when it moves. Centred at -260 and 260 high, it spans -390 to -130, below the
        // path ends at 160 to 200.
        var ufoRoot = Ui.Rect(scene.Node, "UFORoot");
        ufoRoot.Place(UiAnchors.Center, new Vector2(360, 260), new Vector2(0, -260));
        var ship = Ui.Image(ufoRoot.Node, "Ship", art.Get("ufo_t001_00"), Color.White);
        ship.PreserveAspect = true;
        ship.RectTransform!.Stretch();
        var cutscene = scene.Node.AddComponent(new QuantumClawCutscene
        {
            m_globes = globes,
            m_ufoRoot = ufoRoot,
            m_bgEffect = flicker,
            // The planets rush from the edges towards the vanishing point above the ship.
            CutsceneDatas =
            [
                new CutsceneData(new Vector2(-760, 980), new Vector2(-40, 200)),
                new CutsceneData(new Vector2(760, 980), new Vector2(40, 200)),
                new CutsceneData(new Vector2(0, -1200), new Vector2(0, 160)),
            ],
        });
        // Built while active, so its sequence is ready; it shows only while it plays.
        scene.Node.SetActive(false);
        return cutscene;
    }
}
