using System.Globalization;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

/// <summary>
/// A core test scope with the texts as at the start of a process: no language chosen yet, the device set to
/// <paramref name="device"/>, the cultures pinned, and a localization manager in the scene.
/// Pass <c>dataFolder</c> to read language sheets from a fixture instead of the shipped ones.
/// </summary>
internal sealed class LocalizationScope : IDisposable
{
    private readonly CoreTestScope m_core;
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo m_uiCulture = CultureInfo.CurrentUICulture;
    private readonly string m_dataPath = Paths.DataPath;

    public LocalizationScope(SystemLanguage device = SystemLanguage.English, string? dataFolder = null, string culture = "en-US")
    {
        m_core = new CoreTestScope();
        if (dataFolder is not null) Paths.DataPath = dataFolder;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        DeviceLanguage.Current = device;
        LocalizationData.Discard();
        Language.ResetForNewProcess();
        CorePopups.ResetToDefault();
        Manager = CoreTestScope.Spawn<LocalizationManager>("LocalizationManager");
    }

    public CoreTestScope Core => m_core;

    public EngineRuntime Runtime => m_core.Runtime;

    public LogCapture Logs => m_core.Logs;

    public LocalizationManager Manager { get; }

    public void Dispose()
    {
        Language.ResetForNewProcess();
        LocalizationData.Discard();
        DeviceLanguage.UseMachineSettings();
        CorePopups.ResetToDefault();
        Paths.DataPath = m_dataPath;
        CultureInfo.CurrentCulture = m_culture;
        CultureInfo.CurrentUICulture = m_uiCulture;
        m_core.Dispose();
    }
}
