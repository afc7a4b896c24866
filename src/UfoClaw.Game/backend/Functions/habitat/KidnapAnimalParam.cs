namespace UfoClaw.Backend;

/// <summary>"kidnapAnimal": the target and the id of the animal taken.</summary>
public sealed class KidnapAnimalParam : ParseParam
{
    public KidnapAnimalParam(string? sessionToken, string targetUsername, int animalId) : base(sessionToken)
    {
        TargetUsername = targetUsername;
        AnimalId = animalId;
        AddEntry("targetUsername", targetUsername);
        AddEntry("animal", animalId);
    }

    public string TargetUsername { get; }

    public int AnimalId { get; }
}
