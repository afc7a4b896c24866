using UfoClaw.Analytics.Services;
using UfoClaw.Play.Turn;

namespace UfoClaw.Analytics.Agents;

/// <summary>
/// The agent of the custom-event analytics service: it turns the game's happenings into named events with ordered
/// parameter sets, currency accruals, payments in rubies and in real money, a level-up, the "Planet" user card and the
/// user id. The names, keys and values are what the service's reports are keyed by, odd ones included. It never asks
/// whether analytics is on: the facade decides that.
/// </summary>
public sealed partial class CustomEventAnalyticAgent : IAnalyticAgent
{
    public const string EVENT_NAME = "resourceFlow";
    public const string SINK_STRING = "Sink";
    public const string SOURCE_STRING = "Source";
    public const string COIN_STRING = "Coin";
    public const string RUBY_STRING = "Ruby";
    public const string OXYGEM_STRING = "Oxygem";
    public const string ICECREAM_STRING = "IceCream";
    public const string SHINY_MATTER_STRING = "ShinyMatter";
    public const string ZONE_STRING = "Zone";
    public const string HABITAT_STRING = "Habitat";
    public const string LIVEOPS_STRING = "LiveOps";
    public const string OTHERS_STRING = "Others";
    public const string SHOP_STRING = "Shop";
    public const string POPUP_STRING = "PopUp";
    public const string FB_CONVERSION_STRING = "fbConversion";
    public const string PLANET_STRING = "planet";
    public const string FIRST_MILESTON_STRING = "firstMilestones";
    public const string ATTACK_HABITAT_STRING = "attackHabitat";
    public const string ATTACK_TARGET_STRING = "attackTarget";

    /// <summary>The user card the player's planet (counted from 1) is kept on.</summary>
    public const string PLANET_CARD = "Planet";

    private readonly ICustomEventService m_service;
    private GameManager? m_gameManager;
    private DateTime m_festiveEventStartTime;

    public CustomEventAnalyticAgent(ICustomEventService service, CustomEventAgentSettings settings)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(settings);
        m_service = service;
        Credentials = settings.Credentials;
        IsDebuggingEnabled = settings.IsDebuggingEnabled;
    }

    /// <summary>The service's app key per platform; the agent starts the service with the Android one.</summary>
    public IReadOnlyList<AnalyticCredential> Credentials { get; }

    /// <summary>Writes a cyan warning line before the pinata-race, squadron-event and festive events.</summary>
    public bool IsDebuggingEnabled { get; }

    /// <summary>Starts the service with the Android key; without one the service stays unstarted and hears nothing of it.</summary>
    public void Initialize(bool isReleaseVersion)
    {
        var configuration = new CustomEventConfiguration(Application.Version, isReleaseVersion ? 2 : 1);
        foreach (var credential in Credentials)
        {
            if (credential.Platform != CREDENTIAL_PLATFORM.ANDROID) continue;
            m_service.Initialize(credential.AppKey, configuration);
            return;
        }
    }

    public void SetCustomId(string id) => m_service.SetUserId(id);

    public void SetPlanetId(int planetId) => m_service.SetUserCard(PLANET_CARD, planetId + 1L);

    public void StartSession() => m_service.StartActivity();

    public void EndSession() => m_service.StopActivity();

    public void SetFestiveEventStartTime(DateTime dateTime) => m_festiveEventStartTime = dateTime;

    public void SetReference(GameManager gameManager) => m_gameManager = gameManager;

    public void TestAnalytic() => Event("TestCustomEvt", new AnalyticParameters { { "Param01", "Hello World" } });

    // Diagnostics go to the other service only.
    public void PrintCustomDebug(string debug) { }

    private void Event(string name, AnalyticParameters parameters) => m_service.CustomEvent(name, parameters);
}
