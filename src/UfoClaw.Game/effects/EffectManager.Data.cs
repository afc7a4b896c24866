/*
 * Keeps, for each kind of collectable, where its icons fly, how they sound and look, and how the
 * counter reacts when one lands. Entries are made on first request: GetEffectData looks in
 * m_effectDataDict and calls InitEffectData for a missing kind, which reads the header, dashboard
 * and neighbours as they are at that moment. Event kinds are built again when their button is
 * gone. Callers get a copy of the struct, so an animation keeps the values it started with and
 * changes made to the copy don't reach the table.
 */
using SpriteAnimData = UfoClaw.UI.SpriteAnimData;
using System.Numerics;
using UfoClaw.Hud;

namespace UfoClaw.Effects;

public sealed partial class EffectManager
{
    /// <summary>The keys of the effect-kind table.</summary>
    public enum EFFECT_DATA_TYPE
    {
        /// <summary>
        /// The numbers carry meaning: InitEffectData tests ranges, with everything from
        /// PINATA_TOKEN to RADDISH taken as an event kind. A new event kind has to fall inside that
        /// block, and other kinds outside it.
        /// </summary>
        NONE = 0,
        COIN = 1,
        RUBY = 2,
        CLAW = 3,
        OXYGEM = 4,
        MINERAL = 5,
        STAR = 6,
        DAILY_KEY = 7,
        DNA = 8,
        DRONE = 9,
        PINATA_TOKEN = 10,
        PINATA_RACE_TOKEN = 11,
        STYLE_TROPHY = 12,
        VALENTINE_CHOCOLATE = 13,
        FESTIVE_MAT = 14,
        FESTIVE_TOKEN = 15,
        RADDISH = 16,
        SHINY_MATTER = 17,
        /// <summary>
        /// Upper bound of the range check in InitEffectData; a kind numbered above it is refused
        /// until that check is changed too.
        /// </summary>
        BIG_CLAW = 18,
    }

    /// <summary>Where icons of one kind fly, how they sound and look, and what their counter does on a landing. Copied on every read.</summary>
    public struct EffectData
    {
        public EFFECT_DATA_TYPE type;
        public AudioItem objHitSFX;
        public AudioItem objFlySFX;
        /// <summary>
        /// Where the icons end. May be null, or point at a node destroyed since, so go through
        /// HasTarget or TargetPosition.
        /// </summary>
        public Transform? target;
        /// <summary>
        /// The node lifted over overlays during a flight. It need not be the target itself, and
        /// stays null for kinds with no counter to lift.
        /// </summary>
        public Node? ui;
        /// <summary>
        /// Runs once for each icon that lands, not once per collection.
        /// </summary>
        public Action? onHitVisualEffect;
        public ColorGradient? trailGradient;
        /// <summary>
        /// Makes GetEffectData rebuild the entry when the target is lost, and silences the per-ball
        /// callback in PlayCollectCurrencyEffect.
        /// </summary>
        public bool isLiveOpsEffect;
        /// <summary>
        /// Scale an icon has shrunk to on landing in CollectIconsRoutine, unless the caller passes
        /// its own endScale.
        /// </summary>
        public float itemEndScale;
        /// <summary>
        /// Used only where SetUpIcon is called with playAnim; otherwise the still sprite is shown.
        /// </summary>
        public SpriteAnimData? animClip;
        /// <summary>
        /// Handed to the icon catalogue when PlayCollectCurrencyEffect looks up the sprite by item
        /// type.
        /// </summary>
        public bool useSimplifiedIconOnly;

        /// <summary>
        /// Sets what a kind gets when its case leaves something out: no landing sound, the ruby's
        /// fly sound, no trail, full size at the end. A default(EffectData) would skip this and
        /// have an end scale of 0.
        /// </summary>
        public EffectData(EFFECT_DATA_TYPE type, bool isLiveOpsEffect)
        {
            this.type = type;
            this.isLiveOpsEffect = isLiveOpsEffect;
            objHitSFX = AudioItem.NONE;
            objFlySFX = AudioItem.OBJ_RUBY_FLY;
            target = null;
            ui = null;
            onHitVisualEffect = null;
            trailGradient = null;
            itemEndScale = 1f;
            animClip = null;
            useSimplifiedIconOnly = false;
        }

