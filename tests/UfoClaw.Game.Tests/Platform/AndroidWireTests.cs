/*
 * Drives the Android clients against a recording bridge and compares the bridge's whole transcript
 * with an expected list, so a changed name, argument kind or order, or an additional call, fails
 * the test. Canned replies go into the bridge's Answers under the Java method name, ahead of the
 * calls that read them. Lines then holds one text per constructor or method call, with "static" in
 * front of class calls. The common, promotion and haptic tests share the scope in the field; the
 * notification test opens one of its own. xUnit builds a new instance for each test and disposes
 * it afterwards, so no transcript carries over.
 */
using UfoClaw.Engine;
using UfoClaw.Platform.Common;
using UfoClaw.Platform.CrossPromo;
using UfoClaw.Platform.Haptics;
using UfoClaw.Platform.Notification;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// What the Android clients send over the bridge: class names, method names, static or not, and each argument's
/// order and kind, as the maker's Android libraries expect them.
/// </summary>
public sealed class AndroidWireTests : IDisposable
{
    private readonly PlatformTestScope m_scope = new(android: true);

    /// <summary>
    /// The null-forgiving mark holds because the scope above is built with android: true; a desktop
    /// scope is not asked for its bridge here.
    /// </summary>
    private RecordingAndroidBridge Bridge => m_scope.Bridge!;

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void The_common_bridge_calls_its_plugin_object_by_name()
    {
        // Keys are the Java names, not the C# ones: getAPKKeyHash below reads the answer stored
        // under "getKeyHash".
        Bridge.Answers["getKeyHash"] = "hash";
        Bridge.Answers["getInstallSource"] = "store";
        Bridge.Answers["getCurrentLanguage"] = "fr";
        // The scope in the field already has the Android bridge in place at this point, which is
        // why the agent ends up with CommonAndroid and not the desktop client.
        CommonAgent.createInstanceIfNeed();
        var common = CommonAgent.Instance;
        Assert.IsType<CommonAndroid>(common.Client);

        common.setLogEnable(true);
        // The overloads differ in the number of button texts. The callback before the final flag
        // stays on the C# side: the expected lines carry the texts and the bool, and nothing for
        // it.
        common.callDialogBox("Title", "Body", "Yes", null, true);
        common.callDialogBox("Title", "Body", "Yes", "No", null, false);
        common.callShareDialog("Share title", "Share body", "Share with");
        common.callToast("Saved");
        Assert.Equal(("hash", "store", "fr"), (common.getAPKKeyHash(), common.getInstallSource(), common.getCurrentLanguage()));
        // Android has no such call in this client, so the request turns into the one-button
        // "Error" dialog that closes the expected list, plus the warning checked at the end.
        common.openSetting();

        const string PLUGIN = "com.vantorel.common.CommonPlugin";
        // List equality also fixes the order and the count, so a client that made one more call
        // than expected would fail here.
        Assert.Equal(
        [
            $"new {PLUGIN}(activity, listener com.vantorel.common.ICommonListener)",
            $"{PLUGIN}.setLog(bool true)",
            // One button: its text in the fourth place, the third left empty.
            $"{PLUGIN}.callDialog(\"Title\", \"Body\", null, \"Yes\", bool true)",
            $"{PLUGIN}.callDialog(\"Title\", \"Body\", \"Yes\", \"No\", bool false)",
            $"{PLUGIN}.callShareDialog(\"Share title\", \"Share body\", \"Share with\")",
            $"{PLUGIN}.callToast(\"Saved\")",
            $"{PLUGIN}.getKeyHash()",
            $"{PLUGIN}.getInstallSource()",
            $"{PLUGIN}.getCurrentLanguage()",
            $"{PLUGIN}.callDialog(\"Error\", \"Open Settings is not exists on Android!\", \"OK\", null, bool true)",
        ], Bridge.Lines);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Such Functions doesn't exists on Android"));
    }

