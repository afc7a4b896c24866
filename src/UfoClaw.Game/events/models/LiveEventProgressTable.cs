namespace UfoClaw.Events;

/// <summary>
/// How each event kind fetches its progress: a row adds the kind's command to the fetch group, with a success handler
/// that applies the reply to the record. Kinds without a progress call (love, Lumi, bonus stamps, bombs, the stamp
/// trade, the preview) have no row; each kind's own record brings its row when it is built.
/// </summary>
public static class LiveEventProgressTable
{
    private static readonly Dictionary<LIVE_EVENT_TYPE, Action<CloudCommandGroup, LiveEvent>> s_rows = Defaults();

    /// <summary>Sets the row of a kind (each festive type has its own row, as each has its own number).</summary>
    public static void SetRow(LIVE_EVENT_TYPE type, Action<CloudCommandGroup, LiveEvent> addCommand) =>
        s_rows[type] = addCommand ?? throw new ArgumentNullException(nameof(addCommand));

    /// <summary>Adds the record's progress command to the group; false when its kind has none.</summary>
    public static bool AddCommand(CloudCommandGroup group, LiveEvent liveEvent)
    {
        if (!s_rows.TryGetValue(liveEvent.LiveEventType, out var add)) return false;
        int before = group.TotalCommandCount;
        add(group, liveEvent);
        return group.TotalCommandCount > before;
    }

    /// <summary>Back to the kinds the game ships (tests).</summary>
    public static void ResetToDefaults()
    {
        s_rows.Clear();
        foreach (var (type, row) in Defaults()) s_rows[type] = row;
    }

    private static Dictionary<LIVE_EVENT_TYPE, Action<CloudCommandGroup, LiveEvent>> Defaults() => new()
    {
        [LIVE_EVENT_TYPE.REWARD_ONLY] = AddRewardOnlyProgress,
        [LIVE_EVENT_TYPE.NFT_CAMPAIGN] = AddNftCampaignProgress,
        // Each festive type keeps its own number, so each has its row.
        [LIVE_EVENT_TYPE.HALLOWEEN] = AddFestiveProgress,
        [LIVE_EVENT_TYPE.XMAS] = AddFestiveProgress,
        [LIVE_EVENT_TYPE.LNY] = AddFestiveProgress,
        [LIVE_EVENT_TYPE.FESTIVE] = AddFestiveProgress,
        [LIVE_EVENT_TYPE.FESTIVE_ALBUM] = AddFestiveAlbumProgress,
        [LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT] = static (group, record) => AddRoomInfo(group, record, static (parse, id) => parse.GetGoldRushRoomInfo(id), "INIT GOLD RUSH PROGRESS"),
        [LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE] = static (group, record) => AddRoomInfo(group, record, static (parse, id) => parse.GetNefariousRoomInfo(id), "INIT NEFARIOUS LEAGUE PROGRESS"),
        [LIVE_EVENT_TYPE.PINATA_RACE] = static (group, record) => AddRoomInfo(group, record, static (parse, id) => parse.GetPinataRaceRoomInfo(id), "INIT PINATA RACE PROGRESS"),
        [LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE] = AddStampPackExchangeStatus,
        [LIVE_EVENT_TYPE.STYLE_TROPHY] = AddStyleTrophyProgress,
        [LIVE_EVENT_TYPE.SHINY_STAMP_PACK_EXCHANGE] = AddStampPackExchangeStatus,
        [LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS] = AddBattlePassProgress,
        [LIVE_EVENT_TYPE.MINI_VALENTINE] = AddMiniValentineProgress,
        [LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS] = AddSquadronNefariousProgress,
        [LIVE_EVENT_TYPE.WORLD_CUP] = AddWorldCupProgress,
        [LIVE_EVENT_TYPE.PINATA] = AddPinataProgress,
    };

