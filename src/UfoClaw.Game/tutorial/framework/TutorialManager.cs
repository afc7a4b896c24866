using System.Text.Json;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// Owns the scripted tutorials of the game scene: learns which game events happened, decides which tutorials
/// fire, plays them at once or through the task queue, and remembers which are completed, in the player's
/// tutorial record on the server and in a local record on the device, so a tutorial never plays twice. Made with
/// each game scene; a game reset destroys it with the scene.
/// </summary>
public sealed partial class TutorialManager : NetworkManagerBase<TutorialManager>, ITaskTutorials
{
    public const string TUTORIAL_PREF_KEY = "completed_tutorials";

    public const string TUTORIAL_REFILL_KEY = "tut_refill";
    public const string TUTORIAL_FIRST_ANIMAL_KEY = "tut_first_animal";
    public const string TUTORIAL_BLUEPRINT_KEY = "tut_blueprint";
    public const string TUTORIAL_JUMBO_FAILED_KEY = "tut_jumbo_failed";
    public const string TUTORIAL_CLAIM_MYSTERIOUS_KEY = "tut_claim_mysterious";
    public const string TUTORIAL_NEW_PLANET_KEY = "tut_new_planet";
    public const string TUTORIAL_DAILY_SPIN_KEY = "tut_daily_spin";
    public const string TUTORIAL_BOOSTER_UNLOCKED_KEY = "tut_booster_unlocked";
    public const string TUTORIAL_AVATAR_TOKEN_KEY = "tut_avatar_token";
    public const string TUTORIAL_CLAW_DEPLETED = "tut_claw_depleted";
    public const string TUTORIAL_CLAW_UPGRADE_KEY = "tut_claw_upgrade";
    public const string TUTORIAL_HOMELAND_KEY = "tut_homeland";
    public const string UPGRADE_BUILDING_KEY = "tut_upgrade_building";
    public const string MULTIPLIER_UNLOCK_KEY = "tut_multiplier_unlocked";
    public const string SQD_NEF_NARRATIVE_KEY = "tut_sqd_nef_narrative";
    public const string TUTORIAL_BUBBLESEASON_INTRO_KEY = "tut_bubbleseason_intro";
    public const string TUTORIAL_QUANTUM_CLAW_KEY = "tut_quantum_claw";
    public const string TUTORIAL_NEW_IAP_HELPER_KEY = "tut_new_iap_helper";

    public ITutorialDialogBox? m_dialogBox;
    public TutorialPointer? m_pointer;
    public TutorialHelper? m_helper;
    public ClickableUILinker? m_clickableUI;
    public FrontCustomCanvas? m_frontCustomCanvas;

    // The claw screen's parts the scripts use; the game scene hands them over once composed.
    public UFO? m_ufo;
    public Hud.GameHeader? m_gameHeader;
    public Hud.GameDashboard? m_gameDashboard;
    public GachaManager? m_gachaManager;
    public Play.Turn.GameManager? m_gameManager;
    public WorldController? m_worldController;

    private List<TutorialBase> m_tutorialTemplateList = [];
    private TutorialBase? m_activeTutorial;
    private TutorialInputData m_inputData = new();
    private List<TutorialBase> m_incompleteTutorialList = [];
    private Queue<TutorialQueue> m_playingTutorialQueue = new();
    private Dictionary<string, SYNC_STATE> m_syncStateDict = [];
    private Dictionary<string, int> m_localTutorialDict = [];
    private bool m_uploadAtStart;

    /// <summary>Set by a game reset; the task queue then starts nothing.</summary>
    public bool MarkedToBeDestroy { get; private set; }

    /// <summary>Raised when the playing queue runs empty.</summary>
    public event Action? OnTutorialsCleared;

    /// <summary>Raised with a tutorial's key when it has completed (screens that open after a tutorial listen).</summary>
    public event Action<string>? OnTutorialKeyCompleted;

    public TutorialInputData InputData => m_inputData;

    /// <summary>The templates, in evaluation order; set before the manager's object wakes (<see cref="Create"/>).</summary>
    public IReadOnlyList<TutorialBase> TutorialTemplates => m_tutorialTemplateList;

