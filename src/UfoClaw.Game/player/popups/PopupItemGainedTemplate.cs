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
        var area = Ui.Button(root, "TapArea", "", popup.OnClickHandler, new Vector2(1080, 1920), new Color(0, 0, 0, 0));
        area.RectTransform!.Stretch();
        var art = ArtLibrary.Shared;
        popup.m_bigClawSprite = art.Get("icon_big_claw");
        popup.m_mysteriousBallSprite = art.Get("ball_mysterious_globe");
        var icon = Ui.Image(root, "ItemIcon", popup.m_bigClawSprite, Color.White, new Vector2(360, 360));
        icon.RaycastTarget = false;
        popup.m_itemIcon = icon;
        var tap = Ui.Label(root, "TapToClose", UiText.Get("gacha_reward_tap_to_close", UiText.SHEET_POPUP), 48, TextAlignment.Center, Color.White);
        tap.RaycastTarget = false;
        tap.RectTransform!.Place(UiAnchors.Center, new Vector2(900, 80), new Vector2(0, -300));
        popup.m_tapToClose = tap.Node;
    }
}
