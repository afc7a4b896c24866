/*
 * Builds the popup of an account awaiting deletion, from the title down to the retrieve button,
 * and passes the description label and the button to PopupRetrieveAccount, which needs both to
 * show its text and offer the retrieval.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>What a locked account sees: a clock, the deletion date and the retrieve button; no close button.</summary>
public sealed class PopupRetrieveAccountTemplate : PopupTemplate
{
    /// <summary>
    /// Created on the first build and shared by later ones, so the box is drawn only once.
    /// </summary>
    private static readonly Lazy<Sprite> s_clock = new(() => PopupArt.RoundedBox("retrieve-clock", 96, 48, 6, new Color(255, 214, 120), new Color(242, 150, 40), new Color(150, 80, 10)));

    public PopupRetrieveAccountTemplate() : base("PopupRetrieveAccount") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.RETRIEVE_ACCOUNT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupRetrieveAccount>();
        var frame = PopupKit.Frame(root, 860);
        LoginKit.Title(frame.Node, UiText.Get("del_acc_wip_popup_title", UiText.SHEET_POPUP));
        var picture = LoginKit.Row(frame.Node, "Picture", 170);
        var clock = Ui.Image(picture.Node, "Clock", s_clock.Value, Color.White, new Vector2(160, 160));
        // The clock and its glyph are decoration and must not catch taps.
        clock.RaycastTarget = false;
        clock.RectTransform!.Place(UiAnchors.Center, new Vector2(160, 160));
        Ui.Label(clock.Node, "Glyph", "⏳", 84, TextAlignment.Center, Color.White).RaycastTarget = false;
        popup.DeleteDesc1 = LoginKit.Text(frame.Node, "Description", 240);
        // The handler given here does nothing, so the effect of a click has to be attached through
        // popup.RetrieveButton.
        popup.RetrieveButton = LoginKit.WideButton(frame.Node, "RetrieveButton", UiText.Get("retrieve_account", UiText.SHEET_COMMON), PopupArt.OkButton, static () => { });
    }
}
