/*
 * Plays the claw, habitat, daily spin and homeland screens, so screen manager tests can follow the
 * order of hooks across several screens. Overridden hooks write their line and then call the base
 * class, which keeps the normal menu behaviour working. Busy, SwipeAllowed and AnimalWorlds let a
 * test steer the answers the manager gets.
 */
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Screens;

/// <summary>A screen that writes every hook the screen manager calls, with its own name in front.</summary>
internal sealed class RecordingScreen : MenuBaseController, IClawScreen, IHabitatScreen, IDailySpinScreen, IHomelandScreen
{
    public required List<string> Calls { get; init; }

    public required string Label { get; init; }

    public bool Busy { get; set; }

    public bool SwipeAllowed { get; set; } = true;

    public List<int> AnimalWorlds { get; } = [];

    /// <summary>
    /// Replaces the base answer completely, so Busy alone decides.
    /// </summary>
    public override bool GetIsProcessing() => Busy;

    /// <summary>
    /// Can forbid a swipe but not force one: with SwipeAllowed true, the base class still has the
    /// last word.
    /// </summary>
    public override bool GetIsSwipeAllowed() => SwipeAllowed && base.GetIsSwipeAllowed();

    public override void SetIsMenuActive(bool active)
    {
        // Written before the base call, so this line comes ahead of any line the base behaviour
        // causes. The other overridden hooks keep the same order.
        Calls.Add($"{Label}.Active({active})");
        base.SetIsMenuActive(active);
    }

    public override void OnEnter(bool isNew)
    {
        Calls.Add($"{Label}.OnEnter({isNew})");
        base.OnEnter(isNew);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        Calls.Add($"{Label}.OnEnterCompleted({isNew})");
        base.OnEnterCompleted(isNew);
    }

    public override void OnExit()
    {
        Calls.Add($"{Label}.OnExit");
        base.OnExit();
    }

    public override void SetTag(int tag)
    {
        Calls.Add($"{Label}.SetTag({tag})");
        base.SetTag(tag);
    }

    public override void AndroidBackButtonClick()
    {
        Calls.Add($"{Label}.Back");
        base.AndroidBackButtonClick();
    }

    /// <summary>
    /// Carries no label, so when several screens share a list this line doesn't show which one
    /// received the link.
    /// </summary>
    public void ProcessDeepLinkData(string host, string path, bool fromStartup) => Calls.Add($"DeepLink({host},{path},{fromStartup})");

    public void FlagInterstitialLocation(string location) => Calls.Add($"Interstitial({location})");

    public void Init() => Calls.Add($"{Label}.Init");

    public void ShakeHabitat(float duration, float strength, int vibrato) => Calls.Add($"ShakeHabitat({duration},{strength},{vibrato})");

    /// <summary>
    /// Returns a new list on each call, so a caller that changes the result leaves AnimalWorlds as
    /// the test set it.
    /// </summary>
    public List<int> GetAnimalWorldList() => [.. AnimalWorlds];

    public void CreateHomeFloors() => Calls.Add("CreateHomeFloors");

    public void ShakeHomeland(float duration, float strength, int vibrato) => Calls.Add($"ShakeHomeland({duration},{strength},{vibrato})");
}
