using UfoClaw.Effects;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>
/// The avatar token's row of reward processing: the tokens are credited, the token shuts the lab's door and flies
/// into the lab, and the item completes only once the lab has closed, so the claw turn waits for the visit.
/// </summary>
public sealed class AvatarLabRewardRow : IRewardItemRow
{
    /// <summary>Gives the avatar-token items this row.</summary>
    public static AvatarLabRewardRow Install()
    {
        var row = new AvatarLabRewardRow();
        RewardEnvironment.Rows[ITEM_TYPE.AVATAR_TOKEN] = row;
        return row;
    }

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var item = call.Item;
        PlayerManager.Instance?.AddAvatarToken(item.Value);
        var groups = (item as GachaResultItemAvatarToken)?.AvatarGroupIndexList;
        if (groups is not { Count: > 0 } || !EffectManager.IsRegistered)
        {
            Log.Warning("The avatar token names no avatar group; it is credited without the lab.");
            call.Complete();
            return;
        }
        EffectManager.Instance!.PlayAvatarLabTransition(call.IconCentre, groups, (item as GachaResultItemAvatarToken)?.AdReward, () => WaitForClose(call));
    }

    private static void WaitForClose(RewardItemCall call)
    {
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        if (popups?.GetActivePopupController() is not PopupAvatarLab lab)
        {
            Log.Warning("The avatar lab did not open; the avatar token completes without it.");
            call.Complete();
            return;
        }
        void Closed(PopupBaseController closed)
        {
            // Covered for a moment by a popup over it (the shop, a reward) is not closed.
            if (!closed.IsExitCompleted) return;
            lab.OnPopupExitCompleted -= Closed;
            call.Complete();
        }
        lab.OnPopupExitCompleted += Closed;
    }
}
