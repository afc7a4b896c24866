namespace UfoClaw.Backend;

/// <summary>An animal ball: the animal it shows travels as "animal".</summary>
public interface IGachaBallReveal : IGachaBall
{
    int AnimalId { get; }
}
