using System.Numerics;

namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// The game scene's tutorial manager: the catalogue's templates, the click catcher and pointer on a canvas above
/// the popups, the speech-bubble dialog box, and every tutorial seam of the game plugged into it.
/// </summary>
public static class TutorialManagerBuilder
{
    public static TutorialManager Build(IEnumerable<TutorialBase> templates, FrontCustomCanvas? frontCanvas)
    {
        PopupSortingLayers.Ensure();
        var canvas = Ui.Canvas("TutorialCanvas", PopupManager.GetPopupTopLayerName(), 20);
        var catcherNode = Node.CreateUI("TutorialClickCatcher", canvas.Node);
        var catcher = catcherNode.AddComponent(new ClickableUILinker { ClickableArea = PopupKit.HitArea(catcherNode) });
        catcherNode.SetActive(false);
        var pointerNode = Node.CreateUI("TutorialPointer", canvas.Node);
        var pointer = pointerNode.AddComponent<TutorialPointer>();
        var helperNode = Node.CreateUI("TutorialHelper", canvas.Node);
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
