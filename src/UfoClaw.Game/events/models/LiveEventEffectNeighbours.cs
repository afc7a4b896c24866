using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// Where the flying reward effects find an event's side button: the running controller of that kind (the festive one's
/// assemble hub and shop buttons too), the avatar lab that the token's door opens, and the claw screen's UFO that a
/// festive bomb hits, and the weather button of the claw screen's floating menu that shiny matter flies to.
/// </summary>
public sealed class LiveEventEffectNeighbours : IEffectNeighbours
{
    public static readonly LiveEventEffectNeighbours Instance = new();

    private static NoEffectNeighbours Missing => NoEffectNeighbours.Instance;

    public Transform? GetEventSideButton(LIVE_EVENT_TYPE type) =>
        LiveEventManager.Find()?.GetLiveEventController(type)?.GetSideButtonTransform();

    public Transform? GetFestiveSideButton(bool assembleHub) =>
        LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) is LiveEventControllerFestive festive
            ? festive.GetFestiveSideButton(assembleHub)
            : Missing.GetFestiveSideButton(assembleHub);

    public Transform? GetShinyMatterButton() => WeatherButton()?.Transform;

    public void PlayCollectShinyMatterParticle() => WeatherButton()?.PlayCollectShinyMatterParticle();

    private static UfoClaw.Hud.BubbleSeasonButton? WeatherButton() =>
        UfoClaw.Shop.Bubble.BubbleManager.BubbleSeasonButton is UfoClaw.Hud.BubbleSeasonButton { IsDestroyed: false } button ? button : null;

    public Vector3? GetUfoPosition() => ClawScreen() is { } game ? game.GetUFOPosition() : Missing.GetUfoPosition();

    public void EnableUfoSmokeParticles() => ClawScreen()?.EnableUfoSmokeParticles();

    private static UfoClaw.Play.Turn.GameManager? ClawScreen() => LiveEventManager.Find()?.GameController;

    public IAvatarLabPopup? ShowAvatarLab(List<int> avatarGroupIndexList, RewardItem? adReward) => Wardrobe.Lab.PopupAvatarLab.Show(avatarGroupIndexList, adReward);
}
