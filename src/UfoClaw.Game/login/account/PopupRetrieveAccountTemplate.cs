using System.Numerics;

namespace UfoClaw.Login;

/// <summary>What a locked account sees: a clock, the deletion date and the retrieve button; no close button.</summary>
public sealed class PopupRetrieveAccountTemplate : PopupTemplate
{
    public PopupRetrieveAccountTemplate() : base("PopupRetrieveAccount") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.RETRIEVE_ACCOUNT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupRetrieveAccount>();
        var frame = PopupKit.Frame(root, 860);
        LoginKit.Title(frame.Node, UiText.Get("del_acc_wip_popup_title", UiText.SHEET_POPUP));
        // The picture keeps clear of the title above it.
        var picture = LoginKit.Row(frame.Node, "Picture", 210);
        var clock = Ui.Image(picture.Node, "Clock", LoginArt.Hourglass(), Color.White, new Vector2(160, 160));
        clock.RaycastTarget = false;
        clock.RectTransform!.Place(UiAnchors.Bottom, new Vector2(160, 160), new Vector2(0, 10));
        popup.DeleteDesc1 = LoginKit.Text(frame.Node, "Description", 240);
        popup.RetrieveButton = LoginKit.WideButton(frame.Node, "RetrieveButton", UiText.Get("retrieve_account", UiText.SHEET_COMMON), PopupArt.OkButton, static () => { });
    }
}
