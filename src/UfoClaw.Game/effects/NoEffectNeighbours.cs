using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>No events running, no UFO, no lab: event icons leave the screen upward.</summary>
public sealed class NoEffectNeighbours : IEffectNeighbours
{
    public static readonly NoEffectNeighbours Instance = new();

    public Transform? GetEventSideButton(LIVE_EVENT_TYPE type) => null;

    public Transform? GetFestiveSideButton(bool assembleHub) => null;

    public Transform? GetShinyMatterButton() => null;

    public void PlayCollectShinyMatterParticle() { }

    public Vector3? GetUfoPosition() => null;

    public void EnableUfoSmokeParticles() { }

    public IAvatarLabPopup? ShowAvatarLab(List<int> avatarGroupIndexList, RewardItem? adReward) => null;
}
