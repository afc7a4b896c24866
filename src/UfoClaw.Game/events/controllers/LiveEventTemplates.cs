using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;

namespace UfoClaw.Events;

/// <summary>
/// The designer data of the event kinds the game runs: one controller template per kind with its side button,
/// whose on and off pictures come from the painted atlas "live_events".
/// </summary>
public static class LiveEventTemplates
{
    public const float BUTTON_SIZE = FloatingMenuBuilder.BUTTON_SIZE;
    public const float LUMI_MAX_ANGLE = 1.5f;
    public const float LUMI_UFO_CLEARANCE = 0.6f;
    public const float LUMI_SPACING = 0.5f;

    public static List<LiveEventControllerTemplate> Create() =>
    [
        Kind<LiveEventControllerLove>(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love"),
        Kind<LiveEventControllerBomb>(LIVE_EVENT_TYPE.SPECIAL_BOMB, "bomb"),
        Kind<LiveEventControllerBonusStamp>(LIVE_EVENT_TYPE.STAMP_PACK_EXTRA, "stamp"),
        // The preview's button picture comes from the server; it needs no atlas.
        Kind<LiveEventControllerPreview>(LIVE_EVENT_TYPE.PREVIEW, null),
        Kind<LiveEventControllerRewardOnly>(LIVE_EVENT_TYPE.REWARD_ONLY, "gift"),
        Kind<LiveEventControllerNftCampaign>(LIVE_EVENT_TYPE.NFT_CAMPAIGN, "campaign"),
        Kind<LiveEventControllerStampPackExchange>(LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE, "stamp_exchange"),
        Kind<LiveEventControllerShinyStampExchange>(LIVE_EVENT_TYPE.SHINY_STAMP_PACK_EXCHANGE, "shiny_exchange"),
        Kind<LiveEventControllerStampTrade>(LIVE_EVENT_TYPE.FIVE_STAR_STAMP_TRADE, "stamp_trade"),
        Festive(),
        FestiveAlbum(),
        StyleTrophy(),
        BattlePass(),
        Lumi(),
        Kind<LiveEventControllerMiniValentine>(LIVE_EVENT_TYPE.MINI_VALENTINE, "valentine"),
        Kind<LiveEventControllerPinata>(LIVE_EVENT_TYPE.PINATA, "pinata"),
        Tournament<LiveEventControllerGoldRush>(LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT, "gold_rush"),
        Tournament<LiveEventControllerNefarious>(LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE, "nefarious"),
        PinataRace(),
        SquadronNefarious(),
        WorldCup(),
    ];

    /// <summary>Adds the game's templates to a manager that has none yet.</summary>
    public static void Install(LiveEventManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (manager.ControllerTemplates.Count == 0) manager.ControllerTemplates.AddRange(Create());
    }

    private static LiveEventControllerTemplate Kind<T>(LIVE_EVENT_TYPE type, string? art) where T : LiveEventControllerBase, new()
    {
        var atlas = art is null ? null : new AssetReferenceAtlasedSprite(EventPainter.ATLAS);
        var button = SideButtonTemplate(type, art);
        var template = new Template("LiveEventController" + type, node => node.AddComponent(new T { SideButtonTemplate = button, SpriteAtlas = atlas }));
        return new LiveEventControllerTemplate(type, template, atlas is null ? [] : [atlas]);
    }

    /// <summary>
    /// The festive kind: its main button carries a badge and takes its theme's picture at set-up; the controller adds
    /// the event planet's buttons and the tier offer's.
    /// </summary>
    private static LiveEventControllerTemplate Festive()
    {
        var atlas = new AssetReferenceAtlasedSprite(EventPainter.ATLAS);
        var button = SideButtonTemplate(LIVE_EVENT_TYPE.FESTIVE, "festive", festive: true);
        var template = new Template("LiveEventController" + LIVE_EVENT_TYPE.FESTIVE, node => node.AddComponent(new LiveEventControllerFestive
        {
            SideButtonTemplate = button, SpriteAtlas = atlas, m_festiveIAPSideButtonPrefab = FestiveSideButtonTemplates.TierOffer,
        }));
        return new LiveEventControllerTemplate(LIVE_EVENT_TYPE.FESTIVE, template, [atlas]);
    }

    /// <summary>The photo album kind: its button's badge counts the new photos and the milestones to claim.</summary>
    private static LiveEventControllerTemplate FestiveAlbum()
    {
        var atlas = new AssetReferenceAtlasedSprite(EventPainter.ATLAS);
        var button = SideButtonTemplate(LIVE_EVENT_TYPE.FESTIVE_ALBUM, "album", festive: true);
        var template = new Template("LiveEventController" + LIVE_EVENT_TYPE.FESTIVE_ALBUM, node => node.AddComponent(new LiveEventControllerFestiveAlbum
        {
            SideButtonTemplate = button, SpriteAtlas = atlas, m_festiveIAPSideButtonPrefab = FestiveSideButtonTemplates.TierOffer,
        }));
        return new LiveEventControllerTemplate(LIVE_EVENT_TYPE.FESTIVE_ALBUM, template, [atlas]);
    }

    /// <summary>
    /// The style trophy: a quest button with the milestone's chest at its bar's end, and the badbots' pivot at the
    /// planet's centre with their spawn point on the drop arm.
    /// </summary>
    private static LiveEventControllerTemplate StyleTrophy()
    {
        var atlas = new AssetReferenceAtlasedSprite(EventPainter.ATLAS);
        var button = SideButtonTemplate(LIVE_EVENT_TYPE.STYLE_TROPHY, "trophy", quest: true);
        var template = new Template("LiveEventController" + LIVE_EVENT_TYPE.STYLE_TROPHY, node =>
        {
            var pivot = new Node("BadbotPivot", node);
            pivot.Transform.Position = new Vector3(Play.Field.ClawFieldScene.PLANET_CENTRE, 0f);
            var spawn = new Node("BadbotSpawnPoint", pivot);
            spawn.Transform.LocalPosition = new Vector3(0f, Play.Field.ClawFieldScene.DROP_ARM, 0f);
            node.AddComponent(new LiveEventControllerStyleTrophy
            {
                SideButtonTemplate = button, SpriteAtlas = atlas, m_badBotPrefab = BadbotTemplate.Instance, m_root = pivot.Transform, m_spawnPoint = spawn.Transform,
            });
        });
        return new LiveEventControllerTemplate(LIVE_EVENT_TYPE.STYLE_TROPHY, template, [atlas]);
    }

    /// <summary>The battle pass: its button's dot tells that a reward can be claimed.</summary>
    private static LiveEventControllerTemplate BattlePass()
    {
        var atlas = new AssetReferenceAtlasedSprite(EventPainter.ATLAS);
        var button = SideButtonTemplate(LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS, "battlepass", notification: true);
        var template = new Template("LiveEventController" + LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS, node => node.AddComponent(new LiveEventControllerDodurirarBattlePass
        {
            SideButtonTemplate = button, SpriteAtlas = atlas, m_bombSprite = new AssetReferenceAtlasedSprite(EventPainter.ATLAS, "event_battlepass_bomb"),
        }));
        return new LiveEventControllerTemplate(LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS, template, [atlas]);
    }

    /// <summary>The Lumi event: its pool of Lumis and their pivot at the planet's centre with the spawn point at the UFO's radius, and the bubble beside the UFO.</summary>
    private static LiveEventControllerTemplate Lumi()
    {
        var atlas = new AssetReferenceAtlasedSprite(EventPainter.ATLAS);
        var button = SideButtonTemplate(LIVE_EVENT_TYPE.LUMI_ENERGY, "lumi");
        var template = new Template("LiveEventController" + LIVE_EVENT_TYPE.LUMI_ENERGY, node =>
        {
            var pivot = new Node("LumiPivot", node);
            pivot.Transform.Position = new Vector3(Play.Field.ClawFieldScene.PLANET_CENTRE, 0f);
            var spawn = new Node("LumiSpawnPoint", pivot);
            spawn.Transform.LocalPosition = new Vector3(0f, Play.UFORig.UFO_RADIUS, 0f);
            node.AddComponent(new LiveEventControllerLumi
            {
                SideButtonTemplate = button, SpriteAtlas = atlas, m_lumiPrefab = LumiTemplate.Instance, m_lumiIndicatorPrefab = LumiTemplate.Indicator,
                m_root = pivot.Transform, m_spawnPoint = spawn.Transform,
                // The bubble sits at the dome's upper right, clear of the header above the UFO.
                m_indicatorOffset = new Vector3(1.1f, -0.7f, 0f),
                // The claw field shows about 1.8° of the UFO's arc either way: the Lumis' window and bands fit in it.
                m_maxAngle = LUMI_MAX_ANGLE, m_minDistanceToUfo = LUMI_UFO_CLEARANCE, m_minDistanceBtwLumi = LUMI_SPACING,
            });
        });
        return new LiveEventControllerTemplate(LIVE_EVENT_TYPE.LUMI_ENERGY, template, [atlas]);
    }

    /// <summary>A tournament: its button shows the room rank and fills towards the next milestone's chest.</summary>
    private static LiveEventControllerTemplate Tournament<T>(LIVE_EVENT_TYPE type, string art) where T : LiveEventControllerTournament, new()
    {
        var atlas = new AssetReferenceAtlasedSprite(EventPainter.ATLAS);
        var chests = new AssetReferenceAtlasedSprite(EventPainter.ATLAS, "tournament_chest_0");
        var button = SideButtonTemplate(type, art, tournament: true);
        var template = new Template("LiveEventController" + type, node => node.AddComponent(new T { SideButtonTemplate = button, SpriteAtlas = atlas, m_chestAtlas = chests }));
        return new LiveEventControllerTemplate(type, template, [atlas]);
    }

    /// <summary>The pinata race: a tournament button with the rank, the distance's count bar and the news alert, without milestone chests.</summary>
    private static LiveEventControllerTemplate PinataRace()
    {
        var atlas = new AssetReferenceAtlasedSprite(EventPainter.ATLAS);
        var button = SideButtonTemplate(LIVE_EVENT_TYPE.PINATA_RACE, "pinata_race", tournament: true, race: true);
        var template = new Template("LiveEventController" + LIVE_EVENT_TYPE.PINATA_RACE, node => node.AddComponent(new LiveEventControllerPinataRace { SideButtonTemplate = button, SpriteAtlas = atlas }));
        return new LiveEventControllerTemplate(LIVE_EVENT_TYPE.PINATA_RACE, template, [atlas]);
    }

    /// <summary>The squadron nefarious event: its button's bar fills to the qualification score; the score icon flies to it.</summary>
    private static LiveEventControllerTemplate SquadronNefarious()
    {
        var atlas = new AssetReferenceAtlasedSprite(EventPainter.ATLAS);
        var button = SideButtonTemplate(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, "sqd_nefarious");
        var template = new Template("LiveEventController" + LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, node => node.AddComponent(new LiveEventControllerSquadronNefarious
        {
            SideButtonTemplate = button, SpriteAtlas = atlas, m_scoreIcon = ArtLibrary.Shared.Get("event_sqd_food"),
        }));
        return new LiveEventControllerTemplate(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, template, [atlas]);
    }

    /// <summary>The world cup: its button's dot tells a player without a squadron that the round waits for him; the goal flies to it.</summary>
    private static LiveEventControllerTemplate WorldCup()
    {
        var atlas = new AssetReferenceAtlasedSprite(EventPainter.ATLAS);
        var button = SideButtonTemplate(LIVE_EVENT_TYPE.WORLD_CUP, "worldcup", notification: true);
        var template = new Template("LiveEventController" + LIVE_EVENT_TYPE.WORLD_CUP, node => node.AddComponent(new LiveEventControllerWorldCup
        {
            SideButtonTemplate = button, SpriteAtlas = atlas, m_scoreIcon = ArtLibrary.Shared.Get("event_worldcup_goal"),
        }));
        return new LiveEventControllerTemplate(LIVE_EVENT_TYPE.WORLD_CUP, template, [atlas]);
    }

    /// <summary>The side button of a kind: glow, icon, a countdown under it and the small progress bar over its foot; the festive one with a badge, a quest's with its chest.</summary>
    public static Template SideButtonTemplate(LIVE_EVENT_TYPE type, string? art, bool festive = false, bool quest = false, bool tournament = false, bool notification = false, bool race = false) => new("LiveEventSideButton" + type, root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(BUTTON_SIZE, BUTTON_SIZE + 40);
        var glow = Ui.Image(root, "Glow", ArtLibrary.Shared.Get("event_glow"), Color.White, new Vector2(BUTTON_SIZE * 1.6f, BUTTON_SIZE * 1.6f));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(UiAnchors.Top, new Vector2(BUTTON_SIZE * 1.6f, BUTTON_SIZE * 1.6f), new Vector2(0, -BUTTON_SIZE / 2));
        glow.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var icon = Ui.Image(root, "Icon", art is null ? null : ArtLibrary.Shared.Get($"event_button_{art}"), Color.White, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        icon.PreserveAspect = true;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        var timer = Ui.Label(root, "Timer", "", 28, TextAlignment.Center, Color.White);
        timer.RectTransform!.Place(UiAnchors.Bottom, new Vector2(BUTTON_SIZE + 40, 40));
        timer.OutlineColor = HudKit.OUTLINE;
        timer.OutlineWidth = 3;
        timer.WordWrap = false;
        var progress = Node.CreateUI("Progress", root).RectTransform!;
        progress.Place(UiAnchors.Bottom, new Vector2(BUTTON_SIZE, 30), new Vector2(0, 40));
        var back = Ui.Image(progress.Node, "Bar", ArtLibrary.Shared.Get("event_bar_back"), Color.White, new Vector2(BUTTON_SIZE, 24));
        back.RectTransform!.Place(UiAnchors.Center, new Vector2(BUTTON_SIZE, 24));
        var fill = Ui.Image(back.Node, "Fill", ArtLibrary.Shared.Get("event_bar_fill"), Color.White, new Vector2(BUTTON_SIZE - 6, 18));
        fill.Type = ImageType.Filled;
        fill.RectTransform!.Stretch(3, 3, 3, 3);
        var count = Ui.Label(back.Node, "Count", "", 22, TextAlignment.Center, Color.White, plain: true);
        count.OutlineColor = HudKit.OUTLINE;
        count.OutlineWidth = 2;
        count.WordWrap = false;
        LiveEventSideButton component = notification ? new LiveEventSideButtonNotification { Badge = FestiveBadge(icon.Node) }
            : festive ? new LiveEventSideButtonFestive { Badge = FestiveBadge(icon.Node) }
            : quest ? QuestButton(back.Node, art) : tournament ? TournamentButton(icon.Node, progress, race) : new LiveEventSideButton();
        var side = root.AddComponent(component);
        side.EventKind = type;
        side.IconImage = icon;
        side.GlowObject = glow.Transform;
        side.TimerLabel = timer;
        side.ProgressRoot = progress;
        side.ProgressBar = back.RectTransform;
        side.ProgressFill = fill;
        side.ProgressLabel = count;
        side.CustomButtonSprites = art is not null;
        side.OnSprite = art is null ? null : new AssetReferenceAtlasedSprite(EventPainter.ATLAS, $"event_button_{art}");
        side.OffSprite = art is null ? null : new AssetReferenceAtlasedSprite(EventPainter.ATLAS, $"event_button_{art}_off");
        var button = root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = icon.RectTransform, ButtonImages = [icon] });
        button.OnClick += side.OnClickHandler;
    }, isUI: true);

    // The chest the bar fills toward, standing at the bar's right end.
    private static LiveEventSideButtonQuest QuestButton(Node bar, string? art)
    {
        var sprite = new AssetReferenceAtlasedSprite(EventPainter.ATLAS, $"event_{art}_chest");
        var chest = Ui.Image(bar, "Chest", ArtLibrary.Shared.Get($"event_{art}_chest"), Color.White, new Vector2(56, 56));
        chest.PreserveAspect = true;
        chest.RaycastTarget = false;
        chest.RectTransform!.Place(UiAnchors.Right, new Vector2(56, 56), new Vector2(-22, 4));
        return new LiveEventSideButtonQuest { ChestImage = chest, ChestSprite = sprite };
    }

    // The rank on a ribbon across the icon's foot, and the chest the bar fills towards at its right end.
    private static LiveEventSideButtonTournament TournamentButton(Node icon, RectTransform progress, bool race)
    {
        var ribbon = Ui.Image(icon, "RankRibbon", ArtLibrary.Shared.Get("event_timer_pill"), Color.White, new Vector2(BUTTON_SIZE * 0.7f, 34));
        ribbon.RaycastTarget = false;
        ribbon.RectTransform!.Place(UiAnchors.Bottom, new Vector2(BUTTON_SIZE * 0.7f, 34), new Vector2(0, -6));
        var rank = Ui.Label(ribbon.Node, "Rank", "", 24, TextAlignment.Center, Color.White, plain: true);
        rank.RectTransform!.Stretch(0, 0, 0, 0);
        rank.OutlineColor = HudKit.OUTLINE;
        rank.OutlineWidth = 2;
        rank.WordWrap = false;
        var chest = Ui.Image(progress.Node, "Chest", ArtLibrary.Shared.Get("tournament_chest_0"), Color.White, new Vector2(56, 56));
        chest.RaycastTarget = false;
        chest.PreserveAspect = true;
        chest.RectTransform!.Place(UiAnchors.Center, new Vector2(56, 56), new Vector2(LiveEventSideButtonTournament.MILESTONE_BAR_WIDTH / 2, 4));
        var chests = new AssetReferenceAtlasedSprite[EventPainter.TOURNAMENT_CHESTS];
        for (int i = 0; i < chests.Length; i++) chests[i] = new AssetReferenceAtlasedSprite(EventPainter.ATLAS, $"tournament_chest_{i}");
        if (!race) return new LiveEventSideButtonTournament { RankText = rank, RankRoot = ribbon.Transform, ChestImage = chest, ChestSprites = chests, UseOrdinalRank = true };
        // The race counts meters on a plain bar and lights an alert for news.
        chest.Node.SetActive(false);
        var alert = FestiveSideButtonTemplates.ExclamationBadge(icon, 40, out _);
        alert.Node.SetActive(false);
        return new LiveEventSideButtonTournament { RankText = rank, RankRoot = ribbon.Transform, UseOrdinalRank = true, UseMilestoneFunctions = false, AlertIcon = alert.Transform };
    }

    // The exclamation badge at the icon's top right; hidden until the controller shows it.
    private static NotificationBadge FestiveBadge(Node icon)
    {
        var disc = FestiveSideButtonTemplates.ExclamationBadge(icon, 40, out var mark);
        var badge = disc.Node.AddComponent(new NotificationBadge { CountText = mark, SubscribeToNotification = false });
        return badge;
    }
}
