namespace UfoClaw.UI;

/// <summary>
/// A screen that stands in for one of the four game-scene screens until its own subsystem builds it: it
/// shows its object while active and shakes it when asked.
/// </summary>
public sealed class PlaceholderMenuController : MenuBaseController, IClawScreen, IHabitatScreen, IDailySpinScreen, IHomelandScreen
{
    public MENU_TYPE MenuType { get; set; }

    public bool IsBusy { get; set; }

    public override bool GetIsProcessing() => IsBusy;

    public void ProcessDeepLinkData(string host, string path, bool fromStartup) =>
        Log.Info($"Deep link {host}/{path} (start-up {fromStartup}) has no handler yet");

    public void FlagInterstitialLocation(string location) { }

    public void Init() { }

    public void ShakeHabitat(float duration, float strength, int vibrato) => Shake(duration, strength, vibrato);

    public List<int> GetAnimalWorldList() => [];

    public void CreateHomeFloors() { }

    public void ShakeHomeland(float duration, float strength, int vibrato) => Shake(duration, strength, vibrato);

    private void Shake(float duration, float strength, int vibrato) => Transform.ShakePosition(duration, strength, vibrato);
}
