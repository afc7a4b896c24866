/*
 * Builds the node tree of the album-complete popup around a PopupPhotoAlbumComplete component on
 * the root. BuildPopup creates the parts and stores the title bar, item slots and description in
 * the fields that SetPhotoReward fills later; Item makes one reward slot. The art and text given
 * here show until SetPhotoReward replaces them.
 */
using System.Numerics;
using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>The album-complete celebration: the title bar, a burst behind the skin prize and the ruby bonus, the text and the OK button.</summary>
public sealed class PopupPhotoAlbumCompleteTemplate : PopupTemplate
{
    public PopupPhotoAlbumCompleteTemplate() : base("PopupPhotoAlbumComplete") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.PHOTO_ALBUM_COMPLETE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupPhotoAlbumComplete>();
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(880, 980));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(880, 980));
        var f = frame.Node;
        // This sprite stays on the bar when SetPhotoReward gets no title sprite or cannot resolve
        // it.
        var bar = Ui.Image(f, "TitleBar", EventCardKit.Pic(PopupLiveEventFestiveAlbum.TITLE_SPRITE), Color.White, new Vector2(700, 120));
        bar.Type = ImageType.Sliced;
        bar.RaycastTarget = false;
        bar.RectTransform!.Place(UiAnchors.Top, new Vector2(700, 120), new Vector2(0, -30));
        popup.m_titleBar = bar;
        var title = Ui.Label(bar.Node, "Title", UiText.Get("photo_album_complete_title", UiText.SHEET_POPUP), 54, TextAlignment.Center, Color.White);
        title.FontStyle = FontStyle.Bold;
        title.OutlineColor = new Color(60, 30, 70);
        title.OutlineWidth = 4;
        title.ShrinkToFit(30);
        title.RectTransform!.Stretch(30, 6, 30, 6);

        var burst = Ui.Image(f, "Burst", EventCardKit.Pic("event_glow"), Color.White, new Vector2(620, 620));
        burst.RaycastTarget = false;
        burst.RectTransform!.Place(UiAnchors.Top, new Vector2(620, 620), new Vector2(0, -130));
        // The order must match SKIN_ITEM (0) and RUBY_ITEM (1), by which SetPhotoReward picks a
        // slot. Centred at -170 and 170, the 220-wide icons span -280 to -60 and 60 to 280, which
        // leaves a gap of 120 for the 80-wide plus.
        popup.m_itemUIs = [Item(f, "Skin", -170, "photo_reward_01_skin"), Item(f, "Ruby", 170, "photo_reward_01_bonus")];
        var plus = Ui.Label(f, "Plus", "+", 80, TextAlignment.Center, PopupArt.Ink);
        plus.FontStyle = FontStyle.Bold;
        plus.RectTransform!.Place(UiAnchors.Top, new Vector2(80, 100), new Vector2(0, -330));

        // SetPhotoReward rewrites this text when it meets a skin reward, so a reward list without
        // a skin leaves the default wording.
        var desc = Ui.Label(f, "Description", UiText.Get("photo_album_complete_default", UiText.SHEET_POPUP), 40, TextAlignment.Center, PopupArt.Ink);
        desc.WordWrap = true;
        desc.ShrinkToFit(24);
        desc.RectTransform!.Place(UiAnchors.Top, new Vector2(760, 140), new Vector2(0, -650));
        popup.m_description = desc;
        var ok = PopupKit.Button(f, "OkButton", PopupArt.OkButton, out var caption);
        ok.RectTransform!.Place(UiAnchors.Bottom, PopupKit.BUTTON_SIZE, new Vector2(0, 50));
        caption.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        ok.OnClick += popup.PopupCloseButtonClick;
    }

    private static RewardItemUI Item(Node f, string name, float x, string sprite)
    {
        var node = Node.CreateUI(name, f);
        node.RectTransform!.Place(UiAnchors.Top, new Vector2(300, 300), new Vector2(x, -190));
        var icon = Ui.Image(node, "Icon", PhotoWidgetKit.Art(sprite), Color.White, new Vector2(220, 220));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(220, 220));
        var label = Ui.Label(node, "Label", "", 38, TextAlignment.Center, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(60, 30, 70);
        label.OutlineWidth = 4;
        // A skin name can be long, so it stays on one line and shrinks from 38 down to 22 to fit
        // the 300-wide box.
        label.WordWrap = false;
        label.ShrinkToFit(22);
        label.RectTransform!.Place(UiAnchors.Bottom, new Vector2(300, 60));
        return node.AddComponent(new RewardItemUI { m_rewardImage = icon, m_rewardCountLabel = label, m_useNativeSize = false });
    }
}
