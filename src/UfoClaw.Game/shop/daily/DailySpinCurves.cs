using System.Text.Json.Serialization;

namespace UfoClaw.Shop.Daily;

/// <summary>
/// The designer's curves of the daily spin from data/settings/dailySpinCurves.json: the wheel's share of its turn
/// over the spin's time (0 to 1 both ways), and the premium machine's slide in and out. A missing or broken curve
/// falls back to a plain ease.
/// </summary>
public sealed class DailySpinCurves
{
    public const string RESOURCE_PATH = "settings/dailySpinCurves.json";

    [JsonPropertyName("spinSpeed")] public List<CurveKey> SpinSpeed { get; init; } = [];

    [JsonPropertyName("machineIntro")] public List<CurveKey> MachineIntro { get; init; } = [];

    [JsonPropertyName("machineOutro")] public List<CurveKey> MachineOutro { get; init; } = [];

    public static DailySpinCurves Load() => SettingsFile.Load<DailySpinCurves>(RESOURCE_PATH, "the daily spin eases in and out");

    public static AnimationCurve ToCurve(List<CurveKey> keys) =>
        keys.Count == 0 ? AnimationCurve.EaseInOut() : new AnimationCurve([.. keys.Select(k => new Keyframe(k.Time, k.Value, k.InTangent, k.OutTangent))]);

    public sealed class CurveKey
    {
        [JsonPropertyName("time")] public float Time { get; init; }

        [JsonPropertyName("value")] public float Value { get; init; }

        [JsonPropertyName("inTangent")] public float InTangent { get; init; }

        [JsonPropertyName("outTangent")] public float OutTangent { get; init; }
    }
}
