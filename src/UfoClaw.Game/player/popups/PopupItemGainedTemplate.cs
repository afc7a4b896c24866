using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Player;

/// <summary>The forged item in the middle of a dimmed screen, with the tap hint under it; the whole screen takes the tap.</summary>
public sealed class PopupItemGainedTemplate : PopupTemplate
{
    public PopupItemGainedTemplate() : base("PopupItemGained") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.ITEM_GAINED;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupItemGained>();
        var tapArea = Ui.Button(root, "TapArea", "", popup.OnClickHandler, new Vector2(1080, 1920), new Color(0, 0, 0, 0));
        tapArea.RectTransform!.Stretch();
        var art = ArtLibrary.Shared;
        popup.m_bigClawSprite = art.Get("icon_big_claw");
        popup.m_mysteriousBallSprite = art.Get("ball_mysterious_globe");
        var glow = Ui.Image(root, "Glow", art.Get("fx_white_circle"), new Color(255, 230, 150, 220), new Vector2(720, 720));
        glow.RaycastTarget = false;
        popup.m_particle = glow.Node;
        var icon = Ui.Image(root, "ItemIcon", popup.m_bigClawSprite, Color.White, new Vector2(360, 360));
        icon.RaycastTarget = false;
        popup.m_itemIcon = icon;
        // The item's glow while it forms: a white copy of it that fades out.
        var fill = Ui.Image(icon.Node, "Fill", popup.m_bigClawSprite, Color.White.WithAlpha(0f), new Vector2(360, 360));
        fill.RaycastTarget = false;
        fill.Effect = ImageEffect.SolidFill;
        fill.EffectColor = Color.White;
        fill.RectTransform!.Stretch();
        popup.m_itemFill = fill;
        // The count sits on the item's lower right and goes wherever the item goes.
        var count = Ui.Label(icon.Node, "Count", "", 96, TextAlignment.Center, Color.White);
        count.RaycastTarget = false;
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = new Color(43, 33, 64);
        count.OutlineWidth = 10;
        count.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(260, 130), new Vector2(60, -20));
        count.Node.SetActive(false);
        popup.m_countLabel = count;
        // The area on the effects' plane where the resource's pieces gather, put at the screen's middle on entry.
        var area = new Node("EffectRect", root).AddComponent<MonoRect>();
        area.SetSize(2.6f, 1.8f);
        popup.m_effectRect = area;
        var tap = Ui.Label(root, "TapToClose", UiText.Get("gacha_reward_tap_to_close", UiText.SHEET_POPUP), 48, TextAlignment.Center, Color.White);
        tap.RaycastTarget = false;
        tap.RectTransform!.Place(UiAnchors.Center, new Vector2(900, 80), new Vector2(0, -300));
        popup.m_tapToClose = tap.Node;
    }
}
