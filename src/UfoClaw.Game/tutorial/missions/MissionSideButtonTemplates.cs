/*
 * Describes the node trees of both mission buttons through one shared Tree method, which differs
 * only in the art and in whether a bar is added. MissionManager.Install uses the templates as
 * defaults, and MissionBase instantiates the one for its type and then calls Init on the
 * MissionSideButton found there.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Events;
using UfoClaw.Hud;

namespace UfoClaw.Tutorial.Missions;

/// <summary>The two missions' side buttons: the home mission's house with its progress bar under it, the starter mission's checklist.</summary>
public static class MissionSideButtonTemplates
{
    public const float SIZE = FloatingMenuBuilder.BUTTON_SIZE;
    public const float BAR_HEIGHT = 30;

    public static Template Home { get; } = new("MissionSideButtonHome", root => Tree(root, MissionPainter.HOME_BUTTON, withBar: true), isUI: true);

    public static Template Starter { get; } = new("MissionSideButtonStarter", root => Tree(root, MissionPainter.STARTER_BUTTON, withBar: false), isUI: true);

    private static void Tree(Node root, string art, bool withBar)
    {
        // The home button is BAR_HEIGHT (30) taller than the icon, which leaves room for the bar
        // below it.
        root.RectTransform!.SizeDelta = new Vector2(SIZE, withBar ? SIZE + BAR_HEIGHT : SIZE);
        var icon = Ui.Image(root, "Icon", ArtLibrary.Shared.Get(art), Color.White, new Vector2(SIZE, SIZE));
        icon.PreserveAspect = true;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(SIZE, SIZE));
        var disc = FestiveSideButtonTemplates.ExclamationBadge(icon.Node, 40, out var mark);
        // The badge does not subscribe to notifications itself; its visibility is set through
        // SetNotificationVisibility.
        var side = root.AddComponent(new MissionSideButton
        {
            m_notificationBadge = disc.Node.AddComponent(new NotificationBadge { CountText = mark, SubscribeToNotification = false }),
        });
        // Without a bar the field stays null, and the side button then skips its progress steps.
        if (withBar) side.m_progressBar = Bar(root);
        var button = root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = icon.RectTransform, ButtonImages = [icon] });
        button.OnClick += side.OnClickBtnHandler;
    }

    /// <summary>The count towards the requirement under the button, "3/5" over a green fill.</summary>
    private static ProgressBar Bar(Node root)
    {
        // The bar is 26 high and sits at the bottom of the 30 added, so a gap of 4 remains under
        // the icon.
        var bar = PopupMissionTemplate.Bar(root, "ProgressBar", new Vector2(SIZE, BAR_HEIGHT - 4), 22);
        bar.RectTransform!.Place(UiAnchors.Bottom, new Vector2(SIZE, BAR_HEIGHT - 4));
        return bar;
    }
}
