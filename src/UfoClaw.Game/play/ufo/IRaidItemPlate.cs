using System.Numerics;

namespace UfoClaw.Play;

/// <summary>The multiplier plate shown under a jumbo raid item; the jumbo plate fills it.</summary>
public interface IRaidItemPlate
{
    void SetVisible(bool visible);

    void Init(ITEM_TYPE itemType, Vector3 position);

    void SetMultiplier(int multiplier);

    /// <summary>The plate breaks once a jumbo raid has landed; a plate without a breaking show just hides.</summary>
    void Break() => SetVisible(false);

    /// <summary>Rides on a raid's prop (the carried barricade, the cage); null puts it back under the raid item.</summary>
    void AttachTo(Transform? prop) { }
}
