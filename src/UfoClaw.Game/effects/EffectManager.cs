using SpriteAnimData = UfoClaw.UI.SpriteAnimData;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;

namespace UfoClaw.Effects;

/// <summary>
/// The game scene's one service of visual effects: it flies rewards to their counters, pops texts, shakes the
/// cameras, spawns particles and plays the sequences reward processing waits for. Every effect is started by
/// one call and reports its end by a callback or a returned duration; none changes the player's state, but the
/// mineral flights, which add the minerals they collect.
/// </summary>
public sealed partial class EffectManager : ManagerBase<EffectManager>, IScreenEffects
{
    public const float MIN_RESOURCE_FLYING_SPEED = 0.03f;
    public const float MAX_RESOURCE_FLYING_SPEED = 0.08f;
    public const float DEFAULT_FLYING_DURATION = 0.4f;
    public const float HIDE_EFFECT_TRAIL_DELAY = 0.9f;
    public const float EFFECT_W_ANIM_CLIP_SCALE = 0.5f;
    public const float OFFSCREEN_Y = 12f;

    public const int m_textPopEffectPoolCount = 200;
    public const int m_spriteEffectPoolCount = 200;
    public const int m_loveEffectPoolCount = 50;
    public const int m_multiplierTagPoolCount = 10;
    public const int m_bonusTextPoolCount = 20;
    public const int m_animalNamePoolCount = 20;

    /// <summary>What the effects reach of features built elsewhere; by default no event runs and there is no lab.</summary>
    public static IEffectNeighbours Neighbours { get; set; } = NoEffectNeighbours.Instance;

    // Screen parts.
    public GameHeader? m_gameHeader;
    public GameDashboard? m_gameDashboard;
    public FrontCustomCanvas? m_frontCustomCanvas;

    /// <summary>The ring a tutorial lays on a moving object.</summary>
    public HighlightZone? m_highlightZone;
    public Image? m_ray;

    /// <summary>A spare picture on the effects' plane that a reward sequence borrows to show its icon; hidden otherwise.</summary>
    public SpriteRenderer? m_image;
    public GachaSpine? m_gachaSpine;
    public Node? m_iconWithLabel;

    // Sprites and the coin's frames.
    public Sprite? m_coinSprite;
    public Sprite? m_starSprite;
    public Sprite? m_poofSprite;
    public Sprite? m_whiteCircleSprite;
    public SpriteAnimData? m_coinAnim;

    // Pool templates and where idle pieces wait.
    public Template? m_spriteEffectPrefab;
    public Template? m_textPopEffectPrefab;
    public Template? m_loveEffectPrefab;
    public Template? m_bonusTextEffectPrefab;
    public Template? m_animalNameEffectPrefab;
    public Node? m_effectPooler;

    // Trails and curves.
    public ColorGradient? m_coinGradient;
    public ColorGradient? m_rubyGradient;
    public ColorGradient? m_mineralGradient;
    public ColorGradient? m_shinyMatterGradient;
    public AnimationCurve? m_coinAnimationCurve;
    public AnimationCurve? m_burstCollectAnimationCurve;
    public AnimationCurve? m_powerCardSlotInAnimCurve;
    public AnimationCurve? m_powerCardScaleAnimCurve;

    // Run-time state.
    public readonly MonoPool<TextPopEffect> m_textPopEffectPool = new();
    public readonly MonoPool<SpriteEffect> m_spriteEffectPool = new();
    public readonly MonoPool<LoveEffect> m_loveEffectPool = new();
    public readonly MonoPool<BonusTextEffect> m_bonusTextEffectPool = new();
    public readonly MonoPool<AnimalNameEffect> m_animalNameEffectPool = new();
    public Tween? m_gameCameraTweener;
    public Tween? m_uiCameraTweener;
    public readonly Dictionary<AnimalNameEffect, int> m_spawnAnimalName = [];

    private ParticleSpawnPool? m_particlePool;
    private HudEffectsBridge? m_hudEffects;
    private FieldEffectsBridge? m_fieldEffects;
    private EffectMultiplierTag? m_rewardTag;

    public ParticleSpawnPool ParticlePool => m_particlePool ??= new ParticleSpawnPool(m_effectPooler);

    protected override void AwakeManager()
    {
        SetDesignDefaults();
        m_effectPooler ??= new Node("EffectPooler", Node);
        EnsureFrontCanvas();
        m_highlightZone ??= new Node("HighlightZone", Node).AddComponent<HighlightZone>();
        m_ray ??= CreateRay(m_frontCustomCanvas!.Node);
        m_particlePool = new ParticleSpawnPool(m_effectPooler);
        m_textPopEffectPool.Init(m_textPopEffectPrefab!, m_textPopEffectPoolCount, m_effectPooler, null!, p => p.OnAnimationComplete += OnTextPopEffectCompleteHandler);
        m_spriteEffectPool.Init(m_spriteEffectPrefab!, m_spriteEffectPoolCount, m_effectPooler, null!, s => s.OnSpriteEffectHidden += RemoveSpriteEffect);
        m_loveEffectPool.Init(m_loveEffectPrefab!, m_loveEffectPoolCount, m_effectPooler, null!);
        m_bonusTextEffectPool.Init(m_bonusTextEffectPrefab!, m_bonusTextPoolCount, m_effectPooler, null!, b => b.OnAnimationComplete += OnBonusTextEffectCompleteHandler);
        m_animalNameEffectPool.Init(m_animalNameEffectPrefab!, m_animalNamePoolCount, m_effectPooler, null!, a => a.OnAnimationComplete += OnAnimalNameEffectCompleteHandler);
        m_gachaSpine?.Node.SetActive(true);
        MenuEnvironment.Effects = this;
        m_hudEffects = new HudEffectsBridge(this);
        HudServices.Effects = m_hudEffects;
        m_fieldEffects = new FieldEffectsBridge(this);
        FieldEnvironment.Effects = m_fieldEffects;
        PopupGachaReward.MultiplierTag = m_rewardTag = new EffectMultiplierTag(this);
        PutRewardRows();
    }

