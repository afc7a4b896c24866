namespace UfoClaw.Effects;

/// <summary>The beam that places an animal into its habitat slot; the habitat's own wrap effect fills it.</summary>
public interface IAnimalWrapEffect
{
    /// <summary>Runs when the beam is over, so the controller can take the effect back.</summary>
    Action? OnWrapComplete { get; set; }

    /// <summary>Sets the beam up for the slot and animal and returns its sequence for the caller to append.</summary>
    Sequence WrapEffect(object slot, object animal);
}
