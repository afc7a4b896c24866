namespace UfoClaw.Habitat.Animals;

/// <summary>What the beam-down asks of the animal it places: to show its love bubble when it has love to collect.</summary>
public interface IBeamedAnimal
{
    Node Node { get; }

    /// <summary>Shows the love bubble only when the animal has love waiting.</summary>
    void RefreshLoveBubble();
}