    /// <summary>Whether the player meets an event's requirements; the server refuses an event's calls to one who does not.</summary>
    public static Func<LiveEvent, bool> IsOpenToPlayer { get; set; } = static record =>
        !PlayerManager.IsRegistered || record.GetIsRequirementFulfilled(PlayerManager.Instance!.m_star, PlayerManager.Instance.m_progress, PlayerManager.Instance.GetTotalAnimalsFound());

    // The player's whole festive state: tickets, parts, shop, skins, the daily games and the tier ladder's counters.
    private static void AddFestiveProgress(CloudCommandGroup group, LiveEvent liveEvent) =>
        AddWhenOpen<LiveEventFestive, GetFestiveInfoResult>(group, liveEvent, static (parse, id) => parse.GetFestiveInfo(id), static (festive, result) =>
        {
            festive.SetUserInfo(result);
            AnalyticManager.Instance.SetFestiveEventStartTime(festive.StartDate);
            Log.Info($"INIT FESTIVE PROGRESS: status {festive.EventStatus}, tickets {festive.CurrentTickets}");
        });

    // The player's albums, group and client data of the photo album event.
    private static void AddFestiveAlbumProgress(CloudCommandGroup group, LiveEvent liveEvent) =>
        AddWhenOpen<LiveEventFestiveAlbum, GetFestiveAlbumInfoResult>(group, liveEvent, static (parse, id) => parse.GetFestiveAlbumInfo(id), static (album, result) =>
        {
            album.SetUserInfo(result);
            Log.Info($"INIT FESTIVE ALBUM PROGRESS: group {album.AlbumGroupIndex}, joined {album.IsJoined}");
        });

    // Whether the gift was claimed already: a claimed one is not offered again by itself.
    private static void AddRewardOnlyProgress(CloudCommandGroup group, LiveEvent liveEvent) =>
        AddWhenOpen<LiveEventRewardOnly, GetRewardOnlyProgressResult>(group, liveEvent, static (parse, id) => parse.GetRewardOnlyProgress(id), static (rewardOnly, result) =>
        {
            rewardOnly.SetUserInfo(result);
            Log.Info("INIT REWARD ONLY PROGRESS");
        });

    // Both missions' targets, the player's progress on them and the contacts he left.
    private static void AddNftCampaignProgress(CloudCommandGroup group, LiveEvent liveEvent) =>
        AddWhenOpen<LiveEventNftCampaign, GetNftCampaignInfoResult>(group, liveEvent, static (parse, id) => parse.GetNftCampaignInfo(id), static (campaign, result) =>
        {
            campaign.SetUserInfo(result);
            Log.Info("INIT NFT CAMPAIGN PROGRESS");
        });

    // The player's points and which milestones the server paid.
    private static void AddStyleTrophyProgress(CloudCommandGroup group, LiveEvent liveEvent) =>
        AddWhenOpen<LiveEventStyleTrophy, GetStyleTrophyProgressResult>(group, liveEvent, static (parse, id) => parse.GetStyleTrophyProgress(id), static (trophy, result) =>
        {
            trophy.SetPlayerInfo(result);
            Log.Info("INIT STYLE TROPHY PROGRESS");
        });

    // The player's score, the milestones and what he claimed on each track.
    private static void AddBattlePassProgress(CloudCommandGroup group, LiveEvent liveEvent) =>
        AddWhenOpen<LiveEventDodurirarBattlePass, GetDodurirarBattlePassProgressResult>(group, liveEvent, static (parse, id) => parse.GetDodurirarBattlePassProgress(id), static (pass, result) =>
        {
            pass.SetProgress(result);
            Log.Info("INIT DODURIRAR BATTLEPASS PROGRESS");
        });

    // The player's room standing: his score (and so whether he races), his rank and the milestones paid.
    private static void AddRoomInfo<TResult>(CloudCommandGroup group, LiveEvent liveEvent, Func<ParseManager, string, CloudCommand<TResult>> command, string logLine)
        where TResult : GetTournamentRoomInfoResult =>
        AddWhenOpen<LiveEventTournamentBase, TResult>(group, liveEvent, command, (tournament, result) =>
        {
            tournament.SetRoomInfo(result);
            Log.Info(logLine);
        });

