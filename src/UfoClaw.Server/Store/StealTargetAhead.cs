namespace UfoClaw.Server.Store;

/// <summary>
/// What a call that names its player's steal target in its reply has read with its player, in the same round trip:
/// the target his state names, and the candidates for a new one when that target holds no coins. Only a peek, as
/// the look-ups it stands for are.
/// </summary>
/// <param name="Candidates">How many candidates a new target is drawn from.</param>
/// <param name="BotsWithCoins">The bots a target may be that hold coins: a player kept on one needs no candidates.</param>
internal sealed record StealTargetAhead(int Candidates, string[] BotsWithCoins);
