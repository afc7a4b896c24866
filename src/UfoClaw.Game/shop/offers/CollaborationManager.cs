using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Login;

namespace UfoClaw.Shop.Offers;

/// <summary>
/// The brand collaborations: which run (the game data's "collab", with their packs), which the player has
/// activated (his records, set by the login and every resync), their side buttons on the claw screen, the one
/// automatic offer each time those are made, and the art the start-up download brings for the running ones.
/// </summary>
public sealed partial class CollaborationManager : NetworkManagerBase<CollaborationManager>, ICollaborationStatus, IStartupAssetSource
{
    public delegate void CollabDelegate(COLLAB_TYPE type, bool isActivated);

    public event CollabDelegate? OnCollabStatusUpdate;

    private List<CollaborationResult>? m_collaborations;
    private readonly Dictionary<COLLAB_TYPE, SideButton> m_sideButtons = [];
    private CollaborationDataCollection? m_dataCollection;

    public CollaborationManager() => m_dontDestroyOnLoad = true;

    /// <summary>The designer catalogue; read from the shipped data on first use unless set.</summary>
    public CollaborationDataCollection DataCollection
    {
        get => m_dataCollection ??= CatalogueLoader.Load<CollaborationDataCollection>(CatalogueFiles.COLLABORATIONS) ?? new CollaborationDataCollection();
        set => m_dataCollection = value;
    }

    /// <summary>The configured collaborations; the tests set their own.</summary>
    public Func<List<CollabGameData>?> Configured { get; set; } =
        static () => GameDataManager.Instance.CollabGameDataList;

    public IReadOnlyDictionary<COLLAB_TYPE, SideButton> SideButtons => m_sideButtons;

    public static CollaborationManager? Find() => IsRegistered ? Instance : null;

    /// <summary>
    /// Makes the manager and plugs it in where the screens and the start-up download ask for collaborations,
    /// unless something plugged in before (a test's) already answers there, and makes it the game reset's step.
    /// </summary>
    public static CollaborationManager Install()
    {
        var manager = Find() ?? new Node(nameof(CollaborationManager)).AddComponent<CollaborationManager>();
        if (MenuEnvironment.Collaborations is NoCollaborations) MenuEnvironment.Collaborations = manager;
        if (LoginPlatform.CollaborationAssets is NoStartupServices) LoginPlatform.CollaborationAssets = manager;
        // The side buttons die with the game scene: after a reset (a language switch, a restart) the next claw
        // screen makes its own, and offers the pack again.
        Global.Resets.Register(ResetStep.CollaborationManager, static () => Find()?.Reset());
        return manager;
    }

    public override void Reset()
    {
        base.Reset();
        OnCollabStatusUpdate = null;
        m_sideButtons.Clear();
    }

    public void InitCollaborations(List<CollaborationResult>? collaborations) => m_collaborations = collaborations is null ? null : [.. collaborations];

    public bool GetIsCollabActivated(COLLAB_TYPE type) => m_collaborations?.Exists(c => c.CollabType == type && c.IsActivated) ?? false;

    public bool GetIsCollabAvailable(COLLAB_TYPE type) => GetCollab(type) is { IsAvailable: true };

    public ShopItemIAPResult? GetCollabIap(COLLAB_TYPE type) => GetCollab(type)?.IAPItem;

    public CollaborationData? GetCollabData(COLLAB_TYPE type) => DataCollection.GetCollabData(type);

    public Sprite? GetCollabIcon(COLLAB_TYPE type) => DataCollection.GetCollabIcon(type);

    public Sprite? GetCollabIapIcon(COLLAB_TYPE type) => DataCollection.GetCollabIapIcon(type);

    /// <summary>After a collaboration pack's grant: activated for good, its listeners told, its side button gone.</summary>
    public void ActivateCollaboration(COLLAB_TYPE type)
    {
        if (m_collaborations is null || GetIsCollabActivated(type)) return;
        var record = m_collaborations.Find(c => c.CollabType == type);
        if (record is null)
        {
            record = new CollaborationResult(type);
            m_collaborations.Add(record);
        }
        record.Activate();
        OnCollabStatusUpdate?.Invoke(type, true);
        RemoveSideButton(type);
        Log.Info($"Collaboration activated: {type}");
    }

    /// <summary>The collaboration's offer popup while it runs; otherwise the message that it is not available.</summary>
    public PopupBaseController? ShowCollabIAPPopup(COLLAB_TYPE type, POPUP_TYPE from)
    {
        var popups = PopupManager.Instance;
        if (GetCollab(type) is { IsAvailable: true })
        {
            var popupType = DataCollection.GetCollabPopupType(type);
            var popup = popupType == POPUP_TYPE.TOTAL ? null : popups?.ShowPopup(popupType, POPUP_OVERLAY_TYPE.DEFAULT, true);
            if (popup is not null)
            {
                (popup as PopupIAPCollabBase)?.SetPopupLocation(from);
                Log.Info($"Collaboration offer shown: {type} from {from}");
                return popup;
            }
        }
        return popups?.ShowMessageBox(UiText.Get("collab_not_available", Store.ShopText.SHEET_SHOP));
    }

    /// <summary>Queues every running collaboration's atlas for the start-up download.</summary>
    public void PrepareCollaborationAssets(AssetManager assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var collab in Configured() ?? [])
        {
            if (!collab.IsAvailable || GetCollabData(collab.CollabType) is not { } data) continue;
            assets.AddToPendingAsset(data.m_atlas);
        }
    }

    public void PrepareAssets(AssetManager assets, PlayerManager player) => PrepareCollaborationAssets(assets);

    /// <summary>Refetches the player's records; the side buttons are brought up to date whatever the answer.</summary>
    public void SyncPlayerCollabData(bool triggerUpdateCallback, Action? onSyncComplete) => StartRoutine(SyncRoutine(triggerUpdateCallback, onSyncComplete));

    private IEnumerator SyncRoutine(bool triggerUpdateCallback, Action? onSyncComplete)
    {
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        // A failed resync keeps the records as they were.
        if (ParseManager.Instance is { } parse)
            yield return RunCloudCommand(parse.GetUserInfo(PlayerDataSyncController.COLLAB_KEYS), reply => InitCollaborations(reply.Collaborations ?? []), _ => { });
        HideLoadingIndicator();
        onSyncComplete?.Invoke();
        UpdateSideButtons();
        if (triggerUpdateCallback) OnCollabStatusUpdate?.Invoke(COLLAB_TYPE.OTHER, false);
    }

    private CollabGameData? GetCollab(COLLAB_TYPE type) => Configured()?.Find(c => c.CollabType == type);
}
