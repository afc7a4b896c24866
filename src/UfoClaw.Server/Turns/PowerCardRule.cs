using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Power cards a turn hands out: each card's effect is applied to the stored state here, in the turn's transaction,
/// and the item carries the "powerUp" map the game plays it from, with the amounts that were really applied (a
/// convert or destroy never takes more balls than lie in the field). The turn itself credits none of them.
/// </summary>
internal sealed class PowerCardRule : IClawTurnRule
{
    private const string STONE = "4";

    public static bool IsPowerCard(int itemType) => itemType is >= (int)ITEM_TYPE.MG_BIG_CLAW_GAIN and <= (int)ITEM_TYPE.MG_HABITAT_SHIELD;

    public void Apply(ClawTurn turn)
    {
        foreach (var result in turn.Results)
        {
            foreach (var item in result.Items)
            {
                if (!IsPowerCard(item.ItemType) || item.IsHeld) continue;
                item.IsHeld = true;
                var card = turn.Call.Tuning.Balls.PowerCard(item.ItemType);
                if (card is null)
                {
                    // A forced turn may name a card the tuning does not describe: it is shown and does nothing.
                    SetAmount(item, 0);
                    item.Extra["powerUp"] = new JsonObject { ["powerCardId"] = item.ItemType };
                    continue;
                }

                item.Extra["powerUp"] = Play(turn, item, card);
                if (card.RefundedEnergy > 0)
                {
                    var energy = turn.Call.Player.Energy;
                    PlayerClock.SetEnergy(energy, (int)Math.Min((long)energy.Value + card.RefundedEnergy, int.MaxValue), turn.Call.NowMs);
                    result.RefundedEnergy += card.RefundedEnergy;
                }
            }
        }
    }

    private static JsonObject Play(ClawTurn turn, TurnItem item, PowerCardTuning card)
    {
        var call = turn.Call;
        var player = call.Player;
        var power = new JsonObject { ["powerCardId"] = card.PowerCardId };
        SetAmount(item, card.Value);
        switch (item.ItemType)
        {
            case (int)ITEM_TYPE.MG_BIG_CLAW_GAIN:
                PlayerResources.Add(player, "bigClaw", card.Value);
                power["value"] = card.Value;
                break;
            case (int)ITEM_TYPE.MG_COIN_MULTIPLIER:
                var stored = CoinMultiplierRule.TopUp(player, card.Multiplier, card.Turn);
                power["multiplier"] = card.Multiplier;
                power["turn"] = card.Turn;
                power["turnLeft"] = stored.TurnLeft;
                break;
            case (int)ITEM_TYPE.MG_ANTI_ATTACK:
                var from = Math.Max(player.AntiAttackEndMs, call.NowMs);
                player.AntiAttackEndMs = from + card.DurationInSec * 1000L;
                power["durationInSec"] = card.DurationInSec;
                power["endTime"] = player.AntiAttackEndMs;
                break;
            case (int)ITEM_TYPE.MG_FRIEND_LOVE:
                var habitat = Functions.WorldFunctions.CurrentHabitat(call);
                var room = Math.Max(0, MaxLove(call) - habitat.Love);
                var love = Math.Min(card.Value, room);
                habitat.Love += love;
                SetAmount(item, love);
                power["friends"] = new JsonArray();
                power["loveGained"] = love;
                power["loveLost"] = 0;
                power["multiplier"] = 1;
                break;
            case (int)ITEM_TYPE.MG_CONVERT_RESOURCE:
                var converted = Take(turn.Field, Kind(card.From), card.Value);
                Put(turn.Field, Kind(card.To), converted);
                SetAmount(item, converted);
                power["from"] = card.From;
                power["to"] = card.To;
                power["value"] = converted;
                break;
            case (int)ITEM_TYPE.MG_DESTROY_OBSTACLE:
                var destroyed = Take(turn.Field, STONE, card.Value);
                var minerals = (int)Math.Min((long)destroyed * call.Tuning.Balls.Bomb.MineralsPerStone, int.MaxValue);
                var crafted = new TurnItem { ItemType = (int)ITEM_TYPE.MINERAL, Value = minerals };
                TurnCredit.Credit(call, crafted);
                SetAmount(item, destroyed);
                power["value"] = destroyed;
                power["mineralsGained"] = minerals;
                power["bigClawGained"] = crafted.Extra["bigClawGained"]?.DeepClone() ?? 0;
                break;
            case (int)ITEM_TYPE.MG_DROP_RESOURCE:
                Put(turn.Field, Kind(card.ResourceType), card.Value);
                power["value"] = card.Value;
                power["resourceType"] = card.ResourceType;
                break;
            case (int)ITEM_TYPE.MG_HABITAT_SHIELD:
                var max = MaxShield(call);
                var shields = (int)Math.Min((long)player.HabitatShield + card.Value, int.MaxValue);
                player.HabitatShield = max > 0 ? Math.Min(shields, Math.Max(max, player.HabitatShield)) : shields;
                power["hp"] = player.HabitatShield;
                break;
            case (int)ITEM_TYPE.MG_REVEAL_ANIMAL:
                var revealed = Reveal(turn, card.Value);
                SetAmount(item, revealed.Count);
                power["animals"] = new JsonArray([.. revealed.Select(animal => (JsonNode)animal)]);
                break;
        }

        return power;
    }

