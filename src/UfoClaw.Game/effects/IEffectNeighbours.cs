using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>
/// What the effects need of features built elsewhere: the running events' side buttons (their tokens fly to
/// them), the bubble-season button, the UFO, and the avatar lab that the door transition opens.
/// </summary>
public interface IEffectNeighbours
{
    /// <summary>The side button of the running controller of that event, or none while it does not run.</summary>
    Transform? GetEventSideButton(LIVE_EVENT_TYPE type);

    /// <summary>The festive controller's assemble-hub button, or its event-shop button.</summary>
    Transform? GetFestiveSideButton(bool assembleHub);

    Transform? GetShinyMatterButton();

    void PlayCollectShinyMatterParticle();

    /// <summary>The UFO's position in the game world, none when there is no UFO.</summary>
    Vector3? GetUfoPosition();

    /// <summary>Switches the UFO's broken-smoke particles on; they stay on.</summary>
    void EnableUfoSmokeParticles();

    /// <summary>Opens the avatar lab on those groups; the ad companion only with an ad reward. None when there is no lab.</summary>
    IAvatarLabPopup? ShowAvatarLab(List<int> avatarGroupIndexList, RewardItem? adReward);
}
