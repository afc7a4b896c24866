using System.Numerics;

namespace UfoClaw.Player;

/// <summary>Until the tag is painted: it arrives at once, so the count-up still runs.</summary>
public sealed class ArrivedMultiplierTag : IMultiplierTag
{
    public static readonly ArrivedMultiplierTag Instance = new();

    public void Fly(Vector3 from, Vector3 to, int multiplier, Action onArrived) => onArrived();
}