    protected override void StartManager()
    {
        m_gachaSpine?.Node.SetActive(false);
        m_iconWithLabel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(MenuEnvironment.Effects, this)) MenuEnvironment.Effects = NoScreenServices.Instance;
        if (ReferenceEquals(HudServices.Effects, m_hudEffects)) HudServices.Effects = NoHudEffects.Instance;
        if (ReferenceEquals(FieldEnvironment.Effects, m_fieldEffects)) FieldEnvironment.Effects = NoFieldEffects.Instance;
        if (ReferenceEquals(PopupGachaReward.MultiplierTag, m_rewardTag)) PopupGachaReward.MultiplierTag = ArrivedMultiplierTag.Instance;
        TakeRewardRows();
        base.OnDestroy();
    }

    /// <summary>The designer's values, for whatever the scene did not set.</summary>
    private void SetDesignDefaults()
    {
        var art = ArtLibrary.Shared;
        m_coinSprite ??= art.Get("icon_coins");
        m_starSprite ??= art.Get("hud_star");
        m_poofSprite ??= art.Get("fx_poof");
        m_whiteCircleSprite ??= art.Get("fx_white_circle");
        m_coinAnim ??= EffectDesign.CoinAnim(art);
        m_spriteEffectPrefab ??= EffectTemplates.SpriteEffect();
        m_textPopEffectPrefab ??= EffectTemplates.TextPop();
        m_loveEffectPrefab ??= EffectTemplates.Love();
        m_bonusTextEffectPrefab ??= EffectTemplates.BonusText();
        m_animalNameEffectPrefab ??= EffectTemplates.AnimalName();
        m_coinGradient ??= EffectDesign.CoinGradient();
        m_rubyGradient ??= EffectDesign.RubyGradient();
        m_mineralGradient ??= EffectDesign.MineralGradient();
        m_shinyMatterGradient ??= EffectDesign.ShinyMatterGradient();
        m_coinAnimationCurve ??= EffectDesign.CoinAnimationCurve();
        m_burstCollectAnimationCurve ??= EffectDesign.BurstCollectAnimationCurve();
        m_powerCardSlotInAnimCurve ??= EffectDesign.PowerCardSlotInAnimCurve();
        m_powerCardScaleAnimCurve ??= EffectDesign.PowerCardScaleAnimCurve();
    }

    /// <summary>
    /// The canvas that lifts counters and tutorial targets. Made as soon as it is asked for, not when the manager
    /// wakes: in a scene that is still being built, the wake comes only after the builder set its lift parent.
    /// </summary>
    public FrontCustomCanvas EnsureFrontCanvas() => m_frontCustomCanvas ??= CreateFrontCanvas();

    /// <summary>A world-space canvas for text pops, 100 canvas units to a world unit, drawn over the screen.</summary>
    private static FrontCustomCanvas CreateFrontCanvas()
    {
        var node = Node.CreateUI("FrontCustomCanvas");
        node.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var canvas = node.AddComponent(new Canvas { SortingLayer = EffectTemplates.EFFECT_SORTING_LAYER, SortingOrder = EffectTemplates.TEXT_ORDER });
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform!.SizeDelta = new Vector2(100, 100);
        return node.AddComponent(new FrontCustomCanvas { Canvas = canvas });
    }

    /// <summary>The light ray over gathered items: hidden, at scale 0, until an accumulation shows it.</summary>
    private static Image CreateRay(Node frontCanvas)
    {
        var ray = Ui.Image(frontCanvas, "Ray", ArtLibrary.Shared.Get("fx_ray"), size: new Vector2(320, 640));
        ray.RaycastTarget = false;
        ray.Transform.LocalScale = Vector3.Zero;
        ray.Node.SetActive(false);
        return ray;
    }

    // Counters over overlays.
    public void SetAsEffectTargetUI(Node? target)
    {
        if (target is null) return;
        m_frontCustomCanvas?.BringToFront(target, UI_TYPE.EFFECT);
    }

    public void ResetEffectTargetUI(Node? target)
    {
        if (target is null) return;
        m_frontCustomCanvas?.Reset(target, UI_TYPE.EFFECT);
    }

    // Flying sprites.
    public SpriteEffect GetSpriteEffect() => m_spriteEffectPool.Get();

    public void RemoveSpriteEffect(SpriteEffect effect)
    {
        effect.Transform.KillTweens(false);
        if (!m_spriteEffectPool.IsObjectExists(effect)) m_spriteEffectPool.Add(effect);
    }

    public static float GetRandomFlySFXDelay() => GameRandom.Range(0.05f, 0.6f);

    /// <summary>Plays a sound through the audio manager when there is one; NONE is silent.</summary>
    public static void PlayAudio(AudioItem item, float delay = 0f)
    {
        if (item == AudioItem.NONE || !AudioManager.IsInitialized) return;
        AudioManager.Instance?.PlayAudio(item, delay, 1f);
    }
}
