/*
 * Holds a building's state and turns a server result into its picture, barricades, tap area and
 * love bubble. InitBuilding stores the habitat's data, clears what the last use left and calls
 * SetBuilding, which reads the result first, then updates the look, and finally sets what can be
 * tapped for the habitat mode. Later results can go straight to SetBuilding, with or without a new
 * look. Taps and button clicks leave as events carrying m_type, so the listener decides what
 * happens. BarricadeCount is shared with the shows, which use it to find the barricade to animate.
 */
using System.Numerics;
using UfoClaw.Habitat.Love;
using UfoClaw.Habitat.Raid;
using UfoClaw.Habitat.Upgrade;

namespace UfoClaw.Habitat.Buildings;

/// <summary>
/// One of a habitat's three buildings: a love unit with a level and a look per level, up to three raid barricades,
/// the construction droid's upgrade show and the repair show that takes the top barricade away.
/// </summary>
public sealed partial class Building : LoveUnitBase
{
    /// <summary>
    /// World units between the top of the picture and the pointer.
    /// </summary>
    public const float POINTER_OFFSET_Y = 0.25f;
    public const float BUILDING_SCALE_DURATION = 0.5f;
    public const float UPGRADE_SHOW_MIN = 1.5f;
    public const int MAX_BARRICADES = 3;
    public const int MAX_LEVEL = 5;

    public BUILDING_TYPE m_type;
    public SpriteRenderer? m_baseSprite;
    public SpriteRenderer? m_sign;
    public SpriteRenderer? m_spriteRenderer;
    public TargetPointer? m_pointer;
    public ParticleEmitter? m_smokePuffParticle;
    public Button? m_repairBtn;
    public TapCollider? m_collider;
    public ConstructDroid? m_constructDroid;
    public Barricade[] m_barricades = [];
    public SortingGroup? m_sortingGroup;
    public HabitatData? m_habitatData;
    /// <summary>
    /// Gates Tap alone; the repair button and the love bubble do not check it.
    /// </summary>
    public bool m_receiveInput = true;
    /// <summary>
    /// The droid's current move, in or out; both halves of the upgrade show use this field, so one
    /// move can be finished before the next starts.
    /// </summary>
    public Tween? m_repairBotTweener;
    public Tween? m_buildingTween;
    public DateTime m_upgradeTime;
    public Sequence? m_barricadeSequence;
    public Color m_baseColor = Color.White;

    public event Action<BUILDING_TYPE>? OnClickRepair;
    public event Action<BUILDING_TYPE>? OnClickBuilding;
    public event Action<BUILDING_TYPE>? OnClickLove;
    public event Action<BUILDING_TYPE>? OnConstructCompleted;

    public int BuildingLevel { get; private set; }

    public int BarricadeCount { get; private set; }

    /// <summary>
    /// A single barricade is enough to block collecting.
    /// </summary>
    protected override bool IsLoveCollectable => BarricadeCount == 0;

    public int SortingOrder => m_sortingGroup?.SortingOrder ?? 0;

    /// <summary>Where a building's picture comes from; the catalogue's atlas, or the art for tests and showcases.</summary>
    public static Func<HabitatData, BUILDING_TYPE, int, Sprite?> LevelSprite { get; set; } =
        static (data, type, level) => data.GetBuildingUpgradeSprite(type, level);

    protected override void Awake()
    {
        if (m_collider is not null) m_collider.OnTap = Tap;
    }

    protected override void Start()
    {
        m_constructDroid?.Node.SetActive(false);
        if (m_spriteRenderer is not null) m_loveBubble?.SetSortingOrder(m_spriteRenderer.SortingOrder + 4);
        if (m_loveBubble is not null) m_loveBubble.OnClick += () => OnClickLove?.Invoke(m_type);
    }

    /// <summary>
    /// The data and colour are stored first because SetBuilding reads them for the picture. Reset
    /// comes before it too, since it disables the collider that SetBuilding may enable again.
    /// </summary>
    public void InitBuilding(HabitatData data, BuildingResult? result, HABITAT_MODE mode)
    {
        m_habitatData = data;
        m_baseColor = data.m_craterColor;
        Reset();
        SetBuilding(result, mode, true);
    }

    /// <summary>
    /// Leaves level, barricades and picture alone; only love, the tap area and the pointer are
    /// cleared.
    /// </summary>
    public void Reset()
    {
        ResetLoveTimer();
        ResetLoveEffect();
        m_loveBubble?.SetIsVisible(false);
        if (m_collider is not null) m_collider.Enabled = false;
        m_pointer?.Hide();
    }

