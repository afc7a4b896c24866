using UfoClaw.Habitat.Raid;
namespace UfoClaw.Habitat.Kidnap;

/// <summary>What a kidnap asks of the habitat screen beyond any raid's: its animals' taps, the raycast blocker, the marker pool and the animal's removal.</summary>
public interface IKidnapScreen : IRaidScreen
{
    void SetAnimalsInteractable(bool interactable);

    /// <summary>While on, taps do not reach the habitat.</summary>
    void SetRaycastBlocker(bool blocking);

    /// <summary>Pins a pooled kidnap marker with the kidnapper's profile on the animal's slot; null when the screen has none.</summary>
    KidnapMarker? SpawnKidnapMarker(IRaidAnimal animal, OtherUser? kidnapper, KIDNAP_TYPE type);

    /// <summary>Takes the carried-off animal out of the habitat.</summary>
    void RemoveAnimal(IRaidAnimal animal);
}
