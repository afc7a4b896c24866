/*
 * Builds the registry of cloud functions by creating each feature's group and adding it, then
 * attaching rules that span several features. The order matters in the last part: missions and the
 * reply, league, scoring and leave rules act on functions that are already registered, so they
 * come after the groups. Most groups are created in place and stand alone. The few held in local
 * variables are passed to a second group as well, so that both work with the same object.
 */
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Functions;

/// <summary>Every feature area's cloud functions; a new area adds its group here.</summary>
internal static class CloudFunctionCatalogue
{
    /// <summary>
    /// Each call makes a new registry with new groups, so two registries share none of the objects
    /// created here.
    /// </summary>
    public static CloudFunctionRegistry Create()
    {
        var registry = new CloudFunctionRegistry();
        registry.AddGroup(new StatusFunctions());
        registry.AddGroup(new AccountFunctions());
        registry.AddGroup(new AccountLinkFunctions());
        registry.AddGroup(new PlayerFunctions());
        registry.AddGroup(new GameDataFunctions());
        registry.AddGroup(new WorldFunctions());
        registry.AddGroup(new RaidFunctions());
        registry.AddGroup(new KidnapFunctions());
        registry.AddGroup(new StealFunctions());
        registry.AddGroup(new BarricadeRepairFunctions());
        registry.AddGroup(new HabitatFunctions());
        registry.AddGroup(new HomelandFunctions());
        registry.AddGroup(new HabitatUpgradeFunctions());
        registry.AddGroup(new AnimalFunctions());
        registry.AddGroup(new LoveFunctions());
        registry.AddGroup(new CollectionFunctions());
        registry.AddGroup(new AvatarDrawFunctions());
        registry.AddGroup(new StyleVoucherFunctions());
        registry.AddGroup(new StampAlbumFunctions());
        registry.AddGroup(new HelperFunctions());
        // One rules object serves both the squadron and the friend functions, so it is created
        // before either group.
        var stampRules = new Stamps.StampEventRules();
        registry.AddGroup(new SquadronFunctions(stampRules, new Squadrons.FestiveSquadronPhotoAlbum()));
        registry.AddGroup(new FriendFunctions(stampRules));
        registry.AddGroup(new LeaderboardFunctions());
        registry.AddGroup(new FoolStoneFunctions());
        registry.AddGroup(new DailyRewardFunctions());
        registry.AddGroup(new BubbleSeasonFunctions());
        // The shop and, further down, the stamp event functions receive this same pack grant, so a
        // change to it reaches both.
        var packs = new Shop.StampServicePackGrant();
        registry.AddGroup(new ShopFunctions(packs, Shop.StoreProductTable.Create()));
        var tournaments = new TournamentFunctions();
        registry.AddGroup(tournaments);
        registry.AddGroup(new PinataRaceFunctions());
        var albumMilestones = new FestiveAlbumMilestoneFunctions();
        registry.AddGroup(albumMilestones);
        var pinatas = new PinataEventFunctions();
        registry.AddGroup(pinatas);
        var squadronEvents = new SquadronEventFunctions();
        registry.AddGroup(squadronEvents);
        var worldCups = new WorldCupEventFunctions();
        registry.AddGroup(worldCups);
        // The event groups are passed in as the same instances that were registered above, which
        // is why they are kept in variables. The first list holds five groups and the second only
        // the squadron and world cup events, so a new event group has to be placed in each list it
        // belongs to as well as being registered.
        registry.AddGroup(new LiveEventListFunctions([tournaments, albumMilestones, pinatas, squadronEvents, worldCups], [squadronEvents, worldCups]));
        registry.AddGroup(new RewardOnlyEventFunctions());
        registry.AddGroup(new NftCampaignFunctions());
        registry.AddGroup(new FestiveTierOfferFunctions());
        registry.AddGroup(new FestiveEventFunctions());
        registry.AddGroup(new FestiveDailyFunctions());
        registry.AddGroup(new FestiveShopFunctions());
        registry.AddGroup(new FestiveWorldFunctions());
        registry.AddGroup(new FestiveTrickOrTreatFunctions());
        registry.AddGroup(new FestiveAlbumFunctions());
        registry.AddGroup(new StyleTrophyEventFunctions());
        registry.AddGroup(new BattlePassEventFunctions());
        registry.AddGroup(new LumiEventFunctions());
        registry.AddGroup(new ValentineEventFunctions());
        registry.AddGroup(new StampEventFunctions(packs));
        registry.AddGroup(new TutorialFunctions());
        registry.AddGroup(new DeveloperFunctions());
        registry.AddGroup(new ProfileFunctions());
        registry.AddGroup(new AccountDeletionFunctions());
        registry.AddGroup(new SocialLinkFunctions());
        registry.AddGroup(new MailboxFunctions());
        registry.AddGroup(new NewsFunctions());
        registry.AddGroup(new ReviewFunctions());
        registry.AddGroup(new DeviceTokenFunctions());
        registry.AddGroup(new PlayerStatusFunctions());
        registry.AddGroup(new RankingFunctions());
        registry.AddGroup(new RefillFunctions());
        // The ordinary and the quantum claw functions run on this one pipeline, so a rule added to
        // ClawTurnRules.Create applies to the turns of both.
        var clawTurns = new Turns.ClawTurnPipeline(Turns.ClawTurnRules.Create());
        registry.AddGroup(new ClawTurnFunctions(clawTurns));
        registry.AddGroup(new QuantumClawFunctions(clawTurns));
        registry.AddGroup(new BombFunctions());
        registry.AddGroup(new AdRewardFunctions());
        registry.AddGroup(new EnergyDepletedRewardFunctions());
        registry.AddGroup(new DailySpinFunctions());
        // After every function whose calls count towards a mission: the group adds its counts to them.
        registry.AddGroup(new MissionFunctions());
        // The daily spin's advert spin pays only against a watched advert, like every advert reward; the rule joins
        // the function whenever the daily spin's group registers it.
        if (registry.Find(AdNetwork.AdViews.DAILY_SPIN_FUNCTION) is not null)
        {
            // This depends on the daily spin's group having been added above. If that group were
            // removed or moved below the check, Find would return null and the rule would be
            // skipped without an error.
            registry.AddReplyRule(AdNetwork.AdViews.DAILY_SPIN_FUNCTION, AdNetwork.AdViews.DailySpinAdvertRule);
        }

        // The league scores the raid actions; its rules join the raids' functions once those are registered.
        TournamentFunctions.AddLeagueRules(registry);
        // So does the squadron nefarious event, for the raider and his squadron.
        SquadronEventFunctions.AddScoringRules(registry);
        // A member leaving his squadron may no longer score in the world cup.
        WorldCupEventFunctions.AddLeaveRule(registry);
        // A group added just before this return would come after the mission counts and the rules
        // above, so one whose calls they should cover belongs before MissionFunctions.
        return registry;
    }
}
