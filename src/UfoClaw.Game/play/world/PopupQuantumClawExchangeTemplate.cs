/*
 * Builds the node tree of the quantum claw exchange popup in code and ties it to a
 * PopupQuantumClawExchange component on the root. BuildPopup adds that component first, then lays
 * out the frame, the two wells, the picker, the held claws and the buttons, putting labels into
 * the component's fields and its handlers on the click events as each piece is made. Count and
 * Step make the parts that appear twice. Fixed wording comes from the popup text sheet, while the
 * three number labels get no text here and are only handed over.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Play;

/// <summary>The exchange: the claws paid on the left, the quantum claws made on the right with the picker under them, the claws held, and the exchange button.</summary>
public sealed class PopupQuantumClawExchangeTemplate : PopupTemplate
{
    /// <summary>
    /// Drawn when Value is first read, then shared by both step buttons and by later builds of the
    /// popup.
    /// </summary>
    private static readonly Lazy<Sprite> s_stepButton = new(() =>
        PopupArt.RoundedBox("quantum-step-button", 96, 44, 5, new Color(176, 150, 255), new Color(118, 86, 230), new Color(60, 36, 140)));

    private static readonly Lazy<Sprite> s_exchangeButton = new(() =>
        PopupArt.RoundedBox("quantum-exchange-button", 120, 40, 6, new Color(130, 236, 255), new Color(60, 150, 240), new Color(24, 60, 140)));

    public PopupQuantumClawExchangeTemplate() : base("PopupQuantumClawExchange") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.EXCHANGE_QUANTUM_CLAW;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Must come before the layout: the lines below write into this instance's fields and bind
        // its methods to the buttons.
        var popup = root.AddComponent<PopupQuantumClawExchange>();
        var art = ArtLibrary.Shared;
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(900, 1080));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(900, 1080));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("quantum_exchange_title", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 110, -50, 90);
        var description = PopupKit.Text(frame.Node, "Description", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        description.Text(UiText.Get("quantum_exchange_desc", UiText.SHEET_POPUP), true);
        description.RectTransform!.Band(1, 150, -170, 70);

        // The claws paid.
        var paid = Ui.Image(frame.Node, "Well", PopupArt.Well, Color.White, new Vector2(300, 300));
        paid.Type = ImageType.Sliced;
        // The wells mirror each other at -220 and 220. Being 300 wide, they leave 140 between
        // their inner edges (-70 to 70), where the 96 wide arrow fits.
        paid.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 300), new Vector2(-220, 60));
        // Raised by 30, the icon reaches from 55 below the well's centre to 115 above it, which
        // leaves 95 beneath it for the count.
        Ui.Image(paid.Node, "ClawIcon", art.Get("icon_energy"), Color.White, new Vector2(170, 170)).RectTransform!.Place(UiAnchors.Center, new Vector2(170, 170), new Vector2(0, 30));
        popup.m_clawCountText = Count(paid.Node, "ClawCount");

        var arrow = Ui.Image(frame.Node, "Arrow", art.Get(QuantumPainter.EXCHANGE_ARROW), Color.White, new Vector2(96, 64));
        arrow.RectTransform!.Place(UiAnchors.Center, new Vector2(96, 64), new Vector2(0, 60));

        // The quantum claws made, with the picker.
        var made = Ui.Image(frame.Node, "QuantumWell", PopupArt.Well, Color.White, new Vector2(300, 300));
        made.Type = ImageType.Sliced;
        made.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 300), new Vector2(220, 60));
        // Added before the icon and on the same centre, so the icon lies over it and 40 of the
        // glow shows on each side (250 against 170).
        Ui.Image(made.Node, "Glow", art.Get(QuantumPainter.EXCHANGE_GLOW), Color.White, new Vector2(250, 250)).RectTransform!.Place(UiAnchors.Center, new Vector2(250, 250), new Vector2(0, 30));
        Ui.Image(made.Node, "QuantumIcon", art.Get("icon_quantum_claw"), Color.White, new Vector2(170, 170)).RectTransform!.Place(UiAnchors.Center, new Vector2(170, 170), new Vector2(0, 30));
        popup.m_quantumCountText = Count(made.Node, "QuantumCount");
        // The two buttons stand at 140 and 300, whose middle is 220, the centre of the quantum
        // well. Move them together with the well. The sign is the true minus character, not a
        // hyphen.
        Step(frame.Node, "DeductButton", "\u2212", new Vector2(140, -150)).OnClick += popup.OnClickDeductButton;
        Step(frame.Node, "AddButton", "+", new Vector2(300, -150)).OnClick += popup.OnClickAddButton;

        var owned = Ui.Rect(frame.Node, "Owned");
        owned.Place(UiAnchors.Center, new Vector2(600, 70), new Vector2(0, -250));
        var ownedLabel = PopupKit.Text(owned.Node, "OwnedLabel", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk, alignment: TextAlignment.Right);
        ownedLabel.Text(UiText.Get("quantum_exchange_owned", UiText.SHEET_POPUP), true);
        // Measured from the row's right edge, the count takes 140, the icon 150 to 206, and the
        // label stops at 212. A wider count needs the other two shifted as well.
        ownedLabel.RectTransform!.Stretch(0, 0, 212, 0);
        Ui.Image(owned.Node, "OwnedIcon", art.Get("icon_energy_simple"), Color.White, new Vector2(56, 56)).RectTransform!.Place(UiAnchors.Right, new Vector2(56, 56), new Vector2(-150, 0));
        var ownedCount = PopupKit.Text(owned.Node, "OwnedCount", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true, alignment: TextAlignment.Left);
        ownedCount.RectTransform!.Place(UiAnchors.Right, new Vector2(140, 70));
        popup.m_ownedClawCountText = ownedCount;

        var button = PopupKit.Button(frame.Node, "ExchangeButton", s_exchangeButton.Value, out var caption, new Vector2(440, 140), 52);
        caption.Text(UiText.Get("quantum_exchange_button", UiText.SHEET_POPUP), true);
        button.RectTransform!.Place(UiAnchors.Bottom, new Vector2(440, 140), new Vector2(0, 70));
        button.OnClick += popup.OnClickExchangeButton;
        popup.m_exchangeBtn = button;
        popup.m_exchangeBtnLabel = caption;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }

    /// <summary>
    /// Leaves the label empty; the caller must store the result in the component.
    /// </summary>
    private static Label Count(Node well, string name)
    {
        var count = PopupKit.Text(well, name, 64, PopupArt.Ink, bold: true);
        count.RectTransform!.Band(0, 80, 16, 10);
        return count;
    }

    /// <summary>
    /// Attaches no handler itself, so the caller subscribes on the returned button.
    /// </summary>
    private static CustomButton Step(Node frame, string name, string sign, Vector2 at)
    {
        var button = PopupKit.Button(frame, name, s_stepButton.Value, out var caption, new Vector2(110, 110), 70);
        caption.Text(sign, true);
        // A small round face: drawn whole, not stretched from its corners.
        foreach (var face in button.ButtonImages) face.Type = ImageType.Simple;
        button.RectTransform!.Place(UiAnchors.Center, new Vector2(110, 110), at);
        return button;
    }
}
