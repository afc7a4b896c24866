namespace UfoClaw.Server.Turns;

/// <summary>
/// Bomb items: the turn does not credit them; each is stored as a pending bomb that the player's
/// "destroyStones" call later pays for. A bomb that hits no stone is never reported, and the game holds the next drop
/// until a reported blast is answered, so every bomb of an earlier turn is over once a turn comes in: this turn's
/// bombs replace them.
/// </summary>
internal sealed class BombRule : IClawTurnRule
{
    // ITEM_TYPE of the client.
    public const int BOMB = 10;

    public void Apply(ClawTurn turn)
    {
        turn.Call.Player.PendingBombs.Clear();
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
