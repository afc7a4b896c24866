/*
 * Build prepares by hand what a login would otherwise supply, namely game data from the
 * configuration on disk and a player with preset values, and then starts the Director. The
 * Director's routine opens the exchange, hides it and opens the summary with the parsed REPLY. The
 * data and player must be in place before the Director starts, and no backend is contacted: both
 * replies are JSON wrapped in the envelope the result classes read.
 */
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The quantum claw's popups in the real window: the exchange with three quantum claws picked, then the summary of a
/// recorded quantum turn, opening with its quantum jump. Each step writes a log line the tests wait for.
/// </summary>
public static class QuantumShowcase
{
    /// <summary>
    /// The figures must agree when edited: each value is base times occurrence (50 x 9 = 450), and
    /// the totals add up the same itemType across entries, so type 1 gives 450 + 600 = 1050 and
    /// type 19 gives 2 + 10 = 12.
    /// </summary>
    private const string REPLY = """
        {"collectedResources": [
          {"resourceType": 5, "occurrence": 9, "itemsReceived": [{"itemType": 1, "value": 450, "base": 50, "occurrence": 9}]},
          {"resourceType": 11, "occurrence": 2, "itemsReceived": [{"itemType": 19, "value": 2, "base": 1, "occurrence": 2}]},
          {"resourceType": 13, "occurrence": 3, "itemsReceived": [{"itemType": 13, "value": 15, "base": 5, "occurrence": 3, "bigClawGained": 1}]},
          {"resourceType": 2, "occurrence": 6, "itemsReceived": [{"itemType": 1, "value": 600, "base": 100, "occurrence": 6}, {"itemType": 6, "value": 3, "base": 1, "occurrence": 3}, {"itemType": 19, "value": 10, "base": 5, "occurrence": 2}]},
          {"resourceType": 3, "occurrence": 2, "itemsReceived": [{"itemType": 8, "value": 4, "base": 2, "occurrence": 2}]}],
         "totalGainedResources": [{"itemType": 1, "value": 1050}, {"itemType": 19, "value": 12}, {"itemType": 13, "value": 15}, {"itemType": 23, "value": 1}, {"itemType": 6, "value": 3}, {"itemType": 8, "value": 4}],
         "energy": {"value": 27, "max": 30, "regenPeriod": 120000, "regenPerPeriod": 1, "lastUpdated": 0}}
        """;

    public static void Build(Scene scene)
    {
        // Half the design height at 100 design units to one world unit; a height of 1920 would
        // give 9.6.
        new Node("Main Camera").AddComponent<Camera2D>().OrthographicSize = Screen.DESIGN_HEIGHT / 2f / 100f;
        new Node("LocalizationManager").AddComponent<LocalizationManager>();
        new Node("DataManager").AddComponent<DataManager>();
        // The shipped configuration, as a login would bring it: the quantum claw's price and orders.
        var config = File.ReadAllText(Path.Combine(Paths.DataPath, "server", "gameData.json"));
        // With two dollar signs, single braces are plain JSON and double braces insert the text;
        // the last of the three closing braces ends the envelope.
        GameDataManager.Instance.InitGameData(new GetGameDataResult(ParseJson.ParseObject($$"""{"isMaintenance": false, "dataCheck": {"android": "dc"}, "result": {{config}}}""")));
        var player = new Node("PlayerManager").AddComponent<PlayerManager>();
        player.m_claw = 180;
        player.m_progress = 1;
        var manager = new Node("PopupManager").AddComponent<PopupManager>();
        // Manager can only be set at construction, so the Director is made with it and has it by
        // the time Start runs.
        new Node("QuantumShowcase").AddComponent(new Director { Manager = manager });
    }

    private sealed class Director : Behaviour
    {
        public PopupManager? Manager { get; init; }

        protected override void Start() => StartRoutine(Run());

        private System.Collections.IEnumerator Run()
        {
            yield return Wait.Seconds(0.5f);
            // A popup that is missing or of another type ends the routine here, and no further log
            // lines follow.
            if (Manager?.ShowPopup(POPUP_TYPE.EXCHANGE_QUANTUM_CLAW) is not UfoClaw.Play.PopupQuantumClawExchange exchange) yield break;
            exchange.OnClickAddButton();
            // Two presses reach three claws because the popup opens with one already picked.
            exchange.OnClickAddButton();
            Log.Info("Quantum showcase: exchange shown");
            yield return Wait.Seconds(3f);
            Manager.HidePopup(true);
            yield return Wait.Seconds(0.5f);
            var reply = new CollectResourcesQuantumResult(ParseJson.ParseObject($$"""{"isMaintenance": false, "dataCheck": {"android": "dc"}, "result": {{REPLY}}}"""));
            if (Manager.ShowPopup(POPUP_TYPE.QUANTUM_SUMMARY) is not PopupQuantumSummary summary) yield break;
            summary.Setup(reply, false);
            Log.Info("Quantum showcase: summary shown");
            // The second log line marks the end of the enter phase, so a test waiting for it finds
            // the summary fully open, not merely created.
            yield return Wait.Until(() => summary.PopupState == POPUP_STATE.ON_ENTER_COMPLETED);
            Log.Info("Quantum showcase: summary open");
        }
    }
}
