using UfoClaw.Habitat.Animals;
using UfoClaw.Habitat.Kidnap;
using UfoClaw.Habitat.Raid;
namespace UfoClaw.Habitat;

/// <summary>The kidnap on the target's habitat: its controller, the tapped animal, the pinned marker and the animal's removal.</summary>
public sealed partial class HabitatMenuController : IKidnapScreen
{
    public KidnapController? m_kidnapController;

    /// <summary>The player tapped one of the target's animals: the kidnap controller takes it with the slot it stands on.</summary>
    public void KidnapAnimal(Animal animal)
    {
        ArgumentNullException.ThrowIfNull(animal);
        if (m_kidnapController is not { } kidnap) return;
        if (animal.Transform.Parent?.Node.GetComponent<HabitatSlot>() is not { } slot)
        {
            Log.Warning("Kidnap of animal " + animal.m_id + " ignored: it stands on no slot");
            return;
        }
        Log.Info("Kidnap of animal " + animal.m_id + " on slot " + slot.m_id);
        kidnap.KidnapAnimal(new RaidAnimal(animal, slot));
    }

    public void SetRaycastBlocker(bool blocking) => SetRaycastBlockerActive(blocking);

    public KidnapMarker? SpawnKidnapMarker(IRaidAnimal animal, OtherUser? kidnapper, KIDNAP_TYPE type) =>
        animal is RaidAnimal { Slot: { } slot } ? SpawnKidnapMarker(kidnapper, type, slot) : null;

    public void RemoveAnimal(IRaidAnimal animal)
    {
        if (animal is not RaidAnimal { Animal: { } taken }) return;
        taken.ResetLove();
        RemoveAnimal(taken);
    }
}
