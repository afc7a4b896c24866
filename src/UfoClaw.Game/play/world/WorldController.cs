using System.Collections;

namespace UfoClaw.Play.World;

/// <summary>
/// The three changes of world behind the cloud transition: into the event planet, back to the player's planet, and
/// on to the next planet, which ends on the habitat screen. Each change that the claw screen must follow is
/// announced by <see cref="OnWorldChanged"/>.
/// </summary>
public sealed class WorldController : NetworkBaseController, IWorldField
{
    public delegate void WorldControllerBooleanDelegate(bool fromEvent);

    public const string WORLD_COMPLETE_KEY = "WorldComplete";
    public const float WORLD_CHANGE_WAIT = 3f;

    public event WorldControllerBooleanDelegate? OnWorldChanged;

    public BackgroundController? m_backgroundController;
    public GachaManager? m_gachaManager;
    public UfoClaw.Hud.GameDashboard? m_gameDashboard;

    /// <summary>The side panel's places that are out of reach while the event planet is shown.</summary>
    public UfoClaw.Hud.NAVIGATION_TYPE[] EventWorldNavigationTypes =
        [UfoClaw.Hud.NAVIGATION_TYPE.CLAW, UfoClaw.Hud.NAVIGATION_TYPE.HABITAT, UfoClaw.Hud.NAVIGATION_TYPE.DAILY_SPIN, UfoClaw.Hud.NAVIGATION_TYPE.MAP];

    private int m_nextWorldIndex = -1;
    private bool m_isPlayingWorldTransition;
    private MENU_TYPE m_fromMenuType = MENU_TYPE.GAMEPLAY;
    // Made once and handed to every trip of the galaxy map.
    private Action? m_onTripCompleteCb;
    // Laid while the galaxy map flies to the new planet; lifted when the map closes behind the cloud.
    private InputBlockOverlay? m_tripBlock;

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static MenuManager? Menus => MenuManager.IsRegistered ? MenuManager.Instance : null;

    private static ServerTweenStateManager? States => ServerTweenStateManager.IsInitialized ? ServerTweenStateManager.Instance : null;

    public override bool GetIsProcessing() => m_isPlayingWorldTransition;

    // The panel is closed (inactive) most of the time, so it is looked up among inactive objects too.
    private static UfoClaw.Hud.GameSidePanelController? SidePanel =>
        Menus?.SidePanelController as UfoClaw.Hud.GameSidePanelController
        ?? EngineRuntime.Require().Scenes.FindObjectOfType<UfoClaw.Hud.GameSidePanelController>(includeInactive: true);

    public void SetupBackground()
    {
        if (Player?.m_isEventPlanet ?? false)
        {
            SidePanel?.SetSidePanelButtonInteractableStates(false, EventWorldNavigationTypes);
            m_backgroundController?.SetBackground(DataManager.EventWorldAssetData);
        }
        else m_backgroundController?.SetBackground(DataManager.GetWorldAssetData(Player?.m_progress ?? 0));
    }

    public void SetGachaEffectors(bool active) => m_backgroundController?.SetGachaEffectors(active);

    public void ToEventWorld(TRANSITION_TYPE type, Action? onComplete) => StartChange(() => SwitchEventWorld(type, true, onComplete));

    public void ToPlayerWorld(TRANSITION_TYPE type, Action? onComplete) => StartChange(() => SwitchEventWorld(type, false, onComplete));

    public void ProceedToNextWorld(int nextWorldIndex, MENU_TYPE fromMenuType)
    {
        if (!BeginChange()) return;
        m_nextWorldIndex = nextWorldIndex;
        m_fromMenuType = fromMenuType;
        StartRoutine(NextWorldFirstRoutine());
    }

    // Two changes at once would both release assets and flip the event flag; the second is refused.
    private bool BeginChange()
    {
        if (m_isPlayingWorldTransition)
        {
            Log.Warning("A world change is already running; this one is refused");
            return false;
        }
        m_isPlayingWorldTransition = true;
        return true;
    }

    private void StartChange(Func<IEnumerator> routine)
    {
        if (BeginChange()) StartRoutine(routine());
    }

