using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Animals;

/// <summary>
/// The beam that places a new animal into its slot: the animal hides, the beam comes down, the animal appears in it,
/// and the beam goes back to its pool. Pooled by <see cref="AnimalWrapEffectController{T}"/>.
/// </summary>
public sealed class AnimalWrapEffect : Behaviour, IAnimalWrapEffect
{
    public const string ANIMATION = "beam_down";
    public const float SHOW_ANIMAL_AT = 0.5f;
    public const float TAIL = 0.333f;

    public Node? m_parent;
    public SpriteRenderer? m_animalWrapEffect;

    private Node? m_animal;
    private IBeamedAnimal? m_beamed;
    private Action<AnimalWrapEffect>? m_onCompleteCb;

    public Action? OnWrapComplete { get; set; }

    /// <summary>Remembers where it came from and the animal, and stands in the slot.</summary>
    public void Init(Transform slot, Node animal)
    {
        ArgumentNullException.ThrowIfNull(slot);
        m_parent = Node.Parent;
        m_animal = animal;
        m_beamed = null;
        Node.SetParent(slot.Node);
        Transform.LocalPosition = Vector3.Zero;
    }

    public void SetCompleteCallback(Action<AnimalWrapEffect>? callback) => m_onCompleteCb = callback;

    public Sequence WrapEffect(object slot, object animal)
    {
        var slotTransform = slot as Transform ?? (slot as Behaviour)?.Transform ?? (slot as Node)?.Transform;
        var animalNode = animal as Node ?? (animal as IBeamedAnimal)?.Node ?? (animal as Behaviour)?.Node;
        if (slotTransform is not null && animalNode is not null) Init(slotTransform, animalNode);
        if (animal is IBeamedAnimal beamed) m_beamed = beamed;
        return WrapEffect();
    }

    /// <summary>The beam's sequence: 0.5 s until the animal shows, 0.333 s more until the beam goes.</summary>
    public Sequence WrapEffect()
    {
        return Tween.Sequence().SetTarget(this)
            .AppendCallback(() =>
            {
                m_animal?.SetActive(false);
                Node.SetActive(true);
                PlayBeam();
                if (AudioManager.IsInitialized) AudioManager.Instance?.PlayAudio(AudioItem.OBJ_ANIMAL_TELEPORT_IN, 0f, 1f);
            })
            .AppendInterval(SHOW_ANIMAL_AT)
            .AppendCallback(() => m_animal?.SetActive(true))
            .AppendInterval(TAIL)
            .OnComplete(Finish);
    }

    // The beam falls from above, stretched, and fades as it settles.
    private void PlayBeam()
    {
        if (m_animalWrapEffect is not { } beam) return;
        beam.Enabled = true;
        beam.Color = Color.White;
        beam.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        beam.Transform.ScaleYTo(1f, SHOW_ANIMAL_AT * 0.6f).SetEase(Ease.OutQuad).SetTarget(beam);
        beam.ColorTo(Color.White.WithAlpha(0f), TAIL).SetDelay(SHOW_ANIMAL_AT).SetTarget(beam);
    }

    private void Finish()
    {
        if (m_parent is not null) Node.SetParent(m_parent);
        Node.SetActive(false);
        m_beamed?.RefreshLoveBubble();
        m_onCompleteCb?.Invoke(this);
        OnWrapComplete?.Invoke();
    }
}
