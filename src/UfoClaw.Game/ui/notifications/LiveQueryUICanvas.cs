using System.Collections;
using System.Globalization;

namespace UfoClaw.UI;

/// <summary>Slides the plate of a pushed event in under the top edge, keeps it 2.5 s and slides it back out.</summary>
public sealed class LiveQueryUICanvas : Behaviour
{
    public const float SCREEN_SHAKE_DURATION = 0.5f;
    public const float SCREEN_SHAKE_STRENGTH = 0.4f;
    public const int SCREEN_SHAKE_VIBRATO = 50;
    public const float TWEEN_DURATION = 0.2f;
    public const float STAY_DURATION = 2.5f;
    public const float UI_PLATE_OFFSET_Y = -10f;

    private Routine? m_plateRoutine;

    /// <summary>Raised when a plate has slid out and is hidden.</summary>
    public event Action<LiveQueryEventPlateUI>? OnEventPlateUIHidden;

    /// <summary>The screen's safe area; the whole screen when none is set.</summary>
    public RectTransform? SafeArea { get; set; }

    public LiveQueryEventPlateUI? EventPlateUI { get; set; }

    public bool IsShowingPlate => m_plateRoutine is { IsRunning: true };

    protected override void Start() => EventPlateUI?.Node.SetActive(false);

    public void ShowEventPlateUI(IPushedEvent pushed)
    {
        if (EventPlateUI is not { } plate) return;
        string message = LiveQueryUIManager.GetLiveQueryEventMessage(pushed);
        var type = LiveQueryUIManager.GetItemType(pushed);
        // Screens that keep no icons of their own show the game's painted item icon.
        var icon = MenuEnvironment.Assets.GetItemIcon(type, true) ?? DataManager.IconCollection?.GetSprite(type, true);
        string name = pushed.IsSquadronActivity ? pushed.DonorDisplayName ?? LiveQueryUIManager.NO_DONOR_NAME : pushed.Activator?.DisplayName ?? "";
        plate.SetEventPlateUI(icon, name, message);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Event plate shown: {0} from \"{1}\"", type, name));
        Log.Info("Event plate says: " + message);
        StopRoutine(m_plateRoutine);
        m_plateRoutine = StartRoutine(PlateRoutine(plate, LiveQueryUIManager.GetIsShakeScreen(pushed)));
    }

    /// <summary>How far the safe area starts below the top of the screen.</summary>
    public float GetSafeAreaOffsetY() => SafeArea is { } area ? area.Size.Y * (1f - area.AnchorMax.Y) : 0f;

    private IEnumerator PlateRoutine(LiveQueryEventPlateUI plate, bool shake)
    {
        if (shake) MenuManager.Find()?.ShakeScreen(SCREEN_SHAKE_DURATION, SCREEN_SHAKE_STRENGTH, SCREEN_SHAKE_VIBRATO);
        var rect = plate.RectTransform;
        float hidden = plate.ContentHeight;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = hidden };
        rect.AnchorPosYTo(-GetSafeAreaOffsetY() + UI_PLATE_OFFSET_Y, TWEEN_DURATION).OnComplete(static () => Log.Info("Event plate in place"));
        plate.Node.SetActive(true);
        yield return Wait.Seconds(TWEEN_DURATION + STAY_DURATION);

        bool gone = false;
        rect.AnchorPosYTo(hidden, TWEEN_DURATION).OnComplete(() => gone = true);
        yield return Wait.Until(() => gone);
        plate.Node.SetActive(false);
        m_plateRoutine = null;
        OnEventPlateUIHidden?.Invoke(plate);
    }
}