    [Fact]
    public void The_cross_promotion_client_calls_static_methods_of_the_promo_class()
    {
        var orvex = OrvexAgent.Instance;
        // Landscape counts as allowed when the screen may turn to either side.
        Screen.AutorotateToLandscapeRight = true;
        // The flag is static; without the finally a throw in initClient would leave landscape on
        // for the tests that follow.
        try { orvex.initClient(); }
        finally { Screen.AutorotateToLandscapeRight = false; }
        orvex.connect(null);
        orvex.setCustomUserId("user-1");
        orvex.setCustomLanguage("fr");
        orvex.setStagingServer();
        orvex.setAutoCacheMoreGame(false);
        orvex.setAutoCacheInterstitial(false);
        // Enum values cross the bridge as plain ints. initClient has already sent 0 for both
        // animations; FromLeft then arrives as 2 and FromRight as 3.
        orvex.setMoreGameAnimationType(OrvexDefine.AnimationType.FromLeft);
        orvex.setInterstitialAnimationType(OrvexDefine.AnimationType.FromRight);
        // Results are dropped from here on: the readiness, cache and show calls are made for the
        // line they leave in the transcript.
        orvex.isMoreGameReady();
        orvex.cacheMoreGame();
        orvex.showMoreGame(null);
        // Callers use place names, the library its own keys. The settings pair them, so
        // "statistics" leaves as "key_statistics", and "homeland" and "settings" are translated
        // likewise.
        orvex.isInterstitialReady("statistics");
        orvex.cacheInterstitial("homeland");
        orvex.cacheAllInterstitials();
        orvex.showInterstitial("settings", null);
        orvex.removeDeepLinkData();
        orvex.getDeepLinkData();
        orvex.setConsent(true);
        orvex.isConsentGiven();
        orvex.showConsent("https://example.org/privacy", null);
        // The tracking prompt never reaches the library on Android.
        Assert.Equal(OrvexDefine.OrvexATTStatus.NotSupported, orvex.getATTPermissionStatus());
        orvex.showATTPermission(true, null);
        orvex.updatePushToken("token-9");

        const string PROMO = "static com.vantorel.orvex.OrvexPromo";
        // The lines before connect() come from creating the agent and from initClient. After them
        // there is one line per call above, in the same order, except for the two tracking calls,
        // which leave none. Showing an interstitial adds no readiness query of its own.
        Assert.Equal(
        [
            "new com.vantorel.orvex.OrvexPromo()",
            $"{PROMO}.setAutoCacheMoreGameOnStartOnly(bool true)",
            $"{PROMO}.setInterstitialLocationList(string[] {{\"key_settings\", \"key_statistics\", \"key_homeland\"}})",
            $"{PROMO}.setScreenOrientation(bool true, bool true)",
            $"{PROMO}.initialize(activity, \"game-7\", listener com.vantorel.orvex.IOrvexPromoListener, bool false)",
            $"{PROMO}.setMoreGameAnimationType(int 0)",
            $"{PROMO}.setInterstitialAnimationType(int 0)",
            $"{PROMO}.connect()",
            $"{PROMO}.setCustomId(\"user-1\")",
            $"{PROMO}.setCustomLang(\"fr\")",
            $"{PROMO}.setStagingServer()",
            $"{PROMO}.setAutoCacheMoreGame(bool false)",
            $"{PROMO}.setAutoCacheInterstitial(bool false)",
            $"{PROMO}.setMoreGameAnimationType(int 2)",
            $"{PROMO}.setInterstitialAnimationType(int 3)",
            $"{PROMO}.isMoreGameReady()",
            $"{PROMO}.cacheMoreGames()",
            $"{PROMO}.showMoreGames()",
            $"{PROMO}.isInterstitialReady(\"key_statistics\")",
            $"{PROMO}.cacheInterstitial(\"key_homeland\")",
            $"{PROMO}.cacheAllInterstitials()",
            $"{PROMO}.showInterstitial(\"key_settings\")",
            $"{PROMO}.removeDeepLinkData()",
            $"{PROMO}.getDeepLinkData()",
            $"{PROMO}.setConsent(bool true)",
            $"{PROMO}.isConsentGiven()",
            $"{PROMO}.showConsentDialog(\"https://example.org/privacy\")",
            $"{PROMO}.updatePushToken(\"token-9\")",
        ], Bridge.Lines);
        // The two auto-cache switches are kept in step in the settings.
        Assert.False(OrvexSetting.isAutoCachedMoreGame);
        Assert.False(OrvexSetting.isAutoCachedInterstitial);
    }

