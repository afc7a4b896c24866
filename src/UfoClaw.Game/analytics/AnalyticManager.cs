using UfoClaw.Play.Turn;

namespace UfoClaw.Analytics;

/// <summary>
/// The one door through which the game reports what happens to analytics: each method is named after a happening
/// and hands it to every configured agent, one after the other. The facade sums claw turns and reward lists, picks
/// the purchase event that fits, remembers which daily offers were reported as shown, and stays silent where the
/// login scene switched it off. It talks to no analytics service itself; made on first use, it lives for the run.
/// </summary>
public sealed partial class AnalyticManager : EngineSingleton<AnalyticManager>
{
    // The objects that carry the agents, in call order; a name no agent answers to stands for itself.
    private List<object> m_analyticAgents = [];
    private bool m_forceEnabled;
    private bool m_isDisabled;
    private readonly List<IAnalyticAgent> m_agentList = [];
    private bool m_isInitialized;
    private GameManager? m_gameManager;
    private int m_lastSessionClawCount;
    private bool m_isLastSessionClawCountInitialized;

    public AnalyticManager() => Configure(AnalyticSettings.Current);

    /// <summary>Analytics stays on where the login scene would switch it off.</summary>
    public bool ForceEnabled => m_forceEnabled;

    public bool IsDisabled => m_isDisabled;

    public bool IsInitialized => m_isInitialized;

    /// <summary>The game scene's controller the agents were given last.</summary>
    public GameManager? GameManager => m_gameManager;

    /// <summary>The player's total claws at the session's start.</summary>
    public int LastSessionClawCount => m_lastSessionClawCount;

    /// <summary>The configured agents by name, through <see cref="AnalyticAgentCatalogue"/>.</summary>
    public void Configure(AnalyticSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Configure(settings.Agents.Select(AnalyticAgentCatalogue.Resolve), settings.ForceEnabled);
    }

    /// <summary>The objects that carry the agents, in call order; only <see cref="InitSDK"/> reads them.</summary>
    public void Configure(IEnumerable<object> agentObjects, bool forceEnabled)
    {
        ArgumentNullException.ThrowIfNull(agentObjects);
        m_analyticAgents = [.. agentObjects];
        m_forceEnabled = forceEnabled;
    }

    // ---- set-up and switches ------------------------------------------------------------------------

    /// <summary>Takes the agents from the configured objects and starts each, once per run, even where analytics is off.</summary>
    public void InitSDK(bool isReleaseVersion)
    {
        if (m_isInitialized) return;
        m_agentList.Clear();
        foreach (var candidate in m_analyticAgents)
        {
            if (candidate is IAnalyticAgent agent) m_agentList.Add(agent);
            else Log.Warning($"{candidate} did not implement IAnalyticAgent!");
        }
        SendAlways(isReleaseVersion, static (agent, release) => agent.Initialize(release));
        m_isInitialized = true;
    }

    public void SetIsDisabled(bool disabled)
    {
        m_isDisabled = disabled;
        if (disabled) Log.Warning("AnalyticManager has been disabled!");
    }

    /// <summary>The game scene's controller; kept even while analytics is off.</summary>
    public void SetReferences(GameManager gameManager)
    {
        m_gameManager = gameManager;
        Send(gameManager, static (agent, game) => agent.SetReference(game));
    }

    /// <summary>A game reset leaves the facade as it is.</summary>
    public override void Reset() { }

    // ---- identity, session and debugging ------------------------------------------------------------

    public void SetCustomId(string id) => SendAlways(id, static (agent, value) => agent.SetCustomId(value));

    public void SetPlanetId(int planetId) => SendAlways(planetId, static (agent, value) => agent.SetPlanetId(value));

    public void StartAnalyticSession() => Send(static agent => agent.StartSession());

    public void EndAnalyticSession() => Send(static agent => agent.EndSession());

    public void SetFestiveEventStartTime(DateTime dateTime) => Send(dateTime, static (agent, value) => agent.SetFestiveEventStartTime(value));

    /// <summary>Keeps the first count after the run's start, or after <see cref="ResetLastSessionClawCount"/>.</summary>
    public void InitLastSessionClawCount(int count)
    {
        if (m_isLastSessionClawCountInitialized) return;
        m_lastSessionClawCount = count;
        m_isLastSessionClawCountInitialized = true;
    }

    public void ResetLastSessionClawCount() => m_isLastSessionClawCountInitialized = false;

    public void TestAnalytic()
    {
        Log.Info("SEND TEST ANALYTIC!!");
        SendAlways(static agent => agent.TestAnalytic());
    }

    /// <summary>
    /// A diagnostic text, sent (even while analytics is off) only for the social-network account the backend's
    /// "debugFBCode" names; with no code configured nobody's traces go out.
    /// </summary>
    public void DebugUserFB(string text, string? fbId)
    {
        string code = ParseUtils.CONFIG_DEBUG_FB_CODE;
        if (string.IsNullOrEmpty(fbId) || string.IsNullOrEmpty(code) || !string.Equals(fbId, code, StringComparison.Ordinal)) return;
        SendAlways(text, static (agent, value) => agent.PrintCustomDebug(value));
    }

    // ---- the fan-out --------------------------------------------------------------------------------

    // Every agent in list order; an agent that throws is logged and the next still hears of it, so a report
    // never breaks the game's own step.
    private void Send(Action<IAnalyticAgent> call)
    {
        if (!m_isDisabled) SendAlways(call);
    }

    private void Send<T>(T args, Action<IAnalyticAgent, T> call)
    {
        if (!m_isDisabled) SendAlways(args, call);
    }

    private void SendAlways(Action<IAnalyticAgent> call)
    {
        foreach (var agent in m_agentList)
        {
            try
            {
                call(agent);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Analytics agent " + agent.GetType().Name);
            }
        }
    }

    private void SendAlways<T>(T args, Action<IAnalyticAgent, T> call)
    {
        foreach (var agent in m_agentList)
        {
            try
            {
                call(agent, args);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Analytics agent " + agent.GetType().Name);
            }
        }
    }
}
