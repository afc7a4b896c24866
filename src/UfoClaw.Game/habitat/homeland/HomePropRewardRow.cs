using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// A home prop from a claw turn: stored on its floor and marked new, its icon flies to the menu button, and a prop
/// that finished its floor opens the floor-completed popup; the item completes when that popup has gone.
/// </summary>
public sealed class HomePropRewardRow : IRewardItemRow
{
    public void Process(RewardItemCall call)
    {
        if (call.Item is not GachaResultItemHomeProp prop)
        {
            call.Complete();
            return;
        }
        if (PlayerManager.IsRegistered) PlayerManager.Instance!.AddNewHomeProp(prop.FloorIndex, prop.PropIndex, prop.SkinIndex);
        var sprite = DataManager.HomelandDataCollection?.GetFloorDataCollection(prop.FloorIndex).GetHomePropData(prop.PropIndex)?.GetItemSprite(prop.SkinIndex);
        void Done()
        {
            if (prop.IsFloorCompleted && PopupManager.IsRegistered
                && PopupManager.Instance!.ShowPopup(POPUP_TYPE.HOME_FLOOR_COMPLETED, POPUP_OVERLAY_TYPE.DEFAULT, false, null) is PopupHomeFloorCompleted popup)
            {
                popup.Setup(prop.FloorIndex);
                call.CompleteAfterPopupExit();
                return;
            }
            call.Complete();
        }
        if (EffectManager.IsRegistered) EffectManager.Instance!.PlayCollectHomelandPropsEffect(call.IconCentre, sprite, Done);
        else Done();
    }
}
