using System.Globalization;
using UfoClaw.Server.Functions;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Animals a turn finds come home in the same transaction: an animal ball brings the animal it shows, an orb that
/// holds an animal brings one the habitat misses that no revealed ball in the field shows. Each takes the first free
/// slot with its love schedule, its love (times the bet, up to the cap) and a star; the item carries the slot, the
/// love and the schedule. An animal that can no longer come (no slot free, or it is home already) pays the coins an
/// orb holds instead. A turn that brought the planet's last missing animal finishes the planet; this rule runs last,
/// so every other rule has acted on the old planet's field first.
/// </summary>
internal sealed class AnimalTurnRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        if (turn.IsEventPlanet) return;
        var call = turn.Call;
        var habitat = WorldFunctions.CurrentHabitat(call);
        var love = HabitatAnimals.TunedLove(call, turn.World);
        var spoken = SpokenFor(turn);
        bool cameHome = false;
        foreach (var result in turn.Results)
        {
            for (int i = 0; i < result.Items.Count; i++)
            {
                var item = result.Items[i];
                if (item.ItemType != (int)ITEM_TYPE.ANIMAL || item.IsHeld) continue;
                int slot = HabitatAnimals.FreeSlot(habitat);
                int animal = slot < 0 ? -1 : Choose(turn, habitat, result.Ball, spoken);
                if (animal < 0)
                {
                    result.Items[i] = OrbCoins(turn);
                    continue;
                }

                var bet = item.Multiplier < 1 ? 1 : item.Multiplier;
                var fields = HabitatAnimals.ComeHome(call, habitat, turn.World, slot, animal, (int)Math.Min((long)love * bet, int.MaxValue));
                item.IsHeld = true;
                item.Base = love;
                item.Value = fields["loveGained"]!.GetValue<int>();
                item.Extra["animal"] = animal;
                item.Extra["selectedSlot"] = slot;
                item.Extra["loveLost"] = fields["loveLost"]!.DeepClone();
                item.Extra["starGained"] = HabitatAnimals.STARS_PER_ANIMAL;
                item.Extra["mysteriousGlobeGained"] = 0;
                item.Extra["nextLoveTimes"] = fields["nextLoveTimes"]!.DeepClone();
                cameHome = true;
            }
        }

        if (cameHome && HabitatAnimals.CompleteIfFinished(call, habitat, turn.World) is { } info)
        {
            turn.Reply["worldCompleteInfo"] = info;
        }
    }

    /// <summary>Animals an orb may not bring: those a revealed ball in the field shows and those this turn's animal balls show.</summary>
    private static HashSet<int> SpokenFor(ClawTurn turn)
    {
        var spoken = new HashSet<int>(turn.Field.AnimalIds);
        var kind = int.Parse(PlayerField.ANIMAL, CultureInfo.InvariantCulture);
        foreach (var result in turn.Results)
        {
            if (result.Ball.Kind == kind && result.Ball.Id is { } id) spoken.Add(id);
        }

        return spoken;
    }

    private static int Choose(ClawTurn turn, HabitatState habitat, TurnBall ball, HashSet<int> spoken)
    {
        if (ball.Kind == int.Parse(PlayerField.ANIMAL, CultureInfo.InvariantCulture))
        {
            return ball.Id is { } id && HabitatAnimals.IsMissing(habitat, id) ? id : -1;
        }

        var free = HabitatAnimals.Missing(habitat).FindAll(animal => !spoken.Contains(animal));
        return free.Count == 0 ? -1 : free[turn.Call.Random.Next(free.Count)];
    }

    /// <summary>The coin item of an orb on this planet, at the turn's bet; no coins when orbs hold none.</summary>
    private static TurnItem OrbCoins(ClawTurn turn)
    {
        var balls = turn.Call.Tuning.Balls;
        var amount = balls.Contents(int.Parse(PlayerField.ORBS, CultureInfo.InvariantCulture))?.FirstOrDefault(c => c.ItemType == (int)ITEM_TYPE.COINS)?.Amount ?? 0;
        return BallDraw.Item((int)ITEM_TYPE.COINS, BallDraw.Scaled(amount, balls.World(turn.World.Index)), turn.Request.Multiplier);
    }
}
