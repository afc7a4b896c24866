using System.Collections;
using UfoClaw.Habitat.Galaxy;
using UfoClaw.Hud;
using UfoClaw.Login;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Shop.Bubble;

/// <summary>
/// The bubble season on the client: the weather schedule with its slots, the merchant's shop window, listings and
/// exchange rate, the world the season opens on, and the daily spin's season wheel. It tells the weather listeners
/// at every slot boundary, refetches the schedule before it runs short, and flies the merchant in while his shop is
/// open and the player has not met him yet.
/// </summary>
public sealed partial class BubbleManager : NetworkManagerBase<BubbleManager>
{
    public const string NEXT_STATE_CHANGE_KEY = "NEXT_BUBBLE_STATE_CHANGE";
    public const string SHOP_COUNTDOWN_KEY = "shiny_merchant_shop";
    public const string REFRESH_TASK_KEY = "RefreshBubbleSeasonInfo";
    public const string MERCHANT_TASK_KEY = "ShinyMerchant";
    public const string SHOP_ATLAS = "bubble_shop";
    public const int SCHEDULE_VIEW_LIMIT = 8;

    public AssetReferenceAtlasedSprite m_shinyMatterShopAsset = new(SHOP_ATLAS);

    /// <summary>The weather listeners: each hears the current slot's weather whenever it is published.</summary>
    public Action<bool?>? m_bubbleSeasonStateChanged;

    /// <summary>The merchant figure the introduction flies in; made by code when none is set.</summary>
    public Func<Node, ShinyMatterMerchant>? m_merchantTemplate;

    public ShinyMatterMerchant? m_shinyMatterMerchant;

    private GetBubbleSeasonInfoResult? m_info;

    public BubbleManager() => m_dontDestroyOnLoad = true;

    public List<BubbleSeasonScheduleData> BubbleSeasonScheduleDataList { get; private set; } = [];

    public List<ShinyMatterShopData> ShinyMatterShopDataList { get; private set; } = [];

    public List<DailyRewardItem> BubbleDailyRewardList { get; private set; } = [];

    public List<DailyRewardItem> BubblePremiumDailyRewardList { get; private set; } = [];

    public DateTime ShopStartTime { get; private set; } = DateTime.MinValue;

    public DateTime ShopEndTime { get; private set; } = DateTime.MinValue;

    public int ShinyMatterExchangeRate { get; private set; }

    public int WorldUnlockedIndex { get; private set; } = -1;

    public bool IsInit { get; private set; }

    public bool IsMerchantAppeared { get; private set; }

    public bool IsBubbleSeasonLearned { get; private set; }

    public bool IsMerchantAssetLoaded { get; private set; }

    /// <summary>Strictly between the shop's opening and its closing on the server's clock.</summary>
    public bool IsMerchantAvailable
    {
        get
        {
            var now = TimeManager.DateTimeNow;
            return now > ShopStartTime && now < ShopEndTime;
        }
    }

    /// <summary>The weather button of the claw screen's floating menu, when that screen stands.</summary>
    public static IWeatherButton? BubbleSeasonButton => FloatingMenu?.BubbleSeasonButton;

    private static FloatingGameMenuController? FloatingMenu =>
        MenuManager.Find() is { } menu
            ? menu.GameHeader?.FloatingMenu as FloatingGameMenuController ?? (menu.Game as Play.Turn.GameManager)?.m_floatingMenu
            : null;

    public static BubbleManager? Find() => IsRegistered ? Instance : null;

    /// <summary>
    /// Makes the manager, lets the galaxy map read the season from it and makes it the game reset's step. The
    /// start sequence's record is its data until the manager's own group or refetch brings one.
    /// </summary>
    public static BubbleManager Install()
    {
        var manager = Find() ?? new Node(nameof(BubbleManager)).AddComponent<BubbleManager>();
        BubbleSeasonState.Source = static () => Find() is { } bubble ? bubble.m_info : StartupRecords.Current?.BubbleSeason;
        Global.Resets.Register(ResetStep.BubbleManager, static () => Find()?.Reset());
        return manager;
    }

    /// <summary>The start sequence's command: the season's data, kept here and handed on to <paramref name="alsoKeep"/>.</summary>
    public CloudCommandGroup CreateCloudCommandGroup(Action<GetBubbleSeasonInfoResult>? alsoKeep = null)
    {
        var group = new CloudCommandGroup();
        group.AddCloudCommand(ParseManager.Instance!.GetBubbleSeasonInfo(), reply =>
        {
            SetBubbleInfoData(reply);
            alsoKeep?.Invoke(reply);
        });
        return group;
    }

