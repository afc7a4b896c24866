/*
 * Builds the preview popup around one enlarged photo cell, with the received banner above it and
 * the OK button below. Both are left active here; the controller's SetPhotoResult or
 * SetAsPhotoReward then hides one of them and binds the photo.
 */
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>One photo large on a glow, with the OK button, or the "photo received" banner when it came as a reward.</summary>
public sealed class PopupPhotoPreviewTemplate : PopupTemplate
{
    /// <summary>
    /// Applied to the holder's transform, so the cell keeps its normal layout size and the offsets
    /// around it must multiply by this themselves.
    /// </summary>
    public const float SCALE = 2.4f;

    public PopupPhotoPreviewTemplate() : base("PopupPhotoPreview") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.PHOTO_PREVIEW;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupPhotoPreview>();
        var holder = Node.CreateUI("Photo", root);
        holder.RectTransform!.Place(UiAnchors.Center, PhotoWidgetKit.CELL_SIZE, new Vector2(0, 80));
        holder.Transform.LocalScale = new Vector3(SCALE);
        popup.m_photoUI = PhotoWidgetKit.BuildCell(holder, new PhotoUI());
        var reward = Node.CreateUI("RewardDisplay", root);
        // Half the scaled photo above its centre at 80, plus 70. If a cell were 200 tall, this
        // would be 80 + 240 + 70 = 390.
        reward.RectTransform!.Place(UiAnchors.Center, new Vector2(800, 90), new Vector2(0, 80 + (PhotoWidgetKit.CELL_SIZE.Y * SCALE / 2) + 70));
        var received = Ui.Label(reward, "Received", UiText.Get("photo_received", UiText.SHEET_POPUP), 56, TextAlignment.Center, Color.White);
        received.FontStyle = FontStyle.Bold;
        received.OutlineColor = new Color(60, 30, 70);
        received.OutlineWidth = 5;
        received.RectTransform!.Stretch();
        popup.m_rewardDisplayRoot = reward;
        var ok = PopupKit.Button(root, "OkButton", PopupArt.OkButton, out var caption);
        // The same sum downwards: with that cell, 80 - 240 - 110 = -270.
        ok.RectTransform!.Place(UiAnchors.Center, PopupKit.BUTTON_SIZE, new Vector2(0, 80 - (PhotoWidgetKit.CELL_SIZE.Y * SCALE / 2) - 110));
        caption.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        ok.OnClick += popup.PopupCloseButtonClick;
        popup.m_okbuttonGO = ok.Node;
    }
}