    public int PlayingQueueCount => m_playingTutorialQueue.Count;

    /// <summary>A manager with its templates, which sit, never woken, on an inactive node beneath it.</summary>
    public static TutorialManager Create(IEnumerable<TutorialBase> templates, Node? parent = null)
    {
        var node = new Node("TutorialManager", parent);
        var holder = new Node("TutorialTemplates", node);
        holder.SetActive(false);
        var list = new List<TutorialBase>();
        foreach (var template in templates)
        {
            new Node(string.IsNullOrEmpty(template.m_templateName) ? template.GetType().Name : template.m_templateName, holder).AddComponent(template);
            list.Add(template);
        }
        return node.AddComponent(new TutorialManager { m_tutorialTemplateList = list });
    }

    protected override void AwakeManager()
    {
        MarkedToBeDestroy = false;
        m_dialogBox?.Hide(false);
        m_syncStateDict = [];
        m_playingTutorialQueue = new();
        m_inputData = new();
        m_incompleteTutorialList = [];
        var record = TutorialRecord;
        var local = ReadLocalRecord();
        if (local is not null)
        {
            m_localTutorialDict = local;
            bool upload = false;
            foreach (var template in m_tutorialTemplateList)
            {
                int step = record?.GetTutorialStep(template.m_tutorialKey) ?? 0;
                if (local.ContainsKey(template.m_tutorialKey) && step <= 0)
                {
                    // Completed on this device while its upload failed, or before the app was closed.
                    record?.UpdateTutorial(template.m_tutorialKey, 1);
                    upload = true;
                }
                else if (step <= 0)
                {
                    m_incompleteTutorialList.Add(template);
                }
            }
            m_uploadAtStart = upload && record is not null;
        }
        else
        {
            // The device knows nothing of its own: the server's record is the local one from now on.
            m_localTutorialDict = record?.TutorialDict ?? [];
            foreach (var template in m_tutorialTemplateList)
            {
                if ((record?.GetTutorialStep(template.m_tutorialKey) ?? 0) <= 0) m_incompleteTutorialList.Add(template);
            }
        }
    }

    // Calls run as routines, which start only once the manager is live.
    protected override void StartManager()
    {
        if (!m_uploadAtStart || TutorialRecord is not { } record) return;
        m_uploadAtStart = false;
        UploadRecordAtSetUp(record);
    }

    /// <summary>The player's tutorial record from the server; none before the login.</summary>
    private static GetClientTutorialResult? TutorialRecord => PlayerManager.IsRegistered ? PlayerManager.Instance!.m_tutorialResult : null;

    private static Dictionary<string, int>? ReadLocalRecord()
    {
        var text = Preferences.GetString(TUTORIAL_PREF_KEY, "");
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(text) ?? null;
        }
        catch (JsonException e)
        {
            // A damaged record is as good as none; the server's record still holds every synced key.
            Log.Warning("Local tutorial record unreadable: " + e.Message);
            return null;
        }
    }

    private void SaveLocalRecord()
    {
        Preferences.SetString(TUTORIAL_PREF_KEY, JsonSerializer.Serialize(m_localTutorialDict));
        Preferences.Flush();
    }

    /// <summary>Only the game reset calls it; the manager and its playing tutorial go with the scene.</summary>
    public override void Reset() => MarkedToBeDestroy = true;

    /// <summary>The game reset's step: only when a manager exists.</summary>
    public static void ResetIfRunning()
    {
        if (IsRegistered) Instance!.Reset();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(TaskEnvironment.Tutorials, this)) TaskEnvironment.ResetToDefaults();
        if (ReferenceEquals(PlayerTutorials.Current, m_progress)) PlayerTutorials.Current = ClientTutorialProgress.Instance;
        if (ReferenceEquals(MenuEnvironment.Tasks, m_screenTasks)) MenuEnvironment.Tasks = m_screenTasks!.Inner;
        if (m_dialogBox is not null && ReferenceEquals(TutorialDialogs.Current, m_dialogBox)) TutorialDialogs.ResetToDefaults();
        base.OnDestroy();
    }
}
