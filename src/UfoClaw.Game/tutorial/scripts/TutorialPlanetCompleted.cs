/*
 * Plays three dialogs in a fixed order under one cover, the first and last beside the helper
 * figure and the middle one at the habitat's UFO, with the key synced before the first.
 */
using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>A planet completed: the helper figure and the UFO celebrate it in three dialogs.</summary>
public sealed class TutorialPlanetCompleted : TutorialScript
{
    public static readonly DialogPlacement FigureHigh = new(0.5f, 3.5f, 175, DIALOG_TYPE.BIG);
    public static readonly DialogPlacement UfoLow = new(-0.1f, -1f, 100, DIALOG_TYPE.SHORT);

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        SyncToServer(true, null);
        HelperFigure?.SetSortingLayerName(PopupManager.GetPopupLayerName(0));
        HelperFigure?.SetSortingOrder(0);
        yield return ShowHelper();

        HelperDialog(FigureHigh);
        yield return WaitForDialog();
        Dialog(HabitatScreen?.m_ufoAnimationController?.m_ufoSkeletonController?.Transform, UfoLow, false);
        yield return WaitForDialog();
        HelperDialog(FigureHigh);
        yield return WaitForDialog();

        yield return HideHelper();
        HelperFigure?.ResetSortingLayer();
        PopCover();
        Complete(true);
    }

    protected override void OnDestroy()
    {
        // A tutorial destroyed midway never reaches the routine's own reset, and the manager's
        // figure would stay on the popup layer without this one.
        HelperFigure?.ResetSortingLayer();
        base.OnDestroy();
    }
}
