/*
 * Keeps one booster's progress; NewPlayerFactory adds one per tuned starting booster, at level 1
 * with no Exp.
 */
namespace UfoClaw.Server.Players;

internal sealed class BoosterState
{
    public int Type { get; set; }

    public int Level { get; set; } = 1;

    public int Exp { get; set; }
}
