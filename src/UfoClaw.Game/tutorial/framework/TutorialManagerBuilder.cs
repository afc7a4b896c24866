using System.Numerics;

namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// The game scene's tutorial manager: the catalogue's templates, the click catcher and pointer on a canvas above
/// the popups, the canvas that lifts controls above the covers, the speech-bubble dialog box, and every tutorial
/// seam of the game plugged into it.
/// </summary>
public static class TutorialManagerBuilder
{
    /// <summary>The order of the canvas lifted controls move to, on the front layer below the pointer and the helper.</summary>
    public const int LIFT_ORDER = 50;

    /// <summary>A manager with its pieces; without <paramref name="frontCanvas"/> it lifts controls onto a screen canvas of its own.</summary>
    public static TutorialManager Build(IEnumerable<TutorialBase> templates, FrontCustomCanvas? frontCanvas = null)
    {
        PopupSortingLayers.Ensure();
        FrontSortingLayer.Ensure();
        if (frontCanvas is null)
        {
            var lift = Ui.Canvas("TutorialFrontCanvas", FrontSortingLayer.NAME, LIFT_ORDER);
            frontCanvas = lift.Node.AddComponent(new FrontCustomCanvas { Canvas = lift, IsWorldSpace = false });
        }
        var canvas = Ui.Canvas("TutorialCanvas", PopupManager.GetPopupTopLayerName(), 20);
        var catcherNode = Node.CreateUI("TutorialClickCatcher", canvas.Node);
        var catcher = catcherNode.AddComponent(new ClickableUILinker { ClickableArea = PopupKit.HitArea(catcherNode) });
        catcherNode.SetActive(false);
        var pointerNode = Node.CreateUI("TutorialPointer", canvas.Node);
        var pointer = pointerNode.AddComponent<TutorialPointer>();
        var helperNode = Node.CreateUI("TutorialHelper", canvas.Node);
        // The figure is placed from the screen's bottom left corner.
        helperNode.RectTransform!.Stretch();
        var figure = Node.CreateUI("Figure", helperNode);
        var view = figure.AddComponent<SkeletonView>();
        figure.RectTransform!.AnchorMin = figure.RectTransform.AnchorMax = Vector2.Zero;
        figure.RectTransform.SizeDelta = new Vector2(300, 300);
        figure.SetActive(false);
        var helper = helperNode.AddComponent(new TutorialHelper { m_skeletonAnimation = view });

        var manager = TutorialManager.Create(templates);
        manager.m_clickableUI = catcher;
        manager.m_pointer = pointer;
        manager.m_helper = helper;
        manager.m_frontCustomCanvas = frontCanvas;
        manager.m_dialogBox = TutorialDialogBox.Create();
        manager.PlugIn();
        Global.Resets.Register(ResetStep.TutorialManager, TutorialManager.ResetIfRunning);
        return manager;
    }
}