    /// <summary>
    /// Turns up to <paramref name="count"/> orbs of the stored field into animal balls, each showing an animal the
    /// habitat misses that no ball of the field or of this turn shows yet, drawn at random; answers their ids. The
    /// game turns as many of its orbs into those animals.
    /// </summary>
    private static List<int> Reveal(ClawTurn turn, int count)
    {
        var field = turn.Field;
        var animalBall = int.Parse(PlayerField.ANIMAL, CultureInfo.InvariantCulture);
        var grabbed = turn.Results.Where(r => r.Ball.Kind == animalBall && r.Ball.Id is not null).Select(r => r.Ball.Id!.Value);
        var candidates = Functions.HabitatAnimals.Missing(Functions.WorldFunctions.CurrentHabitat(turn.Call))
            .Except(field.AnimalIds).Except(grabbed).ToList();
        var revealed = new List<int>();
        var orbs = Take(field, PlayerField.ORBS, Math.Min(count, candidates.Count));
        for (int i = 0; i < orbs; i++)
        {
            var at = turn.Call.Random.Next(candidates.Count);
            revealed.Add(candidates[at]);
            candidates.RemoveAt(at);
        }

        field.AnimalIds.AddRange(revealed);
        return revealed;
    }

    private static void SetAmount(TurnItem item, int amount)
    {
        item.Base = amount;
        item.Value = amount;
        item.Multiplier = 1;
    }

    private static string Kind(int kind) => kind.ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes up to <paramref name="count"/> balls of a plain kind out of the field; answers how many it took.</summary>
    private static int Take(FieldState field, string kind, int count)
    {
        var lying = field.Counts.GetValueOrDefault(kind);
        var taken = Math.Clamp(count, 0, lying);
        if (lying - taken > 0) field.Counts[kind] = lying - taken;
        else field.Counts.Remove(kind);
        return taken;
    }

    private static void Put(FieldState field, string kind, int count)
    {
        if (count <= 0) return;
        field.Counts[kind] = (int)Math.Min((long)field.Counts.GetValueOrDefault(kind) + count, int.MaxValue);
    }

    private static int MaxLove(Cloud.CloudContext call) => Number(call, "maxLoveCapacity");

    private static int MaxShield(Cloud.CloudContext call) => Number(call, "maxHabitatShield");

    private static int Number(Cloud.CloudContext call, string key) =>
        call.Tuning.GameData.Reply[key] is JsonValue value && value.TryGetValue(out double number) ? (int)number : 0;
}
