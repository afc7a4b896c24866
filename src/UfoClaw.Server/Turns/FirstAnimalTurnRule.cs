using System.Globalization;
using UfoClaw.Server.Functions;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// The guided first claw turn ends in the habitat with the planet's first animal, so while a player has neither that
/// tutorial done nor an animal on his planet, the first orb of a turn holds an animal and the other orbs of that turn
/// hold none: the tutorial follows one animal home. The animals' rule then brings it home as any other. A client
/// that never reports the tutorial gains nothing more by it: once an animal stands in the habitat the orbs draw as
/// usual.
/// </summary>
internal sealed class FirstAnimalTurnRule : IClawTurnRule
{
    private static readonly int Orbs = int.Parse(PlayerField.ORBS, CultureInfo.InvariantCulture);

    public void Apply(ClawTurn turn)
    {
        // A developer's forced turn names what its balls hold.
        if (turn.Form != ClawTurnForm.Normal) return;
        var call = turn.Call;
        if (FirstSteps.IsDone(call.Player, FirstSteps.FIRST_ANIMAL)) return;
        var habitat = WorldFunctions.CurrentHabitat(call);
        if (HabitatAnimals.Found(habitat) > 0 || HabitatAnimals.FreeSlot(habitat) < 0) return;
        bool first = true;
        foreach (var orb in turn.Results.Where(r => r.Ball.Kind == Orbs))
        {
            int animal = orb.Items.FindIndex(i => i.ItemType == (int)ITEM_TYPE.ANIMAL);
            if (first && animal < 0)
            {
                orb.Items.Clear();
                orb.Items.Add(BallDraw.Item((int)ITEM_TYPE.ANIMAL, HabitatAnimals.TunedLove(call, turn.World), turn.Request.Multiplier));
            }
            else if (!first && animal >= 0)
            {
                orb.Items[animal] = BallDraw.Draw(call.Tuning.Balls, turn.World.Index, Orbs, turn.Request.Multiplier, call.Random, (int)ITEM_TYPE.ANIMAL);
            }
            first = false;
        }
    }
}
