using System.Globalization;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Habitat.Love;
using UfoClaw.Habitat.Raid;

namespace UfoClaw.Habitat.Animals;

/// <summary>An animal standing in a habitat slot: a love unit drawn by its world's animal skeleton in its own skin.</summary>
public sealed class Animal : LoveUnitBase
{
    public const float POINTER_OFFSET_Y = 0.05f;
    /// <summary>The drop of a rescued animal from above the view onto its slot: long enough to see it come.</summary>
    public const float LAND_DURATION = 0.6f;
    public const string NAME_FORMAT = "Animal_{0}";

    public SkeletonView? m_animalSkeleton;
    public BoneFollower? m_loveBoneFollower;
    public TargetPointer? m_pointer;
    public AnimalJumpEffect? m_jumpEft;
    public TapCollider? m_tapArea;
    public int m_slotSortingOrder;
    public int m_id = -1;
    public Rect m_rect;
    public HABITAT_MODE m_habitatMode;

    public event Action<Animal>? OnClickAnimal;
    public event Action<Animal>? OnClickLove;

    /// <summary>"love_01" for the animal of id 0: the bone its bubble rides on.</summary>
    public static string LoveBoneName(int id) => "love_" + (id + 1).ToString("00", CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (m_loveBubble is not null) m_loveBubble.OnClick += () => OnClickLove?.Invoke(this);
        if (m_tapArea is not null) m_tapArea.OnTap = Tap;
    }

    public void Init(HABITAT_MODE mode, int id, int love, LoveTimeResult? nextLoveTimeResult, HabitatSlot habitatSlot, SkeletonData? data, string animalKey)
    {
        ArgumentNullException.ThrowIfNull(habitatSlot);
        m_habitatMode = mode;
        m_id = id;
        Node.Name = string.Format(CultureInfo.InvariantCulture, NAME_FORMAT, id);
        InitLoveResult(love, nextLoveTimeResult, mode is HABITAT_MODE.VIEW or HABITAT_MODE.TUTORIAL);
        SetLoveVisibility(HasLove());
        if (mode == HABITAT_MODE.KIDNAP) m_pointer?.Reset();
        else m_pointer?.Hide();
        m_slotSortingOrder = habitatSlot.SortingOrder;
        Node.SetParent(habitatSlot.Node, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        if (m_animalSkeleton is { } skeleton)
        {
            skeleton.SortingOrder = 1;
            // The skin before the data: new data builds the figure at once in the skin it holds, and an animal
            // taken back from the pool held the one of the planet it was shown on last.
            skeleton.InitialSkinName = animalKey;
            skeleton.SkeletonData = data;
            if (skeleton.HasAnimation(animalKey)) skeleton.SetAnimation(0, animalKey, true);
            skeleton.Refresh();
            if (m_loveBoneFollower is not null)
            {
                m_loveBoneFollower.View = skeleton;
                m_loveBoneFollower.BoneName = LoveBoneName(id);
                m_loveBoneFollower.Follow();
            }
            m_rect = skeleton.GetBounds();
        }
        if (m_pointer is not null) m_pointer.Transform.LocalPosition = new Vector3(0f, m_rect.Y + m_rect.Height + POINTER_OFFSET_Y, 0f);
        if (m_tapArea is not null && m_rect.Width > 0)
        {
            m_tapArea.Size = new Vector2(m_rect.Width, m_rect.Height);
            m_tapArea.Offset = new Vector2(m_rect.X + m_rect.Width / 2f, m_rect.Y + m_rect.Height / 2f);
        }
    }

    public void SetAnimalInteractable(bool interactable)
    {
        if (interactable) m_pointer?.Reset();
        else m_pointer?.Hide();
    }

    public void SetSortingOrder(int order)
    {
        if (m_animalSkeleton is not null) m_animalSkeleton.SortingOrder = order;
    }

    /// <summary>A tap on the animal itself.</summary>
    public void Tap()
    {
        switch (m_habitatMode)
        {
            case HABITAT_MODE.KIDNAP:
                OnClickAnimal?.Invoke(this);
                break;
            case HABITAT_MODE.VIEW:
            case HABITAT_MODE.HISTORY:
                m_jumpEft?.PlayEffect();
                OnClickAnimal?.Invoke(this);
                break;
        }
    }

    /// <summary>The drop from above onto the slot after a rescue.</summary>
    public Tween PlayLandingEffect()
    {
        m_loveBubble?.SetIsVisible(false);
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, 12f, position.Z);
        EffectManager.PlayAudio(AudioItem.HABITAT_RESCUE_ANIMAL);
        return Transform.LocalMoveYTo(0f, LAND_DURATION).SetEase(Ease.InQuad).SetTarget(this).OnComplete(() => SetLoveVisibility(HasLove()));
    }
}
