/*
 * Sends a list of animal ids; a null list throws, while an empty one passes and is sent as it is.
 */
namespace UfoClaw.Backend;

/// <summary>"collectAnimalLove": the animals whose love is collected.</summary>
public sealed class CollectAnimalsLoveParam : ParseParam
{
    public CollectAnimalsLoveParam(string? sessionToken, IReadOnlyList<int> animalIds) : base(sessionToken)
    {
        ArgumentNullException.ThrowIfNull(animalIds);
        AnimalIds = animalIds;
        AddEntry("animals", animalIds);
    }

    public IReadOnlyList<int> AnimalIds { get; }
}