    /// <summary>
    /// With updateBuildingLook false, the level, counts and interaction change while the picture
    /// and barricades stay as they are, which lets a running show finish on the old look.
    /// </summary>
    public void SetBuilding(BuildingResult? result, HABITAT_MODE mode, bool updateBuildingLook)
    {
        if (result is not null)
        {
            BuildingLevel = result.Level;
            m_loveIncrement = PlayerManager.IsRegistered ? PlayerManager.Instance!.GetBuildingLoveGained(result.Level) : 0;
            BarricadeCount = Math.Min(MAX_BARRICADES, result.AttackBarricadeCount);
            InitLoveResult(result.Love, result.NextLoveTimeResult, mode == HABITAT_MODE.VIEW);
        }
        else
        {
            // No result means a finished building: top level, no barricades and no love.
            BuildingLevel = MAX_LEVEL;
            BarricadeCount = 0;
            InitLoveResult(0, null, false);
        }

        if (updateBuildingLook)
        {
            // Level 0 is a plot not yet built on, shown by the base sprite and signboard with all
            // barricades hidden.
            if (BuildingLevel == 0)
            {
                if (m_type == BUILDING_TYPE.MID) SetSortingOrder(5);
                foreach (var barricade in m_barricades) barricade.Node.SetActive(false);
                SwitchToBaseLook();
            }
            else
            {
                // Levels count from 1 but pictures from 0: level 1 takes picture 0 and level 5
                // takes picture 4.
                if (m_habitatData is not null) SetSprite(LevelSprite(m_habitatData, m_type, BuildingLevel - 1));
                if (m_type == BUILDING_TYPE.MID) SetSortingOrder(6);
                for (int i = 0; i < m_barricades.Length; i++)
                {
                    // The list is indexed up to BarricadeCount, so it needs at least that many
                    // entries; without a list all barricades are hidden.
                    if (i < BarricadeCount && result?.AttackBarricadeResultList is { } list) SetBarricade(i, list[i]);
                    else m_barricades[i].Node.SetActive(false);
                }
            }
            // Has to follow the changes above, as it measures the sprites and barricades now
            // active.
            UpdateColliderSize();
        }

        if (m_pointer is not null && m_spriteRenderer is not null)
        {
            var (min, max) = Bounds();
            m_pointer.Transform.Position = new Vector3((min.X + max.X) / 2f, max.Y + POINTER_OFFSET_Y, 0f);
        }

        // Modes without a case leave the collider and pointer as they were, which after Reset
        // means disabled and hidden.
        switch (mode)
        {
            case HABITAT_MODE.ATTACK:
                // A raid can pick a building that exists and has room for one more barricade:
                // level 1 with 2 barricades qualifies, level 0 or 3 barricades does not.
                bool target = BuildingLevel >= 1 && BarricadeCount <= 2;
                if (target) m_pointer?.Reset();
                else m_pointer?.Hide();
                SetInteractable(target);
                break;
            case HABITAT_MODE.VIEW:
                SetLoveVisibility(HasLove() && BarricadeCount == 0);
                SetInteractable(true);
                break;
            case HABITAT_MODE.ANIMAL:
                SetLoveVisibility(HasLove() && BarricadeCount == 0);
                m_loveBubble?.SetInteractable(false);
                break;
            case HABITAT_MODE.TUTORIAL:
                m_loveBubble?.SetInteractable(false);
                break;
        }
    }

    private void SetSortingOrder(int order)
    {
        if (m_sortingGroup is not null && m_sortingGroup.SortingOrder != order) m_sortingGroup.SortingOrder = order;
    }

    public void SetBarricade(int index, AttackBarricadeResult result) => SetBarricade(index, result.Attacker, result);

    /// <summary>
    /// An index outside the array is ignored. The barricade is set up before it is activated, so it
    /// does not appear with its previous user or type.
    /// </summary>
    public void SetBarricade(int index, OtherUser? user, AttackBarricadeResult result)
    {
        if (index < 0 || index >= m_barricades.Length) return;
        var barricade = m_barricades[index];
        barricade.Init(user, m_type == BUILDING_TYPE.MID, result.BarricadeType);
        barricade.Node.SetActive(true);
    }

