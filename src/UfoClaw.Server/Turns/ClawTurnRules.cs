namespace UfoClaw.Server.Turns;

/// <summary>
/// The features' rules every claw turn runs, in this order. A feature adds its rule here; it never rebuilds the turn.
/// The first animal's rule comes first, so every other rule sees the animal its orb holds; the animals' rule stays
/// last but for the missions' count: an animal may finish the planet, which replaces the field the others act on, and
/// the missions count what the turn brought in the end, and the campaign reports the world and props the turn left.
/// </summary>
internal static class ClawTurnRules
{
    public static IReadOnlyList<IClawTurnRule> Create() => [new FirstAnimalTurnRule(), new BombRule(), new RaidTurnRule(), new FoolStoneTurnRule(), new StealTurnRule(), new CleanUpRule(), new HelperTurnRule(), new CoinMultiplierRule(), new PowerCardRule(), new FestiveTicketRule(), new StyleTrophyRule(), new LumiTurnRule(), new ValentineTurnRule(), new PinataTurnRule(), new BattlePassTurnRule(), new WorldCupTurnRule(), new FestiveAlbumPhotoRule(), new FestiveTurnRule(), new TrickOrTreatRule(), new FestiveDailyTaskRule(), new GoldRushTurnRule(), new PinataRaceTurnRule(), new PinataRaceRobRule(), new EnergyDepletedRule(), new AvatarTokenRule(), new StyleStationOfferRule(), new HomePropRule(), new AnimalTurnRule(), new NftCampaignTurnRule(), new Missions.MissionTurnRule()];
}
