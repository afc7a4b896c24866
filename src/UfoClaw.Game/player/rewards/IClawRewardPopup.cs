using System.Numerics;

namespace UfoClaw.Player;

/// <summary>The claw reward popup as reward processing uses it: shown with one item, it calls back false as it starts to close and true once closed.</summary>
public interface IClawRewardPopup
{
    /// <summary>Shows the popup and puts the item in it.</summary>
    void ShowReward(GachaResultItem item, GACHA_TYPE kind, Action<bool> onShown);

    /// <summary>The popup has finished closing.</summary>
    bool IsExitCompleted { get; }

    /// <summary>Where the item's icon sits on screen; its flights start there.</summary>
    Vector3 IconCentre { get; }

    /// <summary>The world height of the icon's centre in the popup's own space, for a popup that takes over from it; none without one.</summary>
    float? IconWorldY { get; }
}
