using System.Numerics;

namespace UfoClaw.Player;

/// <summary>The multiplier tag that flies onto a multiplied amount (the power-card issue paints it); it calls back when it has arrived.</summary>
public interface IMultiplierTag
{
    void Fly(Vector3 from, Vector3 to, int multiplier, Action onArrived);
}