    public void SetInteractable(bool interactable)
    {
        if (m_collider is not null) m_collider.Enabled = interactable;
    }

    public void SetInteractableWithPointer(bool interactable)
    {
        SetInteractable(interactable);
        if (interactable) m_pointer?.Reset();
        else m_pointer?.Hide();
    }

    public Vector3 GetCenter()
    {
        var (min, max) = Bounds();
        return (min + max) / 2f;
    }

    /// <summary>
    /// Without a sprite this is a box of no size at the building's position, so the centre and the
    /// pointer still get a usable place.
    /// </summary>
    private (Vector3 Min, Vector3 Max) Bounds() =>
        m_spriteRenderer is { Sprite: not null } sprite ? sprite.GetWorldBounds() : (Transform.Position, Transform.Position);

    public void SetSprite(Sprite? sprite)
    {
        ShowSignboard(false);
        if (m_baseSprite is not null) m_baseSprite.Node.SetActive(false);
        if (m_spriteRenderer is null) return;
        SetColor(Color.White);
        m_spriteRenderer.Sprite = sprite;
        m_spriteRenderer.Node.SetActive(true);
        // The bubble sits a quarter of the width to the left and 0.4 above the top edge. For a
        // sprite 4 wide and 3 high with pivot Y 0.5, that is X -1 and Y 1.5 + 0.4 = 1.9. A null
        // sprite leaves the bubble where it was.
        if (sprite is not null && m_loveBubble is not null)
            m_loveBubble.Transform.LocalPosition = new Vector3(-0.25f * sprite.WorldSize.X, sprite.WorldSize.Y * (1f - sprite.Pivot.Y) + 0.4f, 0f);
    }

    public void SwitchToBaseLook()
    {
        m_spriteRenderer?.Node.SetActive(false);
        m_baseSprite?.Node.SetActive(true);
        if (m_habitatData is not null && m_baseSprite is not null) m_baseSprite.Sprite = CatalogueAssets.GetSprite(m_habitatData.m_atlasAsset, m_habitatData.WorldPrefix + "_bul_base");
        if (m_type == BUILDING_TYPE.MID) Transform.LocalPosition = Transform.LocalPosition with { Z = 0f };
        ShowSignboard(true);
        // The crater colour tints the base sprite only; SetSprite puts the level picture back to
        // white.
        if (m_baseSprite is not null) m_baseSprite.Color = m_baseColor;
    }

    public void SetColor(Color color)
    {
        if (m_spriteRenderer is not null && m_spriteRenderer.Color != color) m_spriteRenderer.Color = color;
    }

    public void ShowSignboard(bool show)
    {
        if (m_sign is not null && m_sign.Node.ActiveSelf != show) m_sign.Node.SetActive(show);
    }

    public bool IsShowingBaseLook => m_baseSprite is { Node.ActiveSelf: true };

    /// <summary>The tap area: the building with its top barricade, or with its signboard, or the building alone.</summary>
    public void UpdateColliderSize()
    {
        if (m_collider is null) return;
        var shown = new List<SpriteRenderer>(2);
        var picture = IsShowingBaseLook ? m_baseSprite : m_spriteRenderer;
        if (picture is { Sprite: not null }) shown.Add(picture);
        Barricade? top = null;
        // Searched from the highest index down, so the first active barricade found is the top
        // one; those below it are not measured.
        for (int i = m_barricades.Length - 1; i >= 0; i--)
        {
            if (m_barricades[i].Node.ActiveSelf)
            {
                top = m_barricades[i];
                break;
            }
        }
        // The signboard counts only when no barricade picture was added.
        if (top?.m_blockade is { Sprite: not null } body) shown.Add(body);
        else if (m_sign is { Sprite: not null, Node.ActiveSelf: true } sign) shown.Add(sign);
        // With nothing to measure, the previous tap area is kept.
        if (shown.Count == 0) return;
        var (min, max) = GameUtils.CalculateCompositedBounds([.. shown]);
        // The bounds are in world units, and Fit converts them to the collider node's own scale
        // and offset.
        m_collider.Fit(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    /// <summary>A tap on the building; ignored during its shows.</summary>
    public void Tap()
    {
        if (m_receiveInput) OnClickBuilding?.Invoke(m_type);
    }

    /// <summary>
    /// Does not look at m_receiveInput, so a listener gets this event during the shows as well.
    /// </summary>
    public void OnClickRepairBtn() => OnClickRepair?.Invoke(m_type);
}
