namespace UfoClaw.Server.Tuning;

/// <summary>
/// data/server/squadron.json: how often members may ask their squadron for help and how long a request stays open,
/// when a member counts as online or away, how long a leader may stay away before the lead moves on, the chat's
/// page, the listing's length, the chat's sticker packs and the made-up squadrons that keep the listing from ever
/// being empty.
/// </summary>
internal sealed class SquadronTuning
{
    public required long EnergyRequestCooldownMs { get; init; }

    public required long StampRequestCooldownMs { get; init; }

    public required long PhotoRequestCooldownMs { get; init; }

    /// <summary>How long a request for energy, a stamp or a photo stays open.</summary>
    public required long RequestExpiryMs { get; init; }

    /// <summary>A member seen this recently is online.</summary>
    public required long OnlineWithinMs { get; init; }

    /// <summary>A member seen this recently (and not online) is away; anyone else is inactive.</summary>
    public required long AwayWithinMs { get; init; }

    /// <summary>A leader not seen for this long hands the lead to the most recently active member.</summary>
    public required long LeaderIdleMs { get; init; }

    /// <summary>Chat entries per page of "getSquadronChat".</summary>
    public required int ChatPageSize { get; init; }

    /// <summary>
    /// The newest chat messages a squadron keeps, and as many of its other chat entries (older ones are deleted as new
    /// ones come): the pages the chat can scroll back through. At least a page.
    /// </summary>
    public required int KeptRows { get; init; }

    /// <summary>Squadrons "getSquadronListing" lists at most.</summary>
    public required int ListingSize { get; init; }

    /// <summary>How many frames, icons and frame colours the game's emblem catalogue holds; an emblem picks one of each.</summary>
    public required int EmblemFrames { get; init; }

    public required int EmblemIcons { get; init; }

    public required int EmblemFrameColors { get; init; }

    /// <summary>The sticker packs a message may use; each needs its collaboration activated.</summary>
    public required List<StickerPackTuning> StickerPacks { get; init; }

    public required List<SquadronBotTuning> Bots { get; init; }

    public SquadronBotTuning? FindBot(string squadronId) => Bots.Find(bot => bot.SquadronId == squadronId);
}

/// <summary>A sticker pack of the chat: its pack number, the collaboration that opens it and its sticker ids (1 to <see cref="Stickers"/>).</summary>
internal sealed class StickerPackTuning
{
    public required int PackId { get; init; }

    public required int CollabType { get; init; }

    public required int Stickers { get; init; }
}

/// <summary>
/// A squadron the server makes up: its description and its made-up members, the first of them its leader. Players
/// join it as any other squadron; its leader accepts every request at once and never goes away.
/// </summary>
internal sealed class SquadronBotTuning
{
    public required string SquadronId { get; init; }

    public required string Name { get; init; }

    public required string Description { get; init; }

    /// <summary>Frame, icon and frame colour, indexes into the game's emblem catalogue.</summary>
    public required List<int> Emblem { get; init; }

    /// <summary>1 open, 2 closed (the leader then accepts at once).</summary>
    public required int JoinType { get; init; }

    public required List<SquadronBotMemberTuning> Members { get; init; }
}

/// <summary>A made-up member of a made-up squadron, as its member list shows him.</summary>
internal sealed class SquadronBotMemberTuning
{
    public required string Username { get; init; }

    public required string DisplayName { get; init; }

    public int PictureIndex { get; init; }

    public int Star { get; init; }
}