    private IEnumerator SwitchEventWorld(TRANSITION_TYPE type, bool toEvent, Action? onComplete)
    {
        SaveSystem.SaveGame();
        float wait = Menus?.ShowCloud(type) ?? 0f;
        m_gachaManager?.StopAllRefillCoroutine();
        m_gameDashboard?.ResetRefillTimer();
        yield return Wait.Seconds(wait);
        Player?.SetIsEventPlanet(toEvent);
        yield return LoadWorldAssets(toEvent ? DataManager.EventWorldAssetData?.m_backgroundAsset : null, Player?.m_progress ?? 0);
        SetupBackground();
        OnWorldChanged?.Invoke(true);
        yield return Wait.Seconds(WORLD_CHANGE_WAIT);
        yield return Wait.Seconds(Menus?.HideCloud(type, 0f) ?? 0f);
        SidePanel?.SetSidePanelButtonInteractableStates(!toEvent, EventWorldNavigationTypes);
        onComplete?.Invoke();
        m_isPlayingWorldTransition = false;
    }

    private IEnumerator NextWorldFirstRoutine()
    {
        m_gameDashboard?.ResetRefillTimer();
        m_gachaManager?.StopAllRefillCoroutine();
        // The galaxy map flies the UFO to the new planet; its end is the animation side of the rendezvous.
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        // The map flies only up from a planet below: a move onto the first planet has no trip to wait for.
        var trip = m_nextWorldIndex > 0 ? popups?.GetPopupController(POPUP_TYPE.GALAXY_MAP) as IGalaxyMapTrip : null;
        if (trip is not null)
        {
            m_onTripCompleteCb ??= () => States?.FlagTweenerState(WORLD_COMPLETE_KEY);
            trip.GoToNewPlanet(m_nextWorldIndex, m_onTripCompleteCb);
            popups!.ShowPopup(POPUP_TYPE.GALAXY_MAP, POPUP_OVERLAY_TYPE.DEFAULT, false, 0f);
            LiftTripBlock();
            m_tripBlock = popups.ShowInvisibleInputBlockOverlay();
        }
        States?.AddNewState(WORLD_COMPLETE_KEY, OnSetupWorldCompletedHandler);
        if (trip is null) States?.FlagTweenerState(WORLD_COMPLETE_KEY);
        if (m_fromMenuType != MENU_TYPE.GAMEPLAY && Player?.DataSyncController is { } sync) yield return StartRoutine(sync.SyncData());
        States?.FlagServerState(WORLD_COMPLETE_KEY);
        if (States is null) OnSetupWorldCompletedHandler(WORLD_COMPLETE_KEY, null);
    }

    private void LiftTripBlock()
    {
        if (m_tripBlock is { } block && PopupManager.IsRegistered) PopupManager.Instance!.HideInputBlockOverlay(block);
        m_tripBlock = null;
    }

    public void OnSetupWorldCompletedHandler(string key, ServerTweenState? state) => StartRoutine(NextWorldSecondRoutine());

    private IEnumerator NextWorldSecondRoutine()
    {
        yield return Wait.Seconds(Menus?.ShowCloud(TRANSITION_TYPE.DEFAULT) ?? 0f);
        if (PopupManager.IsRegistered && PopupManager.Instance!.GetPopupController(POPUP_TYPE.GALAXY_MAP) is IGalaxyMapTrip { } trip
            && PopupManager.Instance.IsPopupInStack(POPUP_TYPE.GALAXY_MAP))
        {
            trip.PopupCloseButtonClick();
        }
        // Lifted whether or not the map is still open: a map closed some other way must not leave the block.
        LiftTripBlock();
        if (Player is { } player) player.m_progress = m_nextWorldIndex;
        AnalyticManager.Instance.SetPlanetId(m_nextWorldIndex);
        yield return LoadWorldAssets(null, m_nextWorldIndex);
        if (m_fromMenuType != MENU_TYPE.GAMEPLAY)
        {
            SetupBackground();
            OnWorldChanged?.Invoke(false);
        }
        Menus?.ChangeMenu(MENU_TYPE.HABITAT, false, 2, null);
        yield return Wait.Seconds(WORLD_CHANGE_WAIT);
        yield return Wait.Seconds(Menus?.HideCloud(TRANSITION_TYPE.DEFAULT, 0f) ?? 0f);
        m_isPlayingWorldTransition = false;
    }

    /// <summary>Loads the layers' pictures of a planet (or of the event planet when its background is given) before they are shown.</summary>
    public static IEnumerator LoadWorldAssets(AssetReferenceAtlasedSprite? eventBackground, int world)
    {
        if (!AssetManager.IsInitialized) yield break;
        var assets = AssetManager.Instance!;
        if (eventBackground is not null) assets.AddToPendingAsset(eventBackground);
        else assets.PrepareWorldAssets(world);
        yield return assets.LoadPendingAssets((Action?)null);
    }
}
