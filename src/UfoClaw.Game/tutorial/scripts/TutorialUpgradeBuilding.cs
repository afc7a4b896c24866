/*
 * Drives a new player's first habitat as a chain of steps, each guarded by a flag. InitController
 * places the set pieces, attaches the handlers and derives the building flags from the player's
 * levels; TutorialRoutine then runs the steps whose flags are still unset. Dialogs are polled
 * frame by frame, while the name arrives through the dialog box's submit event and a server call.
 * The routine does not complete the tutorial itself: its last step arms the swipe detector, the
 * swipe changes the menu, and the menu's change event calls Complete. Complete and OnDestroy share
 * RemoveHandlers, so either way out detaches the events.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Analytics;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Buildings;
using UfoClaw.Habitat.Upgrade;
using UfoClaw.Hud;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// A new player's first habitat: once the intro comic is seen he names himself, builds the planet's three
/// buildings in the order 0, 2, 1, watches the droid fit the claw machine to his saucer and the pilot pet board it,
/// and swipes down to the claw screen, which completes the tutorial. The key is synced as soon as the claw machine
/// stands; before that a replay skips what is built already and asks for the name only while building 0 is not.
/// </summary>
public sealed partial class TutorialUpgradeBuilding : TutorialBase
{
    public const int NAME_CHARACTER_LIMIT = 12;
    public const float AFTER_UPGRADE_WAIT = 0.5f;
    /// <summary>
    /// The droid's exit starts at 2.3 s and lasts 0.3 s, which gives 2.6. An empty callback at this
    /// time keeps the sequence that long even without a droid.
    /// </summary>
    public const float CRAFT_DURATION = 2.6f;
    /// <summary>
    /// Spans the pet's hop, 0.5 s up and 0.3 s down, so the sideways move ends as it lands.
    /// </summary>
    public const float RIDE_DURATION = 0.8f;
    public const string INVALID_NAME_TITLE = "player_name_invalid_title";
    public const string INVALID_NAME_DESC = "player_name_invalid_desc2";
    public const string MISSING_REFERENCE_ERROR = "The first habitat tutorial has no set pieces; it goes on without the claw machine's scenes";

    /// <summary>The final swipe's pointer, in world units from the view's centre.</summary>
    public static readonly Vector3 SWIPE_FROM = new(1f, -2f, 0f);
    public static readonly Vector3 SWIPE_TO = new(1f, -5f, 0f);
    /// <summary>
    /// Scales the swipe's ends for the pointer: (1, -2) becomes (100, -200) and (1, -5) becomes
    /// (100, -500).
    /// </summary>
    private const float UNITS_TO_PIXELS = 100f;

    /// <summary>How far above the first site's middle the finger's tip stands, in world units.</summary>
    public const float SITE_FINGER_Y = 0.4f;

    public string m_buttonLabelKey = "";
    public string m_templatePath = "";
    public SwipeInputDetector? m_swipeInputDetector;

    /// <summary>
    /// Null when the set pieces could not be created; the scenes are then skipped with a wait of 0
    /// and the dialogs use the fallback anchor.
    /// </summary>
    private TutorialUpgradeBuildingReference? m_reference;
    /// <summary>
    /// Set only once the server has accepted the name; NameRoutine polls it.
    /// </summary>
    private bool m_inputPlayerName;
    private bool m_buildFirstBuilding;
    private bool m_buildSecondBuilding;
    private bool m_buildThirdBuilding;
    private bool m_craftSpaceship;
    /// <summary>
    /// True while a name is on its way to the server, so a second submit is ignored; success and
    /// failure both clear it.
    /// </summary>
    private bool m_isSubmittingName;
    private bool m_menuChangedSubscribed;
    /// <summary>
    /// The box whose submit event was subscribed to, kept so that RemoveHandlers detaches from that
    /// same instance.
    /// </summary>
    private TutorialDialogBox? m_submitBox;

    // The set pieces are the tutorial's own: findable by their path once the class is in use.
    static TutorialUpgradeBuilding() => TutorialUpgradeBuildingReferenceTemplate.Register();

    public TutorialUpgradeBuildingReference? Reference => m_reference;

    public bool HasName => m_inputPlayerName;

    public bool IsClawMachineBuilt => m_craftSpaceship;

    /// <summary>Which of the three steps are done: buildings 0, 2 and 1 in that order.</summary>
    public (bool First, bool Second, bool Third) BuildingsDone => (m_buildFirstBuilding, m_buildSecondBuilding, m_buildThirdBuilding);

    /// <summary>
    /// Takes over only the two designer strings; run state such as the step flags stays with each
    /// instance.
    /// </summary>
    protected override void CopyDesignerData(TutorialBase template)
    {
        var row = (TutorialUpgradeBuilding)template;
        m_buttonLabelKey = row.m_buttonLabelKey;
        m_templatePath = row.m_templatePath;
    }

    /// <summary>
    /// Must run before TutorialRoutine, which relies on the flags, the set pieces and the swipe
    /// detector prepared here.
    /// </summary>
    public override void InitController()
    {
        base.InitController();
        m_reference = InstantiateTutorialReference<TutorialUpgradeBuildingReference>(m_templatePath, true);
        if (m_reference is null) Log.Error(MISSING_REFERENCE_ERROR);
        else PlaceReference(m_reference);
        m_submitBox = m_manager?.m_dialogBox as TutorialDialogBox;
        if (m_submitBox is not null) m_submitBox.OnSubmitInput += OnInputNameHandler;
        m_swipeInputDetector ??= new Node("SwipeInputDetector", Node).AddComponent(new SwipeInputDetector());
        // Off until the claw machine's scenes are over; ClawMachineRoutine turns it on.
        m_swipeInputDetector.SetActive(false);
        m_swipeInputDetector.Camera = MenuManager.Find()?.SwipeInputDetector?.Camera;
        m_swipeInputDetector.OnSwipe += OnSwipeHandler;
        // The claw stays hidden until the droid arrives and OnDroidArrived shows it.
        m_reference?.m_claw?.Node.SetActive(false);
        var buildings = Player?.GetBuildingResults(false);
        // The flags follow the building order, not the index: the second belongs to building 2 and
        // the third to building 1. With levels 1, 0, 0 only the first flag is set, so the routine
        // skips the name and starts at building 2.
        m_buildFirstBuilding = LevelOf(buildings, 0) > 0;
        m_buildSecondBuilding = LevelOf(buildings, 2) > 0;
        m_buildThirdBuilding = LevelOf(buildings, 1) > 0;
    }

    /// <summary>
    /// A missing list or an index past its end counts as level 0, that is, not built.
    /// </summary>
    private static int LevelOf(List<BuildingResult>? buildings, int index) => buildings is not null && index < buildings.Count ? buildings[index].Level : 0;

    /// <summary>The set pieces stand in the habitat's view, whatever the tutorial's own place, dressed as the player's ship.</summary>
    private void PlaceReference(TutorialUpgradeBuildingReference reference)
    {
        // Centres on the habitat camera if there is one, otherwise on the habitat's fixed X; Z is
        // then zeroed so the pieces do not take the camera's depth.
        var centre = Habitat is { } screen && HabitatScreenBuilder.CameraOf(screen) is { } camera ? camera.Transform.Position : new Vector3(HabitatScreenBuilder.HABITAT_X, 0f, 0f);
        reference.Transform.Position = centre with { Z = 0f };
        // Sets the world scale, so a scaled parent does not change the size of the pieces.
        reference.Transform.SetLossyScale(Vector2.One);
        var player = Player;
        if (reference.m_ufoSkeletonController is { } ship && player?.m_appliedSkinList is { } skins)
        {
            ship.SetAvatarSkin(skins.AvatarSkin);
            ship.SetSpaceshipSkin(skins.SpaceshipSkin);
            ship.SetCharacterSkin(skins.CharacterSkin);
            VeraroUtils.PlayIdleAnimation(ship.m_spaceshipAnimation, false);
            VeraroUtils.PlayIdleAnimation(ship.m_avatarAnimation, false);
        }
        if (reference.m_veraro?.Node.GetComponentInChildren<SkeletonView>() is { } pet)
        {
            VeraroUtils.ChangeCharacterSkin(pet, player?.m_appliedSkinList?.CharacterSkin?.CategoryIndex ?? 1, true);
            VeraroUtils.PlayIdleAnimation(pet, false);
        }
        if (reference.m_helper?.Node.GetComponent<SkeletonView>() is { } helper) TutorialHelper.Dress(helper);
    }

    /// <summary>
    /// Each flag is tested only when its step is reached, so what an earlier step set counts. The
    /// routine ends with the swipe armed, and completion follows from the menu change.
    /// </summary>
    public override IEnumerator TutorialRoutine()
    {
        Menu?.ChangeMenu(MENU_TYPE.HABITAT, false, HabitatMenuController.TAG_TUTORIAL, null);
        if (Habitat is { } habitat)
        {
            // All buildings are locked and their love display is hidden; FirstBuildingRoutine
            // unlocks building 0 alone for its tap.
            for (int i = 0; i < habitat.TotalBuildingCount; i++)
            {
                if (habitat.GetBuilding(i) is not { } building) continue;
                building.SetInteractable(false);
                building.ResetLoveTimer();
                building.SetLoveVisibility(false);
            }
        }
        while (!IsIntroSeen()) yield return null;
        if (!m_inputPlayerName && !m_buildFirstBuilding) yield return NameRoutine();
        if (!m_buildFirstBuilding) yield return FirstBuildingRoutine();
        if (!m_buildSecondBuilding) yield return SecondBuildingRoutine();
        if (!m_buildThirdBuilding) yield return ThirdBuildingRoutine();
        if (!m_craftSpaceship) yield return ClawMachineRoutine();
    }

    /// <summary>
    /// Without a registered player manager the intro counts as seen, otherwise the routine would
    /// wait forever.
    /// </summary>
    private static bool IsIntroSeen() => !PlayerManager.IsRegistered || PlayerManager.Instance!.GetIsIntroSeen();

    // ---- the name ----

    private IEnumerator NameRoutine()
    {
        // The header stays hidden through the naming; FirstBuildingRoutine shows it again, even
        // when it leaves its building out.
        Header?.Node.SetActive(false);
        PushCover();
        ShowFigureDialog(0, Format(0), waitForAction: false);
        yield return WaitForDialog();
        if (Dialog is TutorialDialogBox box)
        {
            box.InitWithInputField(Text(1), CatalogueText.Get(m_buttonLabelKey, STRING_TABLE.TUTORIAL), NAME_CHARACTER_LIMIT);
            box.SetDialogPosition(Anchor(m_reference?.m_veraro), -0.5f, 2.5f, 200, DIALOG_TYPE.BIG);
            box.Show();
            // Once the box stands at its full size.
            while (box.SubmitButton is { Node.ActiveSelf: false }) yield return null;
            if (box.Input is { } field) LogTap("the name field", TutorialPointer.CanvasPointOf(field.Transform));
            if (box.SubmitButton is { } submit) LogTap("the name's button", TutorialPointer.CanvasPointOf(submit.Transform));
        }
        while (!m_inputPlayerName) yield return null;
        // Reached only after the server's answer, so the input box stays open through refused
        // names and failed calls.
        Dialog?.Hide(false);
        AnalyticManager.Instance.SendFirstTimeName();
        PopCover();
    }

    /// <summary>The dialog box's submit: a trimmed valid name goes to the server, anything else gets the notice.</summary>
    public void OnInputNameHandler(string value)
    {
        if (m_inputPlayerName || m_isSubmittingName) return;
        // Only trailing white space goes: "Bob  " becomes "Bob", while leading spaces are left for
        // IsNameValid to judge. Null is treated as an empty name.
        string name = (value ?? "").TrimEnd();
        if (!GameUtils.IsNameValid(name))
        {
            if (PopupManager.IsRegistered)
            {
                PopupManager.Instance!.ShowPopupError(CatalogueText.Get(INVALID_NAME_TITLE, STRING_TABLE.POPUP), CatalogueText.Get(INVALID_NAME_DESC, STRING_TABLE.POPUP),
                    false, ERROR_LEVEL.SAFE, true, null, TextAlignment.Left);
            }
            return;
        }
        // Returns before the submitting flag is set, so the player can submit again.
        if (ParseManager.Instance is not { } parse) return;
        m_isSubmittingName = true;
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        int picture = Player?.m_playerProfile?.PictureIndex ?? 0;
        // Runs as a routine of its own beside NameRoutine. On an error the flag is cleared first,
        // so the name can be sent again.
        StartRoutine(RunCloudCommand(parse.UpdateProfile(name, picture, LocalizationManager.GetCurrentLanguageCode().ToString(), true), OnUpdateNameSuccessHandler, error =>
        {
            m_isSubmittingName = false;
            OnExceptionHandler(error);
        }));
    }

    public void OnUpdateNameSuccessHandler(UpdateProfileResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_isSubmittingName = false;
        // The player takes the result before the flag releases NameRoutine, because the next
        // step's greeting reads the display name from the profile.
        Player?.UpdateProfileResult(result);
        m_inputPlayerName = true;
        HideLoadingIndicator();
        Log.Info("First habitat tutorial: named " + result.DisplayName);
    }

    // ---- the claw machine ----

    private IEnumerator ClawMachineRoutine()
    {
        // This cover outlives the routine: OnMenuChangedHandler lifts it once the player has left
        // the habitat.
        PushCover();
        int capacity = Player?.m_maxClaw ?? 0;
        ShowFigureDialog(7, string.Format(CultureInfo.CurrentCulture, Text(7), capacity), waitForAction: false);
        yield return WaitForDialog();
        // The scene returns its length in seconds, and waiting that long keeps the next dialog
        // from appearing over it.
        yield return Wait.Seconds(m_reference is null ? 0f : PlayCraftClawAnimation());
        SyncToServer(true, null);
        ShowFigureDialog(8, Format(8), waitForAction: false);
        yield return WaitForDialog();
        yield return Wait.Seconds(m_reference is null ? 0f : PlayVeraroRideSpaceshipAnimation());
        // Set before the detector is switched on, since OnSwipeHandler ignores swipes until this
        // flag is true.
        m_craftSpaceship = true;
        // Subscribed only now: OnMenuChangedHandler does not check which menu came up, so the
        // change to the habitat at the start of TutorialRoutine must not reach it.
        if (MenuManager.Find() is { } menu && !m_menuChangedSubscribed)
        {
            menu.OnMenuChanged += OnMenuChangedHandler;
            m_menuChangedSubscribed = true;
        }
        m_swipeInputDetector?.SetActive(true);
        Pointer?.Swipe(new Vector2(SWIPE_FROM.X, SWIPE_FROM.Y) * UNITS_TO_PIXELS, new Vector2(SWIPE_TO.X, SWIPE_TO.Y) * UNITS_TO_PIXELS);
        Log.Info("First habitat tutorial: swipe down to the claw screen");
    }

    /// <summary>Only a swipe down leaves the habitat for the claw screen.</summary>
    public void OnSwipeHandler(UI.DIRECTION direction)
    {
        if (direction != UI.DIRECTION.DOWN || !m_craftSpaceship) return;
        // Switched off before the menu changes, so a further swipe cannot ask for the change
        // twice.
        m_swipeInputDetector?.SetActive(false);
        Menu?.ChangeMenu(MENU_TYPE.GAMEPLAY, true, 0, null);
    }

    /// <summary>
    /// Ends the tutorial on the first menu change reported, whether the swipe or something else
    /// caused it.
    /// </summary>
    public void OnMenuChangedHandler()
    {
        PopCover();
        m_manager?.m_helper?.Node.SetActive(false);
        Complete(false);
    }

    /// <summary>
    /// Handlers go before the base completes, so no late menu change or swipe can run the ending
    /// again.
    /// </summary>
    public override void Complete(bool silentUpdate)
    {
        RemoveHandlers();
        Pointer?.Hide();
        base.Complete(silentUpdate);
    }

    protected override void OnDestroy()
    {
        RemoveHandlers();
        base.OnDestroy();
    }

    /// <summary>
    /// Can run twice, from Complete and then OnDestroy: the cleared flag and the nulled box skip
    /// their parts, and detaching the swipe handler again does nothing.
    /// </summary>
    private void RemoveHandlers()
    {
        if (m_menuChangedSubscribed && MenuManager.Find() is { } menu) menu.OnMenuChanged -= OnMenuChangedHandler;
        m_menuChangedSubscribed = false;
        if (m_submitBox is not null) m_submitBox.OnSubmitInput -= OnInputNameHandler;
        m_submitBox = null;
        if (m_swipeInputDetector is not null) m_swipeInputDetector.OnSwipe -= OnSwipeHandler;
    }

    // ---- pieces ----

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static MenuManager? Menu => MenuManager.Find();

    private static HabitatMenuController? Habitat => Menu?.HabitatMenu as HabitatMenuController;

    /// <summary>
    /// Prefers the tutorial manager's header and falls back to the menu's; null if neither is
    /// there, which callers allow for.
    /// </summary>
    private GameHeader? Header => m_manager?.m_gameHeader ?? Menu?.GameHeader as GameHeader;

    private ITutorialDialogBox? Dialog => m_manager?.m_dialogBox;

    private TutorialPointer? Pointer => m_manager?.m_pointer;

    private static PopupHabitatUpgrade? UpgradePopup =>
        PopupManager.IsRegistered ? PopupManager.Instance!.GetPopupController(POPUP_TYPE.HABITAT_UPGRADE, false) as PopupHabitatUpgrade : null;

    private static string? PlayerName => Player?.m_playerProfile?.DisplayName;

    /// <summary>A dialog's text as looked up.</summary>
    private string Text(int index) => ExtractDialog(index) is { Length: > 0 } key ? CatalogueText.Get(key, STRING_TABLE.TUTORIAL) : "";

    /// <summary>A dialog's text through the formatter, with no arguments.</summary>
    private string Format(int index) => string.Format(CultureInfo.CurrentCulture, Text(index));

    /// <summary>Where the player taps next, in design pixels, for whoever follows the log.</summary>
    private static void LogTap(string what, Vector2 canvasPoint)
    {
        var at = TutorialPointer.ToScreen(canvasPoint);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "First habitat tutorial: tap {0} at {1:0},{2:0}", what, at.X, at.Y));
    }

    /// <summary>The figure placement: above the reference's helper figure.</summary>
    private void ShowFigureDialog(int index, string text, bool waitForAction, string? playerName = null)
    {
        // With no dialog box nothing is shown, and WaitForDialog then returns at once, so the
        // steps go on without text.
        if (Dialog is not { } box) return;
        box.Init(text, waitForAction, playerName);
        box.SetDialogPosition(Anchor(m_reference?.m_helper), 0.5f, 3.5f, 200, DIALOG_TYPE.BIG);
        box.Show();
    }

    /// <summary>
    /// The box is looked up anew each frame; the wait ends when the player has tapped on or when
    /// the box is gone.
    /// </summary>
    private IEnumerator WaitForDialog()
    {
        while (Dialog is { NextDialog: false }) yield return null;
    }

    /// <summary>Without its set pieces the dialogs stand at the habitat's centre.</summary>
    private Transform Anchor(Transform? piece) => piece ?? (Habitat is { } habitat ? habitat.Transform : Transform);
}
