using UfoClaw.Core;

namespace UfoClaw.Effects;

/// <summary>A pool of animal-wrap beams the habitat screen draws from when it places animals by itself.</summary>
public sealed class AnimalWrapEffectController<T> : Behaviour where T : Behaviour, IAnimalWrapEffect
{
    public Template? m_animalWrapEffect;
    public MonoPool<T> m_pool = new();

    protected override void Awake()
    {
        if (m_animalWrapEffect is null) return;
        m_pool.Init(m_animalWrapEffect, 3, Node, Node, effect => effect.OnWrapComplete = () => m_pool.Add(effect));
    }

    public Sequence PlayAnimalWrapEffect(object _slot, object _animal) => m_pool.Get().WrapEffect(_slot, _animal);
}