        /// <summary>
        /// A destroyed node leaves the reference non-null, so both tests are needed.
        /// </summary>
        public readonly bool HasTarget => target is not null && !target.Node.IsDestroyed;

        /// <summary>The target on the effect plane; without one, the point above the screen's top edge.</summary>
        public readonly Vector3 TargetPosition => HasTarget ? EffectPlane.PositionOf(target!) with { Z = 0f } : new Vector3(0f, OFFSCREEN_Y, 0f);

        /// <summary>
        /// False for a null clip and also for one without frames, so SetUpIcon falls back to the
        /// sprite in both cases.
        /// </summary>
        public readonly bool HasAnimClip => animClip is { Frames.Length: > 0 };

        public readonly bool WithTrail => trailGradient is not null;
    }

    /// <summary>
    /// Filled lazily. An entry of a non-event kind is served as stored until InitEffectData is
    /// called for it again.
    /// </summary>
    private readonly Dictionary<EFFECT_DATA_TYPE, EffectData> m_effectDataDict = [];

    /// <summary>
    /// An item type with no kind of its own becomes NONE and gets the plain, unstored entry.
    /// </summary>
    public EffectData GetEffectData(ITEM_TYPE type) => GetEffectData(ConvertItemTypeToEffectDataType(type));

    public EffectData GetEffectData(EFFECT_DATA_TYPE type)
    {
        // A stored kind has already passed the range check, so the result of InitEffectData can be
        // ignored in this branch.
        if (m_effectDataDict.TryGetValue(type, out var data))
        {
            // An event's side button is made anew each time the event starts again.
            if (data.isLiveOpsEffect && !data.HasTarget) InitEffectData(type);
        }
        else if (!InitEffectData(type))
        {
            // NONE and out-of-range kinds still get a usable entry: the constructor's defaults,
            // flying to the point above the screen. It is not stored, so it is made anew each
            // time.
            return new EffectData(type, false);
        }
        // Looked up again because InitEffectData may have just replaced the entry, and data would
        // still hold the old copy.
        return m_effectDataDict[type];
    }

    /// <summary>
    /// Several items may share one kind, as both festive materials do. STAR and RADDISH come from
    /// no item type here, so they are reached only by asking for the kind directly.
    /// </summary>
    public static EFFECT_DATA_TYPE ConvertItemTypeToEffectDataType(ITEM_TYPE type) => type switch
    {
        ITEM_TYPE.COINS => EFFECT_DATA_TYPE.COIN,
        ITEM_TYPE.DRONE => EFFECT_DATA_TYPE.DRONE,
        ITEM_TYPE.ENERGY => EFFECT_DATA_TYPE.CLAW,
        // Food feeds the helper, as oxygem boosts it: both land on the helper's button.
        ITEM_TYPE.OXYGEM or ITEM_TYPE.FOOD => EFFECT_DATA_TYPE.OXYGEM,
        ITEM_TYPE.DNA => EFFECT_DATA_TYPE.DNA,
        ITEM_TYPE.MINERAL => EFFECT_DATA_TYPE.MINERAL,
        ITEM_TYPE.DAILY_KEY => EFFECT_DATA_TYPE.DAILY_KEY,
        ITEM_TYPE.RUBY => EFFECT_DATA_TYPE.RUBY,
        ITEM_TYPE.BIG_CLAW => EFFECT_DATA_TYPE.BIG_CLAW,
        ITEM_TYPE.SHINY_MATTER => EFFECT_DATA_TYPE.SHINY_MATTER,
        ITEM_TYPE.PINATA_TOKEN => EFFECT_DATA_TYPE.PINATA_TOKEN,
        ITEM_TYPE.STYLE_TROPHY => EFFECT_DATA_TYPE.STYLE_TROPHY,
        ITEM_TYPE.VALENTINE_CHOCOLATE => EFFECT_DATA_TYPE.VALENTINE_CHOCOLATE,
        ITEM_TYPE.PINATA_RACE_TOKEN => EFFECT_DATA_TYPE.PINATA_RACE_TOKEN,
        ITEM_TYPE.FESTIVE_MAT_A or ITEM_TYPE.FESTIVE_MAT_B => EFFECT_DATA_TYPE.FESTIVE_MAT,
        ITEM_TYPE.FESTIVE_TOKEN => EFFECT_DATA_TYPE.FESTIVE_TOKEN,
        _ => EFFECT_DATA_TYPE.NONE,
    };