    [Fact]
    public void The_haptic_client_asks_for_basic_vibration_and_sends_a_64_bit_duration_then_a_32_bit_amplitude()
    {
        // hasAmplitudeControl gets no entry on purpose of contrast: an unanswered bool call reads
        // as false, which the last assertion of this group relies on.
        Bridge.Answers["isBasicVibrationSupported"] = true;
        var client = HapticClientFactory.Default();
        Assert.IsType<HapticClient>(client);

        client.initialize();
        // JNI finds a method by its exact parameter types, so the duration has to go out as a long
        // and the amplitude as an int. The transcript shows the kinds as "long 40" and "int 200";
        // an int duration would look for a different method.
        client.vibrate(40, 200);
        Assert.True(client.isVibrationSupported());
        Assert.False(client.hasAmplitudeControl());

        const string HAPTIC = "com.vantorel.haptic.HapticClient";
        // The constructor line comes first although the calls after it are static: making the
        // client creates a Java object as well.
        Assert.Equal(
        [
            $"new {HAPTIC}()",
            $"static {HAPTIC}.initialize(activity)",
            $"static {HAPTIC}.vibrate(long 40, int 200)",
            $"static {HAPTIC}.isBasicVibrationSupported()",
            $"static {HAPTIC}.hasAmplitudeControl()",
        ], Bridge.Lines);

        // Off Android the factory gives the desktop's client, which has no vibrator.
        AndroidBridge.Current = null;
        // Default() looks at the current bridge when it is called, so clearing it changes the next
        // client without touching the one made above. This comes last because the transcript has
        // been compared by now.
        Assert.False(HapticClientFactory.Default().isVibrationSupported());
    }

    [Fact]
    public void The_notification_library_is_called_by_name_with_its_arguments_in_order()
    {
        // This scope lies inside the one from the field and is disposed at the end of the method,
        // before Dispose closes the outer one. Its own bridge records the calls, so the class-wide
        // Bridge property is not used here.
        using var scope = new NotificationTestScope(android: true);
        var bridge = scope.Bridge;
        bridge.Answers["checkIsSupported"] = true;
        var agent = scope.Agent;
        agent.initialize();
        agent.getDeviceToken(_ => { });
        Assert.True(agent.isNotificationSupported());
        // The moment is sent as a delay in whole seconds: Now plus 60 seconds becomes "long 60".
        // The null argument arrives as the text "null", not as a Java null. The 1 is the id that
        // the cancel call below repeats.
        agent.scheduleLocalNotification("Title", "Body", scope.Now.AddSeconds(60), null, 1, "notif_icon", "notif_icon_large");
        agent.cancelScheduledLocalNotification(1);
        agent.cancelAllScheduledLocalNotifications();
        agent.removeAllDeliveredNotifications();
        // Pausing is called on the agent's Library directly, one layer below the other calls.
        agent.Library.setApplicationPause(true);

        const string LIBRARY = NotiClient.NOT_LIBRARY;
        // Class and listener names come from the client's constants, while method names and
        // arguments are spelled out. initialize() accounts for the first three lines, with the log
        // switch sent ahead of the library's own initialize.
        Assert.Equal(
        [
            $"new {LIBRARY}()",
            $"{LIBRARY}.setLogEnabled(bool false)",
            $"{LIBRARY}.initialize(activity, listener {NotiClient.LISTENER})",
            $"{LIBRARY}.getToken()",
            $"{LIBRARY}.checkIsSupported()",
            $"{LIBRARY}.scheduleLocalNotification(\"Title\", \"Body\", long 60, \"null\", int 1, \"notif_icon\", \"notif_icon_large\")",
            $"{LIBRARY}.cancelScheduledNotification(int 1)",
            $"{LIBRARY}.cancelAllScheduleNotifications()",
            $"{LIBRARY}.removeAllDeliveredNotifications()",
            $"{LIBRARY}.setApplicationPause(bool true)",
        ], bridge.Lines);
    }
}
