using System.Globalization;
using System.Numerics;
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

    /// <summary>The token's door into the lab; none: the effect service's. Tests open the lab themselves.</summary>
    internal Action<Vector3, List<int>, RewardItem?, Action>? Transition { get; set; }

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var item = call.Item;
        PlayerManager.Instance?.AddAvatarToken(item.Value);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Avatar tokens gained: {0}", item.Value));
        var token = item as GachaResultItemAvatarToken;
        var transition = Transition ?? (EffectManager.IsRegistered ? EffectManager.Instance!.PlayAvatarLabTransition : null);
        if (token?.AvatarGroupIndexList is not { Count: > 0 } groups || transition is null)
        {
            Log.Warning("The avatar token names no avatar group or has no door to the lab; it is credited without the lab.");
            call.Complete();
            return;
        }
        transition(call.IconCentre, groups, token.AdReward, () => WaitForClose(call));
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
        // Covered for a moment by a popup over it (the shop, a reward) is not closed.
        call.CompleteOnceClosed(lab);
    }
}
