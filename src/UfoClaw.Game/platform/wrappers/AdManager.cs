using System.Globalization;
using UfoClaw.Platform.Ads;

namespace UfoClaw.Platform.Wrappers;

/// <summary>
/// Turns the game's reason for an advert into a rewarded-video placement, tags the video with the player and the
/// advert kind so that the server can check the reward, and shows it. Keeps no state.
/// </summary>
public sealed class AdManager : NetworkManagerBase<AdManager>
{
    public const string DEFAULT_PLACEMENT = "DefaultRewardedVideo";
    public const string DAILY_SPIN_PLACEMENT = "daily_spin";
    public const string FREE_CLAW_PLACEMENT = "free_claw";
    public const string STYLE_STATION_PLACEMENT = "style_station";
    public const string EXTRA_CLAW_REGEN_PLACEMENT = "extra_claw_regen";

    public AdManager() => m_dontDestroyOnLoad = true;

    private static IRewardedVideoAgent? s_agent;

    /// <summary>The video service: the advert agent (<see cref="SSAgent"/>, made on first use) unless a test sets another.</summary>
    public static IRewardedVideoAgent Agent
    {
        get => s_agent ?? SSAgent.Instance;
        set => s_agent = value;
    }

    private static readonly Func<string?> s_playerUsername = static () => PlayerManager.IsRegistered ? PlayerManager.Instance!.Username : null;

    /// <summary>Puts the advert agent and the username's source back in place of a test's.</summary>
    internal static void ResetToDefaults()
    {
        s_agent = null;
        Username = s_playerUsername;
    }

    /// <summary>Where the player's username comes from for the server parameters.</summary>
    public static Func<string?> Username { get; set; } = s_playerUsername;

    /// <summary>The manager of the running game, made on first use.</summary>
    public static AdManager Ensure() => IsRegistered ? Instance! : new Node("AdManager").AddComponent<AdManager>();

    /// <summary>Makes the manager and the advert agent if they are missing; the login does it before the consent step.</summary>
    public static void Init()
    {
        Ensure();
        SSAgent.createInstanceIfNeeded();
    }

    public static string GetPlacement(ADS_TYPE adsType) => adsType switch
    {
        ADS_TYPE.ENERGY => FREE_CLAW_PLACEMENT,
        ADS_TYPE.DAILY_SPIN => DAILY_SPIN_PLACEMENT,
        ADS_TYPE.STYLE_STATION => STYLE_STATION_PLACEMENT,
        ADS_TYPE.DOUBLE_REGEN_ENERGY => EXTRA_CLAW_REGEN_PLACEMENT,
        _ => DEFAULT_PLACEMENT,
    };

    public static Dictionary<string, string> CreateServerParamDict(ADS_TYPE adsType) => new()
    {
        ["username"] = Username() ?? "",
        ["adsType"] = ((int)adsType).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Shows a rewarded video for the advert kind; false at once, with nothing shown, when none is available.</summary>
    public bool WatchAds(ADS_TYPE adsType, Action<bool> _onVideoDoneCallback)
    {
        ArgumentNullException.ThrowIfNull(_onVideoDoneCallback);
        var placement = GetPlacement(adsType);
        if (!Agent.IsVideoAdsAvailable(placement))
        {
            Log.Info($"No rewarded video for {placement}");
            return false;
        }
        Agent.SetServerParams(CreateServerParamDict(adsType));
        return Agent.ShowVideoAds(placement, _onVideoDoneCallback);
    }
}