    /// <summary>Builds the kind's entry and stores it (replacing an old one); false, storing nothing, for NONE and unknown kinds.</summary>
    public bool InitEffectData(EFFECT_DATA_TYPE type)
    {
        // Works on the enum's numbers: 0 and below or 19 and above are refused, 1 to 18 accepted.
        if (type <= EFFECT_DATA_TYPE.NONE || type > EFFECT_DATA_TYPE.BIG_CLAW) return false;
        // True for 10 to 16, so SHINY_MATTER (17) and BIG_CLAW (18) count as permanent kinds.
        bool live = type is >= EFFECT_DATA_TYPE.PINATA_TOKEN and <= EFFECT_DATA_TYPE.RADDISH;
        var d = new EffectData(type, live);
        // Either may be null; the ?. reads below then leave target and ui null, and the icons head
        // off-screen instead of failing.
        var header = m_gameHeader;
        var dashboard = m_gameDashboard;
        var neighbours = Neighbours;
        switch (type)
        {
            case EFFECT_DATA_TYPE.COIN:
                d.objHitSFX = AudioItem.OBJ_COIN_COLLECTED;
                d.objFlySFX = AudioItem.OBJ_COIN_FLY;
                d.target = header?.CoinIcon;
                d.ui = header?.CoinGroup?.Node;
                // The delegate is bound to this header object. The null test has to come first,
                // since making a delegate from a method on a null reference throws.
                d.onHitVisualEffect = header is null ? null : header.PlayCollectCoinEffect;
                d.trailGradient = m_coinGradient;
                d.itemEndScale = 0.8f;
                d.animClip = m_coinAnim;
                break;
            case EFFECT_DATA_TYPE.RUBY:
                d.objHitSFX = AudioItem.OBJ_RUBY_COLLECTED;
                d.objFlySFX = AudioItem.OBJ_RUBY_FLY;
                d.target = header?.RubyIcon;
                d.ui = header?.RubyGroup?.Node;
                d.onHitVisualEffect = header is null ? null : header.PlayCollectRubyEffect;
                d.trailGradient = m_rubyGradient;
                d.itemEndScale = 0.2f;
                break;
            // Sets no fly sound, so the claw keeps the ruby's from the constructor, and it shares
            // the ruby's trail colours.
            case EFFECT_DATA_TYPE.CLAW:
                d.objHitSFX = AudioItem.OBJ_CLAW_COLLECTED;
                d.target = dashboard?.ClawIcon;
                d.ui = dashboard?.ClawInfoGroup?.Node;
                d.onHitVisualEffect = dashboard is null ? null : dashboard.PlayCollectClawParticle;
                d.trailGradient = m_rubyGradient;
                d.itemEndScale = 0.1f;
                break;
            case EFFECT_DATA_TYPE.OXYGEM:
                d.target = dashboard?.BoosterButton?.Transform;
                d.ui = dashboard?.BoosterButton?.Node;
                d.itemEndScale = 0.1f;
                break;
            // Has no landing effect of its own; its feedback is the mineral card, which the
            // flights show and hide through IsMineralKind.
            case EFFECT_DATA_TYPE.MINERAL:
                d.objHitSFX = AudioItem.OBJ_ORE_COLLECTED;
                d.objFlySFX = AudioItem.OBJ_ORE_FLY;
                d.target = dashboard?.MineralIconRef;
                d.ui = dashboard?.MineralGroup?.Node;
                d.trailGradient = m_mineralGradient;
                d.itemEndScale = 0.4f;
                d.useSimplifiedIconOnly = true;
                break;
            case EFFECT_DATA_TYPE.STAR:
                d.objHitSFX = AudioItem.STAR_COLLECTED;
                d.target = header?.StarIcon;
                d.ui = header?.StarGroup?.Node;
                d.onHitVisualEffect = header is null ? null : header.PlayCollectStarEffect;
                break;
            // Has neither target nor counter, so keys fly to the point above the screen at half
            // size.
            case EFFECT_DATA_TYPE.DAILY_KEY:
                d.itemEndScale = 0.5f;
                break;
            // Target and lifted node differ here: icons land on the helper's button while the
            // helper's monitor is raised.
            case EFFECT_DATA_TYPE.DNA:
                d.target = dashboard?.HelperButton?.Transform;
                d.ui = dashboard?.HelperMonitor?.Node;
                break;
            case EFFECT_DATA_TYPE.DRONE:
                d.objHitSFX = AudioItem.OBJ_DRONE_COLLECTED;
                d.objFlySFX = AudioItem.OBJ_DRONE_FLY;
                d.target = header?.DroneGroup;
                d.ui = header?.DroneGroup?.Node;
                d.itemEndScale = 0.1f;
                break;
            // Like the other event kinds, this one has no ui, only a side button. If the button
            // doesn't exist yet the target is null, and GetEffectData asks again on the next
            // request.
            case EFFECT_DATA_TYPE.PINATA_TOKEN:
                d.target = neighbours.GetEventSideButton(LIVE_EVENT_TYPE.PINATA);
                d.trailGradient = m_coinGradient;
                break;
            case EFFECT_DATA_TYPE.PINATA_RACE_TOKEN:
                d.target = neighbours.GetEventSideButton(LIVE_EVENT_TYPE.PINATA_RACE);
                d.trailGradient = m_coinGradient;
                break;
            case EFFECT_DATA_TYPE.STYLE_TROPHY:
                d.objFlySFX = AudioItem.OBJ_COIN_FLY;
                d.target = neighbours.GetEventSideButton(LIVE_EVENT_TYPE.STYLE_TROPHY);
                d.trailGradient = m_coinGradient;
                break;
            case EFFECT_DATA_TYPE.VALENTINE_CHOCOLATE:
                d.objFlySFX = AudioItem.OBJ_COIN_FLY;
                d.target = neighbours.GetEventSideButton(LIVE_EVENT_TYPE.MINI_VALENTINE);
                d.trailGradient = m_coinGradient;
                break;
            // Materials and tokens belong to the same event but land on different buttons, chosen
            // by assembleHub.
            case EFFECT_DATA_TYPE.FESTIVE_MAT:
                d.target = neighbours.GetFestiveSideButton(assembleHub: true);
                d.trailGradient = m_coinGradient;
                break;
            case EFFECT_DATA_TYPE.FESTIVE_TOKEN:
                d.target = neighbours.GetFestiveSideButton(assembleHub: false);
                d.trailGradient = m_coinGradient;
                break;
            case EFFECT_DATA_TYPE.RADDISH:
                d.objHitSFX = AudioItem.OBJ_RADDISH_COLLECTED;
                d.target = neighbours.GetEventSideButton(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS);
                d.trailGradient = m_rubyGradient;
                break;
            // Its button comes from the neighbours as with events, but the kind lies outside the
            // event range, so landings still call back per ball.
            case EFFECT_DATA_TYPE.SHINY_MATTER:
                d.objHitSFX = AudioItem.OBJ_COIN_COLLECTED;
                d.objFlySFX = AudioItem.OBJ_COIN_FLY;
                d.target = neighbours.GetShinyMatterButton();
                d.onHitVisualEffect = neighbours.PlayCollectShinyMatterParticle;
                d.trailGradient = m_shinyMatterGradient;
                d.itemEndScale = 0.15f;
                break;
            // Shares sounds, trail and scale with MINERAL and also uses the mineral card; only the
            // target and the lifted button differ.
            case EFFECT_DATA_TYPE.BIG_CLAW:
                d.objHitSFX = AudioItem.OBJ_ORE_COLLECTED;
                d.objFlySFX = AudioItem.OBJ_ORE_FLY;
                d.target = dashboard?.BigClawIconRef;
                d.ui = dashboard?.BigClawButton?.Node;
                d.trailGradient = m_mineralGradient;
                d.itemEndScale = 0.4f;
                d.useSimplifiedIconOnly = true;
                break;
        }
        // Assigned through the indexer because Add would throw when an event kind is rebuilt over
        // its old entry.
        m_effectDataDict[type] = d;
        return true;
    }
}
