using System.Collections;
using System.Globalization;
using UfoClaw.Habitat.Upgrade;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The three buildings, in the order 0, 2, 1. A building the player's coins cannot pay for, or whose upgrade the
/// server refused (coins spent elsewhere meanwhile), is left out: the tutorial goes on without it, and the player
/// builds it later from the habitat's own upgrade button.
/// </summary>
public sealed partial class TutorialUpgradeBuilding
{
    public const string BUILDING_LEFT_OUT_LOG = "First habitat tutorial: building {0} is left out; the player's coins do not pay for it";

    // The upgrade call of the step under way was given up (refused, or its button left the screen).
    private bool m_buildGivenUp;

    private IEnumerator FirstBuildingRoutine()
    {
        if (LeftOut(0))
        {
            // The step that would have brought the header back.
            Header?.ShowHeader();
            m_buildFirstBuilding = true;
            yield break;
        }
        PushCover();
        ShowFigureDialog(2, Text(2), waitForAction: false, PlayerName);
        yield return WaitForDialog();
        // The same place: only the text changes, and it waits for the tap on the building. The name was the
        // greeting's; on the helper's own line it would read as if the helper bore the player's name.
        Dialog?.Init(Format(3), true, null);
        Dialog?.Show();
        PopCover();
        var building = Habitat?.GetBuilding(0);
        building?.SetInteractable(true);
        if (building is not null)
        {
            var centre = TutorialPointer.CanvasPointOf(building.GetCenter());
            // The fingertip just above the site's middle: our site is a low plot, and a finger two units up (as
            // over a tall building) floated far above it.
            Pointer?.Finger(centre, 0.25f, SITE_FINGER_Y);
            LogTap("building 0", centre);
        }
        var popup = UpgradePopup;
        while (popup is not null && !popup.Node.ActiveInHierarchy) yield return null;
        PushCover();
        Header?.ShowHeader();
        Dialog?.Hide(false);
        Pointer?.Hide();
        yield return BuildRoutine(popup, 0);
        m_buildFirstBuilding = true;
        building?.SetInteractable(false);
        yield return m_buildGivenUp ? LeaveGivenUpBuild() : WaitForUpgradeShow(0);
    }

    private IEnumerator SecondBuildingRoutine()
    {
        if (LeftOut(2))
        {
            m_buildSecondBuilding = true;
            yield break;
        }
        PushCover();
        ShowFigureDialog(4, Format(4), waitForAction: false);
        yield return WaitForDialog();
        PopCover();
        var popup = OpenUpgradePopup();
        Dialog?.Hide(false);
        PushCover();
        yield return BuildRoutine(popup, 2);
        m_buildSecondBuilding = true;
        yield return m_buildGivenUp ? LeaveGivenUpBuild() : WaitForUpgradeShow(2);
    }

    private IEnumerator ThirdBuildingRoutine()
    {
        // Left out, the building goes but the star counter is still shown.
        if (!LeftOut(1))
        {
            var popup = OpenUpgradePopup();
            PushCover();
            yield return BuildRoutine(popup, 1);
            yield return m_buildGivenUp ? LeaveGivenUpBuild() : WaitForUpgradeShow(1);
        }
        m_buildThirdBuilding = true;
        PushCover();
        ShowFigureDialog(5, Format(5), waitForAction: false);
        if (Header?.StarIncrementText is { } stars) Pointer?.Point(TutorialPointer.CanvasPointOf(stars.Transform), 0f, -0.6f);
        yield return WaitForDialog();
        Pointer?.Hide();
        ShowFigureDialog(6, Format(6), waitForAction: false);
        yield return WaitForDialog();
        PopCover();
    }

    /// <summary>The popup opened by the habitat screen itself, which listens to its rows and marks what is under way.</summary>
    private PopupHabitatUpgrade? OpenUpgradePopup()
    {
        Habitat?.ShowPopupHabitatUpgrade();
        return UpgradePopup;
    }

    /// <summary>Whether the building's next level costs more coins than the player holds; such a building is left out.</summary>
    private bool LeftOut(int index)
    {
        var buildings = Player?.GetBuildingResults(false);
        if (Player is not { } player || buildings is null || index >= buildings.Count) return false;
        if (player.m_coin >= player.GetUpgradeCost(index, buildings[index].Level)) return false;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, BUILDING_LEFT_OUT_LOG, index));
        return true;
    }

    /// <summary>
    /// Once the popup has entered, the finger on the row's button until the habitat's upgrade call has succeeded,
    /// or until the call is given up (<see cref="m_buildGivenUp"/>).
    /// </summary>
    private IEnumerator BuildRoutine(PopupHabitatUpgrade? popup, int row)
    {
        m_buildGivenUp = false;
        while (popup is not null && popup.PopupState != POPUP_STATE.ON_ENTER_COMPLETED) yield return null;
        var button = popup is not null && row < popup.m_habitatUpgradeItems.Length ? popup.m_habitatUpgradeItems[row].m_button?.m_button : null;
        if (Habitat is { } habitat && button is not null && m_manager is { } manager)
        {
            LogTap("row " + row.ToString(CultureInfo.InvariantCulture), TutorialPointer.CanvasPointOf(button.Transform));
            yield return manager.WaitForNetworkProcessDone(habitat, button, 0.8f, -0.5f, () => m_buildGivenUp = true);
        }
    }

    private IEnumerator WaitForUpgradeShow(int index)
    {
        if (Habitat?.GetBuilding(index) is { } building)
        {
            while (!building.IsUpgradeAnimationComplete()) yield return null;
        }
        yield return Wait.Seconds(AFTER_UPGRADE_WAIT);
        PopCover();
    }

    /// <summary>
    /// After a given-up upgrade the building is left out: its popup closes if the refusal left it open (the next
    /// step opens it anew or needs it gone), and the step's cover goes.
    /// </summary>
    private IEnumerator LeaveGivenUpBuild()
    {
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        if (popups is not null && popups.IsPopupInStack(POPUP_TYPE.HABITAT_UPGRADE)
            && ReferenceEquals(popups.GetTopPopupController(), UpgradePopup) && popups.HidePopup(true) is { } closing)
        {
            yield return MenuManager.WaitForState(closing, POPUP_STATE.ON_EXIT_COMPLETED);
        }
        PopCover();
    }
}
