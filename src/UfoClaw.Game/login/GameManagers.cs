using UfoClaw.Backend.LiveQuery;
using UfoClaw.Effects;
using UfoClaw.Events;

namespace UfoClaw.Login;

/// <summary>
/// The managers that live for the whole run, each on its own object, made by the first scene that needs them
/// (a later scene's copy would destroy itself) and joined to the backend client's environment.
/// </summary>
public static class GameManagers
{
    public static void Ensure()
    {
        // Before the asset manager, so its first lookups already reach the painted art.
        StartupAssets.Install();
        InlineIconSheet.Install();
        Ensure<ParseManager>("ParseManager");
        Ensure<TimeManager>("TimeManager");
        Ensure<LoadingManager>("LoadingManager");
        Ensure<LocalizationManager>("LocalizationManager");
        Ensure<AssetManager>("AssetManager");
        Ensure<AudioManager>("AudioManager");
        // The claw screen's blasts and power cards shake the device.
        Ensure<HapticManager>("HapticManager");
        Ensure<DataManager>("DataManager");
        Ensure<LiveQueryManager>("LiveQueryManager");
        ParseSetup.createInstanceIfNeed();
        EnsurePlayer();
        EnsureLiveEvents();
        // The facade outlives every reset unchanged; the step is there so the order stays whole.
        Global.Resets.Register(ResetStep.AnalyticManager, static () => AnalyticManager.Instance.Reset());
        Shop.Store.ShopScreens.Install();
        Shop.Offers.CollaborationManager.Install();
        Social.SquadronManager.Install();
        Tutorial.Missions.MissionManager.Install();
        Shop.Bubble.BubbleManager.Install();

        BackendEnvironment.GetText = static (key, sheet) => Language.Get(key, sheet);
        GlobalStrings.CurrentLanguage = static () => Language.CurrentLanguage().ToString();
        // Players' pictures, and the social network's sign-in with its friends, for every screen of the run.
        Platform.SocialManager.Ensure();
        Platform.Wrappers.FBManager.Ensure();
        Global.SocialSession = LoginPlatform.Social;
        DeveloperCheatSources.BoosterTypes = static () =>
            DataManager.BoosterCollection?.m_boosterList.Select(b => b.m_type).ToList() ?? [];
        // The login scene's popups go just before the game scene comes in, so the game scene's own take over.
        LoadingManager.DestroyLoginPopupManager = static () =>
        {
            if (PopupManager.IsRegistered) PopupManager.DestroySelf();
        };
    }

    /// <summary>The player cache, for the screens, the core and the game reset.</summary>
    private static void EnsurePlayer()
    {
        var player = PlayerManager.Ensure();
        MenuEnvironment.Player = player;
        MenuEnvironment.PlayerStats = PlayerStatsReader.Read;
        PlayerProgress.Current = player;
        Global.PlayerSession = player;
        // A merchant's skin listing reads as owned once the player has the skin.
        ReplyGameState.IsSkinUnlocked = static (type, category, skin) => PlayerManager.IsRegistered && PlayerManager.Instance!.GetIsSkinUnlocked(type, category, skin);
        Global.Resets.Register(ResetStep.PlayerManager, static () =>
        {
            if (PlayerManager.IsRegistered) PlayerManager.Instance!.Reset();
        });
    }

    /// <summary>
    /// The live-event manager, for the start sequence and the claw screen; it answers the screens' and effects'
    /// questions about the events, unless something plugged in before (a test's) already does.
    /// </summary>
    private static void EnsureLiveEvents()
    {
        LiveEventTemplates.Install(LiveEventManager.Ensure());
        if (MenuEnvironment.Events is NoScreenServices) MenuEnvironment.Events = LiveEventScreenEvents.Instance;
        if (EffectManager.Neighbours is NoEffectNeighbours) EffectManager.Neighbours = LiveEventEffectNeighbours.Instance;
        if (LoginPlatform.LiveEventAssets is NoStartupServices) LoginPlatform.LiveEventAssets = LiveEventStartupAssets.Instance;
        Global.Resets.Register(ResetStep.LiveEventManager, static () => LiveEventManager.Find()?.Reset());
    }

    private static void Ensure<T>(string name) where T : MonoSingleton<T>, new()
    {
        if (MonoSingleton<T>.IsInitialized) return;
        if (EngineRuntime.Require().Scenes.FindObjectOfType<T>(includeInactive: true) is not null) return;
        new Node(name).AddComponent<T>();
    }
}