    public void SetBubbleInfoData(GetBubbleSeasonInfoResult infoResult)
    {
        ArgumentNullException.ThrowIfNull(infoResult);
        m_info = infoResult;
        IsInit = infoResult.IsInit;
        IsMerchantAppeared = infoResult.IsMerchantAppeared;
        IsBubbleSeasonLearned = infoResult.IsBubbleSeasonLearned;
        BubbleSeasonScheduleDataList = infoResult.BubbleSeasonScheduleDataList ?? [];
        ShinyMatterShopDataList = infoResult.ShinyMatterShopDataList ?? [];
        BubbleDailyRewardList = infoResult.BubbleDailyRewardList ?? [];
        BubblePremiumDailyRewardList = infoResult.BubblePremiumDailyRewardList ?? [];
        ShopStartTime = infoResult.ShopStartTime ?? DateTime.MinValue;
        ShopEndTime = infoResult.ShopEndTime ?? DateTime.MinValue;
        ShinyMatterExchangeRate = infoResult.ExchangeRate;
        WorldUnlockedIndex = infoResult.WorldUnlockedIndex;
    }

    private static bool IsIntroCompleted => PlayerTutorials.Current.GetIsTutorialCompleted(TutorialManager.TUTORIAL_BUBBLESEASON_INTRO_KEY);

    /// <summary>The claw screen's start: the button shows, with the weather armed, for a player whose season runs.</summary>
    public override void InitController()
    {
        base.InitController();
        if (FloatingMenu is { } menu)
        {
            m_bubbleSeasonStateChanged -= menu.UpdateWeatherButtonImage;
            m_bubbleSeasonStateChanged += menu.UpdateWeatherButtonImage;
        }
        if (FloatingMenu is null) Log.Warning("No floating menu for the weather button");
        if (IsInit && IsIntroCompleted)
        {
            SetScheduleCountdownTimer();
            EnableBubbleSeasonButton(true);
            return;
        }
        EnableBubbleSeasonButton(false);
    }

    public void SetScheduleCountdownTimer()
    {
        if (ShouldRefreshBubbleSeasonInfo()) ScheduleRefreshBubbleSeasonInfo(true);
        else UpdateBubbleTimer();
    }

    public static void EnableBubbleSeasonButton(bool enable)
    {
        FloatingMenu?.SetWeatherButton(enable);
        Log.Info(enable ? "Weather button shown" : "Weather button hidden");
    }

    public void InitBubbleSeason(Action<InitBubbleSeasonResult>? completeCallback)
    {
        if (ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.InitBubbleSeason(), reply =>
        {
            HideLoadingIndicator();
            IsInit = true;
            if (m_info is not null) m_info.IsInit = true;
            completeCallback?.Invoke(reply);
        }, OnExceptionHandler));
    }

    /// <summary>Refetches the season; <paramref name="completeCallback"/> runs after a reply, <paramref name="failCallback"/> after a failure.</summary>
    public void GetBubbleSeasonInfo(Action? completeCallback, Action? failCallback = null)
    {
        if (ParseManager.Instance is not { } parse)
        {
            failCallback?.Invoke();
            return;
        }
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.GetBubbleSeasonInfo(), reply =>
        {
            HideLoadingIndicator();
            SetBubbleInfoData(reply);
            completeCallback?.Invoke();
        }, error =>
        {
            OnExceptionHandler(error);
            failCallback?.Invoke();
        }));
    }

    /// <summary>Marks the merchant met on the backend; <paramref name="failCallback"/> runs after a refusal's error handling.</summary>
    public void SetShinyMechantSeen(Action? completeCallback, Action? failCallback = null)
    {
        if (ParseManager.Instance is not { } parse)
        {
            failCallback?.Invoke();
            return;
        }
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.MarkMerchantSeen(), _ =>
        {
            HideLoadingIndicator();
            IsMerchantAppeared = true;
            IsBubbleSeasonLearned = true;
            if (m_info is not null) (m_info.IsMerchantAppeared, m_info.IsBubbleSeasonLearned) = (true, true);
            completeCallback?.Invoke();
        }, error =>
        {
            OnExceptionHandler(error);
            failCallback?.Invoke();
        }));
    }

    /// <summary>Loads the shop's atlas once; <paramref name="onLoaded"/> runs when it is there.</summary>
    public void LoadShinyMatterShopAsset(Action? onLoaded)
    {
        if (IsMerchantAssetLoaded || AssetManager.Instance is not { } assets)
        {
            IsMerchantAssetLoaded = true;
            onLoaded?.Invoke();
            return;
        }
        ShowLoadingIndicator();
        assets.AddToPendingAsset(m_shinyMatterShopAsset);
        StartRoutine(assets.LoadPendingAssets(() =>
        {
            IsMerchantAssetLoaded = true;
            HideLoadingIndicator();
            onLoaded?.Invoke();
        }));
    }

    /// <summary>A world change off the event planet refetches the schedule and checks on the merchant.</summary>
    public void TriggerGameWorldChanged(bool isEvent)
    {
        if (isEvent) return;
        ScheduleRefreshBubbleSeasonInfo(IsIntroCompleted);
        CheckShinyMerchant(false);
    }

    public override void Reset()
    {
        base.Reset();
        IsMerchantAssetLoaded = false;
        m_bubbleSeasonStateChanged = null;
    }
}
