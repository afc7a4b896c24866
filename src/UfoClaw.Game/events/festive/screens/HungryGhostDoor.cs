namespace UfoClaw.Events;

/// <summary>The hungry ghost's sliding door: the Halloween slide, without a knob.</summary>
public sealed class HungryGhostDoor : HalloweenDoor
{
}
