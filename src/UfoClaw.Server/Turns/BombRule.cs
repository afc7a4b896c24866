namespace UfoClaw.Server.Turns;

/// <summary>
/// Bomb items: the turn does not credit them; each is stored as a pending bomb that the player's
/// "destroyStones" call later pays for.
/// </summary>
internal sealed class BombRule : IClawTurnRule
{
    // ITEM_TYPE of the client.
    public const int BOMB = 10;

    public void Apply(ClawTurn turn)
    {
        foreach (var result in turn.Results)
        {
            foreach (var item in result.Items)
            {
                if (item.ItemType != BOMB) continue;
                item.IsHeld = true;
                turn.Call.Player.PendingBombs.Add(new Players.PendingBomb());
            }
        }
    }
}
