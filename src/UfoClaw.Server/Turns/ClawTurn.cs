using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Turns;

/// <summary>One claw turn while its rules run: the checked request, the player's field, every ball's result and the reply's extra keys.</summary>
internal sealed class ClawTurn
{
    public ClawTurn(CloudContext call, ClawTurnForm form, ClawTurnRequest request, WorldTuning world, FieldState field, FestiveEventState? festive = null)
    {
        Festive = festive;
        Call = call;
        Form = form;
        Request = request;
        World = world;
        Field = field;
        foreach (var ball in request.Balls) Results.Add(new TurnBallResult(ball));
    }

    public CloudContext Call { get; }

    /// <summary>The festive run whose event planet the turn is played on; none on the home planet.</summary>
    public FestiveEventState? Festive { get; }

    /// <summary>On an event planet: the home planet's rules (raids, steal, animals, home props, tickets, coin multipliers) stay out.</summary>
    public bool IsEventPlanet => Festive is not null;

    public ClawTurnForm Form { get; }

    /// <summary>
    /// A quantum sweep: the game counts its items into totals and never plays a raid from it, so nothing may be
    /// staged for one; its raids pay their coins at once, as when nobody is there to raid.
    /// </summary>
    public bool IsQuantum => Form == ClawTurnForm.Quantum;

    public ClawTurnRequest Request { get; }

    public WorldTuning World { get; }

    public FieldState Field { get; }

    /// <summary>One result per grabbed ball, in grab order until the reply sorts them.</summary>
    public List<TurnBallResult> Results { get; } = [];

    /// <summary>Keys a rule adds to the reply ("worldCompleteInfo", "events", "missions", ...).</summary>
    public JsonObject Reply { get; } = [];

    /// <summary>Adds a live event's result to the reply's "events", the list the game hands to its event controllers.</summary>
    public void AddLiveEventResult(JsonObject result)
    {
        if (Reply["events"] is not JsonArray events)
        {
            events = [];
            Reply["events"] = events;
        }

        events.Add(result);
    }
}
