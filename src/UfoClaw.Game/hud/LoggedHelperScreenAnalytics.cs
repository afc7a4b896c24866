/*
 * Formats sink amounts with the invariant culture, so the log text does not change with the
 * device's language, and passes them to Log.Info; it holds no state, so callers can share the one
 * Instance.
 */
using System.Globalization;

namespace UfoClaw.Hud;

/// <summary>Until analytics arrive: each sink is one log line.</summary>
public sealed class LoggedHelperScreenAnalytics : IHelperScreenAnalytics
{
    public static LoggedHelperScreenAnalytics Instance { get; } = new();

    public void SendOxygemSinkFromBoosterUpgrade(int amount, BOOSTER_TYPE boosterType) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Oxygem sink: {0} into booster {1}", amount, boosterType));

    public void SendIceCreamSinkFromHelper(int amount, int helperIndex) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Food sink: {0} into helper {1}", amount, helperIndex));

    public void SendMiniIceCreamSinkFromHelper(int amount) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Free food sink: {0}", amount));
}
