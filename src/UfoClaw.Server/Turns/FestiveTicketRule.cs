using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Turns;

/// <summary>
/// While a festive event runs, every power card a home-planet claw turn hands out is a festive energy source: the
/// item says so ("festiveTicket", the game flies its light ball to the event's button) and it earns one ticket under
/// the run's ticket rule, so above the cap it may earn none. The client never reports a ticket count. A run whose
/// reward phase is over loses its stored state here too.
/// </summary>
internal sealed class FestiveTicketRule : IClawTurnRule
{
    public const string FESTIVE_TICKET = "festiveTicket";

    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        FestiveEvents.DropEnded(call.Player, call.NowMs);
        if (turn.IsEventPlanet || FestiveEvents.Running(call) is not { } instance) return;
        FestiveEventData? data = null;
        foreach (var result in turn.Results)
        {
            foreach (var item in result.Items)
            {
                if (!PowerCardRule.IsPowerCard(item.ItemType)) continue;
                data ??= FestiveEventData.Read(instance.EventData);
                item.Extra[FESTIVE_TICKET] = true;
                FestiveEvents.AddTickets(FestiveEvents.State(call, instance), data, 1, force: false);
            }
        }
    }
}