    // The player's candies, his own collecting window and whether his chocolates were dropped.
    private static void AddMiniValentineProgress(CloudCommandGroup group, LiveEvent liveEvent) =>
        AddWhenOpen<LiveEventMiniValentine, GetMiniValentineProgressResult>(group, liveEvent, static (parse, id) => parse.GetMiniValentineProgress(id), static (valentine, result) =>
        {
            valentine.SetPlayerInfo(result);
            Log.Info($"INIT MINI VALENTINE PROGRESS: {valentine.GetCandyAmount()} of {valentine.CollectedCandies.Count}");
        });

    // The player's and his squadron's scores, the standing and whether he collected, for an event over or not.
    private static void AddSquadronNefariousProgress(CloudCommandGroup group, LiveEvent liveEvent) =>
        AddWhenOpen<LiveEventSquadronNefarious, GetSquadronLiveEventInfoResult>(group, liveEvent, (parse, id) => parse.GetSquadronNefariousInfo(id, liveEvent.GetIsEndDateOver()), static (squadron, result) =>
        {
            squadron.SetProgress(result);
            Log.Info("INIT SQUADRON NEFARIOUS PROGRESS");
        });

    // The same for the world cup's round, with the squadron's name and whether the round was started and closed for him.
    private static void AddWorldCupProgress(CloudCommandGroup group, LiveEvent liveEvent) =>
        AddWhenOpen<LiveEventWorldCup, GetSquadronLiveEventInfoResult>(group, liveEvent, (parse, id) => parse.GetWorldCupInfo(id, liveEvent.GetIsEndDateOver()), static (cup, result) =>
        {
            cup.SetProgress(result);
            Log.Info("INIT WORLD CUP PROGRESS");
        });

    // The player's tokens, whether his start dropped them, his end and a pending consolation.
    private static void AddPinataProgress(CloudCommandGroup group, LiveEvent liveEvent) =>
        AddWhenOpen<LiveEventPinata, GetPinataProgressResult>(group, liveEvent, static (parse, id) => parse.GetPinataProgress(id), static (pinata, result) =>
        {
            pinata.SetProgress(result);
            Log.Info($"INIT PINATA PROGRESS: {pinata.TokenCollected} of {pinata.TokenRequired} tokens");
        });

    // How often the player took each pack of the exchange; counted on the client after that, never read again.
    private static void AddStampPackExchangeStatus(CloudCommandGroup group, LiveEvent liveEvent) =>
        AddWhenOpen<LiveEventStampPackExchange, GetStampPackExchangeStatusResult>(group, liveEvent, static (parse, id) => parse.GetStampPackExchangeStatus(id), static (exchange, result) =>
        {
            exchange.SetStampPackExchangeStatus(result);
            Log.Info("INIT STAMP PACK EXCHANGE STATUS");
        });

    // A player below the event's requirements is not asked about (the server would refuse, and fail the whole fetch);
    // he is asked once he meets them.
    private static void AddWhenOpen<TRecord, TResult>(CloudCommandGroup group, LiveEvent liveEvent, Func<ParseManager, string, CloudCommand<TResult>> command, Action<TRecord, TResult> apply)
        where TRecord : LiveEvent
        where TResult : ResultBase
    {
        if (liveEvent is not TRecord record || record.EventId is not { } id || ParseManager.Instance is not { } parse) return;
        if (!IsOpenToPlayer(liveEvent))
        {
            liveEvent.SetFetchedProgress(false);
            liveEvent.SetIsProgressPending(true);
            return;
        }
        group.AddCloudCommand(command(parse, id), result =>
        {
            if (result is null) return;
            apply(record, result);
            record.SetIsProgressPending(false);
        });
    }
}
