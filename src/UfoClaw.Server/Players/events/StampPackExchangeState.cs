namespace UfoClaw.Server.Players;

/// <summary>How often a player took each pack of one stamp-pack exchange event, by pack index; counts only grow.</summary>
internal sealed class StampPackExchangeState
{
    public string EventId { get; set; } = "";

    public Dictionary<int, int> Exchanged { get; set; } = [];
}
