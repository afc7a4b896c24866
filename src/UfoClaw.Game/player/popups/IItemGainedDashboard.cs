namespace UfoClaw.Player;

/// <summary>What the item-gained popup uses of the claw screen's dashboard: the mineral card and the big-claw icon.</summary>
public interface IItemGainedDashboard
{
    /// <summary>Slides the mineral card in while minerals are forged.</summary>
    void ShowMineralCard();

    /// <summary>Slides it out again once the forged claws have been sent to their counter.</summary>
    void HideMineralCard();

    /// <summary>Where the forged big claws fly to.</summary>
    Transform? BigClawIcon { get; }
}
