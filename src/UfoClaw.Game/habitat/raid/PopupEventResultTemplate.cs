/*
 * Lays out the raid result popup in code and hands its working parts to the PopupEventResult
 * component on the root. BuildPopup adds that component before any widget, then fills its fields
 * as each piece is made, so the component drives the very labels and button placed here. Texts
 * that depend on the raid start empty or at "0".
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Raid;

/// <summary>The raid's result: a glowing panel with the title, the coins won under a big coin, the perfect-steal line and the confirm button.</summary>
public sealed class PopupEventResultTemplate : PopupTemplate
{
    public PopupEventResultTemplate() : base("PopupEventResult") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.EVENT_RESULT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupEventResult>();
        var art = ArtLibrary.Shared;
        var panel = Ui.Image(root, "Panel", art.Get("raid_result_panel"), Color.White, new Vector2(860, 760));
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        panel.RectTransform!.Place(UiAnchors.Center, new Vector2(860, 760), new Vector2(0, 40));

        var title = Ui.Label(panel.Node, "Title", "", 72, TextAlignment.Center, Gold);
        title.FontStyle = FontStyle.Bold;
        title.OutlineColor = new Color(30, 20, 60, 200);
        title.OutlineWidth = 3;
        title.ShrinkToFit(40);
        title.RaycastTarget = false;
        title.RectTransform!.Place(UiAnchors.Center, new Vector2(780, 120), new Vector2(0, 250));
        popup.m_text = title;

        // Shares its place with the title: same 780 width, centred at y 240 against 250, so the
        // two would overlap if both were shown. It therefore starts inactive.
        var special = Ui.Label(panel.Node, "SpecialText", UiText.Get(PopupEventResult.PERFECT_STEAL_KEY, UiText.SHEET_COMMON), 64, TextAlignment.Center, Gold);
        special.FontStyle = FontStyle.Bold;
        special.WordWrap = true;
        special.RaycastTarget = false;
        special.RectTransform!.Place(UiAnchors.Center, new Vector2(780, 160), new Vector2(0, 240));
        special.Node.SetActive(false);
        popup.m_specialText = special;

        // Groups the icon and number so both can be moved or hidden as one. Children are placed
        // from the group's centre: the number at -100 inside a group at 20 lands at -80 in the
        // panel.
        var coins = Node.CreateUI("CoinGroup", panel.Node).RectTransform!;
        coins.Place(UiAnchors.Center, new Vector2(600, 300), new Vector2(0, 20));
        var icon = Ui.Image(coins.Node, "CoinIcon", art.Get("icon_coins"), Color.White, new Vector2(200, 200));
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 200), new Vector2(0, 50));
        var number = Ui.Label(coins.Node, "CoinText", "0", 84, TextAlignment.Center, Color.White);
        number.FontStyle = FontStyle.Bold;
        number.OutlineColor = new Color(30, 20, 60, 220);
        number.OutlineWidth = 3;
        number.RaycastTarget = false;
        number.RectTransform!.Place(UiAnchors.Center, new Vector2(600, 110), new Vector2(0, -100));
        // The counter writes into the label made above, so the label must exist first; the
        // component receives the counter, not the label.
        popup.m_coinText = number.Node.AddComponent(new NumberIncrementText { Label = number });
        popup.m_coinGroup = coins;

        var button = PopupKit.Button(panel.Node, "ConfirmButton", PopupArt.OkButton, out var caption);
        caption.Text(UiText.Get("confirm", UiText.SHEET_COMMON), true);
        button.RectTransform!.Place(UiAnchors.Center, PopupKit.BUTTON_SIZE, new Vector2(0, -270));
        // Binds to the component instance added at the top, which is why it has to exist before
        // the button is wired.
        button.OnClick += popup.OnClickConfirmBth;
        popup.m_button = button;
    }

    private static readonly Color Gold = new(255, 200, 61);
}
