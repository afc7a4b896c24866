/*
 * Sets up the engine, the static services and a PopupManager for one test, and puts the statics
 * back on Dispose. The constructor fills in preferences, device info, texts, templates and sounds
 * before it creates the manager, then runs one frame, so a test starts with everything in place.
 * Tests open popups with Show, pass time with Wait and send input with Tap. Because the services
 * are static, the scope must be disposed, and two tests using it must not run at the same time.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Player;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

/// <summary>
/// A headless engine with a popup manager, dummy popups for HELPER, SHOP, MISSION (single-instance),
/// STAMP_PREVIEW (a tap on its overlay closes it) and DAILY_OFFER (pooled), texts that are their keys
/// (the loading text excepted), and an audio manager whose popup and click sounds can be counted.
/// </summary>
internal sealed class PopupTestScope : IDisposable
{
    /// <summary>
    /// Length of one step in seconds. Wait rounds to whole steps and takes at least one: 0.5 s
    /// gives 30 frames, 0.05 s gives 3, and 0 still gives 1.
    /// </summary>
    public const float FRAME = 1f / 60f;

    /// <summary>
    /// A folder of its own for each scope, so that preferences saved by one test are never read by
    /// another.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "ufoclaw-ui-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessPlatform m_platform = new();

    public PopupTestScope(long graphicsMemoryMB = 2048)
    {
        Log.ConsoleEnabled = false;
        Runtime = EngineRuntime.Create(new ManualClock(), m_platform);
        Directory.CreateDirectory(m_folder);
        Preferences.Store = new PreferenceStore(Path.Combine(m_folder, "preferences.json"));
        Logs = new LogCapture();
        DeviceInfo.Current = new DeviceInfo { GraphicsMemoryMB = graphicsMemoryMB };
        // Texts come back as their keys, so tests compare keys and do not depend on a language.
        // The loading text keeps a placeholder for its formatting.
        UiText.Source = static (key, _) => key == LoadingIndicator.DEFAULT_LOADING_KEY ? "Loading{0}" : key;
        PopupTemplateLibrary.Register(new DummyPopupTemplate(POPUP_TYPE.HELPER));
        PopupTemplateLibrary.Register(new DummyPopupTemplate(POPUP_TYPE.SHOP));
        PopupTemplateLibrary.Register(new DummyPopupTemplate(POPUP_TYPE.MISSION));
        PopupTemplateLibrary.Register(new DummyPopupTemplate(POPUP_TYPE.STAMP_PREVIEW, overlayTapCloses: true));
        PopupTemplateLibrary.Register(new DummyPopupTemplate(POPUP_TYPE.DAILY_OFFER, singleInstance: false));
        PlayerTutorials.Current = m_tutorials;
        Application.OpenUrlHandler = OpenedUrls.Add;

        new Node("AudioManager").AddComponent(new AudioManager { DefaultSettings = Sounds() });
        Manager = new Node("PopupManager").AddComponent<PopupManager>();
        Runtime.Step(FRAME);
    }

    public EngineRuntime Runtime { get; }

    public LogCapture Logs { get; }

    public PopupManager Manager { get; }

    private readonly TriggerLog m_tutorials = new();

    /// <summary>The tutorial triggers the popups raised, in order.</summary>
    public List<string> Triggers => m_tutorials.Triggers;

    /// <summary>
    /// Records the triggers and reports every tutorial as not completed, so that no popup holds a
    /// trigger back as already done.
    /// </summary>
    private sealed class TriggerLog : ITutorialProgress
    {
        public List<string> Triggers { get; } = [];

        public bool GetIsTutorialCompleted(string tutorialKey) => false;

        public void TriggerTutorial(string trigger) => Triggers.Add(trigger);
    }

    public List<string> OpenedUrls { get; } = [];

    public SilentAudioBackend Audio => (SilentAudioBackend)AudioSystem.Current.Backend;

    /// <summary>
    /// The cast throws when the type's template builds another controller than T, so a wrong type
    /// argument fails here and not later in the test.
    /// </summary>
    public T Show<T>(POPUP_TYPE type, POPUP_OVERLAY_TYPE overlay = POPUP_OVERLAY_TYPE.DEFAULT, bool animated = true) where T : PopupBaseController =>
        (T)Manager.ShowPopup(type, overlay, animated)!;

    public DummyPopup Show(POPUP_TYPE type, POPUP_OVERLAY_TYPE overlay = POPUP_OVERLAY_TYPE.DEFAULT, bool animated = true) => Show<DummyPopup>(type, overlay, animated);

    /// <summary>Runs the clock on by whole frames.</summary>
    public void Wait(float seconds) => Runtime.StepFrames(Math.Max(1, (int)MathF.Round(seconds / FRAME)), FRAME);

    /// <summary>A tap at a design-pixel point: press in one frame, release in the next.</summary>
    public void Tap(Vector2 at)
    {
        // Press and release go into separate steps, so that the engine sees the button held for
        // one frame before it is let go.
        m_platform.QueueInput(i => i.Press(at));
        Runtime.Step(FRAME);
        m_platform.QueueInput(i => i.Release(at));
        Runtime.Step(FRAME);
    }

    /// <summary>Overlays of the manager that are active and so catch touches.</summary>
    public int ActiveOverlays() =>
        Manager.PopupCanvas!.Node.Children.Count(n => n.ActiveSelf && n.GetComponent<InputBlockOverlay>() is not null);

    /// <summary>
    /// Short synthesized tones stand in for the popup and click sounds, so no audio files are
    /// needed.
    /// </summary>
    private static AudioManagerSettings Sounds() => new()
    {
        audioChannelSettings = [new(AudioChannel.UI, AudioManager.ChannelType.SFX, null, 0f)],
        audioItemSettings =
        [
            new() { item = AudioItem.UI_POPUP_ENTER, channel = AudioChannel.UI, clip = AudioSynth.Tone("popup_enter", 440f, 0.1f) },
            new() { item = AudioItem.UI_POPUP_EXIT, channel = AudioChannel.UI, clip = AudioSynth.Tone("popup_exit", 330f, 0.1f) },
            new() { item = AudioItem.UI_CLICK, channel = AudioChannel.UI, clip = AudioSynth.Tone("click", 880f, 0.05f) },
        ],
    };

    public void Dispose()
    {
        // Nodes are destroyed first, while the runtime and the services they may call on their way
        // out still exist; the runtime goes after them.
        UfoClaw.Game.Tests.Core.CoreTestScope.DestroyAll(Runtime);
        PopupTemplateLibrary.ResetToDefaults();
        UiText.ResetToDefaults();
        BackendEnvironment.ResetToDefaults();
        CorePopups.ResetToDefault();
        // Put back only if it is still this scope's log, so a value that someone else has set
        // since is not overwritten.
        if (ReferenceEquals(PlayerTutorials.Current, m_tutorials)) PlayerTutorials.Current = ClientTutorialProgress.Instance;
        Application.OpenUrlHandler = static url => Log.Info($"Open URL: {url}");
        DeviceInfo.Current = new DeviceInfo();
        Logs.Dispose();
        Runtime.Dispose();
        // A folder that is still in use stays behind in the temp directory and does not fail the
        // test.
        try { Directory.Delete(m_folder, recursive: true); }
        catch (IOException) { }
    }
}
