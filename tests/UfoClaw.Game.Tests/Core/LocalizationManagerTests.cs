/*
 * Tests how the current language is chosen, stored and switched, how texts are looked up, and when
 * a player is offered the language screen. Most tests pair a LanguageFixture, which decides the
 * languages that have sheets, with a LocalizationScope, which sets the device language. The choice
 * is worked out when the language is first asked for, so preferences and device culture must be
 * set before that. The prompt tests also put in recording popups and step the runtime, because the
 * prompt is a routine.
 */
using System.Globalization;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class LocalizationManagerTests
{
    /// <summary>
    /// A stored code wins if it is known; XX is not, so the device decides. Swedish has no sheets
    /// here and ends at the default EN. Chinese takes ZH_CN when both variants exist, although
    /// ZH_TW stands first in the list, and takes ZH_TW when it is alone. Portuguese finds PT_BR.
    /// </summary>
    [Theory]
    // stored choice, device language, languages with sheets, expected first language
    [InlineData("JA", SystemLanguage.French, "EN,FR,JA", LanguageCode.JA)]
    [InlineData("", SystemLanguage.French, "EN,FR,JA", LanguageCode.FR)]
    [InlineData("XX", SystemLanguage.French, "EN,FR", LanguageCode.FR)]
    [InlineData("", SystemLanguage.Swedish, "EN,FR", LanguageCode.EN)]
    [InlineData("", SystemLanguage.Chinese, "EN,ZH_TW", LanguageCode.ZH_TW)]
    [InlineData("", SystemLanguage.Chinese, "EN,ZH_TW,ZH_CN", LanguageCode.ZH_CN)]
    [InlineData("", SystemLanguage.Portuguese, "EN,PT_BR", LanguageCode.PT_BR)]
    public void FirstLanguageComesFromTheStoredChoiceThenTheDeviceThenTheDefault(string stored, SystemLanguage device, string available, LanguageCode expected)
    {
        using var fixture = new LanguageFixture(available.Split(','));
        using var scope = new LocalizationScope(device, fixture.Folder);
        // Written before the first lookup; an empty row leaves the key unset, as on a first start.
        if (stored.Length > 0) Preferences.SetString(Language.LAST_LANGUAGE_KEY, stored);

        Assert.Equal(expected, LocalizationManager.GetCurrentLanguageCode());
        Assert.Equal("hello in " + expected, scope.Manager.GetText("hello", STRING_TABLE.COMMON));
        // The first lookup stores its result, even when it came from the device or the default.
        Assert.Equal(expected.ToString(), Preferences.GetString(Language.LAST_LANGUAGE_KEY));
    }

    [Fact]
    public void ADeviceWithoutASpecificLanguageFallsBackToItsCulture()
    {
        using var fixture = new LanguageFixture("EN", "DE");
        using var scope = new LocalizationScope(SystemLanguage.Unknown, fixture.Folder);
        // With the device language unknown, the culture's language part decides: de-AT gives DE.
        DeviceLanguage.Culture = CultureInfo.GetCultureInfo("de-AT");

        Assert.Equal(LanguageCode.DE, LocalizationManager.GetCurrentLanguageCode());
    }

    [Fact]
    public void AChosenLanguageIsKeptForTheNextStartWhateverTheDevice()
    {
        using var fixture = new LanguageFixture("EN", "FR", "JA");
        using (var first = new LocalizationScope(SystemLanguage.French, fixture.Folder))
        {
            Assert.True(Language.SwitchLanguage(LanguageCode.JA));
            Assert.Equal("JA", Preferences.GetString(Language.LAST_LANGUAGE_KEY));
            // The choice must be in the file before the copy is made.
            Preferences.Flush();
            // The fixture's folder outlives the first scope, so the copy is still there for the
            // second.
            File.Copy(first.Core.PreferencesPath, Path.Combine(fixture.Folder, "prefs.json"));
        }
        using var next = new LocalizationScope(SystemLanguage.French, fixture.Folder);
        Preferences.Store = new PreferenceStore(Path.Combine(fixture.Folder, "prefs.json"));
        // Forgets the language held in memory, as a new process would, so that the next lookup has
        // to read the copied store. The device still says French, so only the stored choice can
        // give JA.
        Language.ResetForNewProcess();

        Assert.Equal(LanguageCode.JA, LocalizationManager.GetCurrentLanguageCode());
    }

    [Fact]
    public void TheLanguageIsThePreferenceStoresChoiceAndNotCarriedOverToAnotherStore()
    {
        using var fixture = new LanguageFixture("EN", "AR");
        using var scope = new LocalizationScope(SystemLanguage.English, fixture.Folder);
        Assert.True(Language.SwitchLanguage(LanguageCode.AR));
        var first = Preferences.Store;

        // A store of its own, as the next test or a started-over install has: it never chose Arabic.
        Preferences.Store = new PreferenceStore(Path.Combine(fixture.Folder, "other.json"));
        // The tuple is evaluated from left to right, so the interface's direction is read after
        // the text lookup has settled the language for the new store.
        Assert.Equal(("hello in EN", false), (scope.Manager.GetText("hello", STRING_TABLE.COMMON), Label.RightToLeftInterface));

        // With the first store back, its Arabic choice holds again: the language follows whichever
        // store is in use.
        Preferences.Store = first;
        Assert.Equal(LanguageCode.AR, LocalizationManager.GetCurrentLanguageCode());
    }

    [Fact]
    public void ALanguageWithoutSheetsIsRefusedAndTheCurrentOneStays()
    {
        using var fixture = new LanguageFixture("EN", "FR");
        using var scope = new LocalizationScope(SystemLanguage.French, fixture.Folder);

        // The fixture has no KO sheets, so the switch returns false and logs an error, and FR
        // stays current.
        Assert.False(Language.SwitchLanguage(LanguageCode.KO));

        Assert.Equal(LanguageCode.FR, Language.CurrentLanguage());
        Assert.True(scope.Logs.Contains(LogLevel.Error, "Could not switch from language FR to KO"));
    }

    [Fact]
    public void MissingKeysAndSheetsShowMarkedAndEmptyKeysShowUnderscores()
    {
        using var fixture = new LanguageFixture("EN", "FR");
        using var scope = new LocalizationScope(SystemLanguage.French, fixture.Folder);
        var texts = scope.Manager;

        // The marks keep a missing key visible on screen, with the key itself readable between
        // them.
        Assert.Equal("#!#notif_steal#!#", texts.GetText("notif_steal", STRING_TABLE.COMMON));
        Assert.Equal("___", texts.GetText("", STRING_TABLE.COMMON));
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "String Key:  not found!"));
        // English read straight from its file, whatever the current language.
        Assert.Equal("hello in EN", texts.GetDefaultText("hello", STRING_TABLE.COMMON));
        // The key exists in the FR sheet alone. The default lookup does not fall back to the
        // current language, and it puts EN in front of the key.
        Assert.Equal("#!#EN_only_fr#!#", texts.GetDefaultText("only_fr", STRING_TABLE.COMMON));
        // A sheet the settings list but the language lacks is empty: its keys show marked.
        Assert.Equal("#!#x#!#", texts.GetText("x", STRING_TABLE.PHOTO));
        // A sheet the settings do not list at all is an error and an empty text.
        Assert.Equal("", texts.GetText("x", STRING_TABLE.SHOP));
        Assert.True(scope.Logs.Contains(LogLevel.Error, "The sheet with title \"shop\" does not exist!"));
    }

    [Fact]
    public void SheetTitlesLanguageCodesNamesAndCultures()
    {
        using var scope = new LocalizationScope();
        // The title is spelled differently from the enum member, so the file name cannot be
        // derived from the member's name.
        Assert.Equal("efx_text", LocalizationManager.GetSheetKey(STRING_TABLE.EFX_TEST));
        Assert.Equal("liveops", LocalizationManager.GetSheetKey(STRING_TABLE.LIVE_OPS));
        // An undefined table value falls back to the common sheet with a warning.
        Assert.Equal("common", LocalizationManager.GetSheetKey((STRING_TABLE)42));
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "StringTable 42 Key not defined!"));

        Assert.Equal(LanguageCode.JA, LocalizationData.GetLanguageEnum("ja"));
        // The code is put in upper case before the search, so "ja" is found and "xx" is logged as
        // XX, then answered with EN.
        Assert.Equal(LanguageCode.EN, LocalizationData.GetLanguageEnum("xx"));
        Assert.True(scope.Logs.Contains(LogLevel.Error, "ERORR: There is no language: [XX]"));

        // A language the game does not offer has an empty name but still gets a usable culture:
        // EN_GB gives en-US.
        Assert.Equal("", LocalizationManager.GetLangName(LanguageCode.EN_GB));
        Assert.Equal("en-US", LocalizationManager.GetCultureInfo(LanguageCode.EN_GB).Name);
        Assert.Equal("简体中文", LocalizationManager.GetLangName(LanguageCode.ZH_CN));
        Assert.Equal("pt-BR", LocalizationManager.GetCultureInfo(LanguageCode.PT).Name);
        // Pins the numeric values of the sixteen offered languages. Adding or dropping a language,
        // or renumbering the enum, has to change this list too.
        Assert.Equal(
            [5, 37, 44, 57, 82, 100, 105, 109, 117, 133, 147, 154, 178, 192, 200, 202],
            GameLanguage.All.Select(l => (int)l.Code).OrderBy(v => v).ToArray());
    }

    [Fact]
    public void ANewPlayerStartsInHisDeviceLanguageAndIsNeverAskedAgain()
    {
        using var scope = new LocalizationScope(SystemLanguage.French);
        // A popup opened by mistake would close itself, so the error shows in the Opened list and
        // not as a routine that waits.
        var popups = new RecordingCorePopups { CloseAtOnce = true };
        CorePopups.Current = popups;

        // Must come before the prompt, which then ends without opening anything.
        LocalizationManager.SetNewUserLanguageSettings();
        var prompt = scope.Manager.StartRoutine(scope.Manager.PromptUserForLanguageChange());
        scope.Runtime.StepFrames(5);

        Assert.Equal(LanguageCode.FR, LocalizationManager.GetCurrentLanguageCode());
        Assert.True(prompt.IsDone);
        Assert.Empty(popups.Opened);
    }

    [Fact]
    public void AReturningPlayerIsOfferedTheLanguageScreenOnceAndTheRoutineWaitsForItToClose()
    {
        using var scope = new LocalizationScope(SystemLanguage.French);
        var popups = new RecordingCorePopups();
        CorePopups.Current = popups;

        var prompt = scope.Manager.StartRoutine(scope.Manager.PromptUserForLanguageChange());
        scope.Runtime.StepFrames(10);
        Assert.Equal(["LANGUAGE"], popups.Opened);
        Assert.True(scope.Manager.IsLanguageChangePrompted());
        // The routine stays alive while the screen is open, so whatever waits on it is held back
        // too.
        Assert.False(prompt.IsDone);

        popups.Last!.Close();
        // Closing does not end the routine at once: it is still running half a second later and
        // finishes within the next two seconds.
        scope.Runtime.Step(0.5f);
        Assert.False(prompt.IsDone);
        Assert.True(scope.Runtime.StepUntil(() => prompt.IsDone, 2f));

        var again = scope.Manager.StartRoutine(scope.Manager.PromptUserForLanguageChange());
        scope.Runtime.StepFrames(3);
        Assert.True(again.IsDone);
        // Still the one popup from the first run: the second routine ends without offering again.
        Assert.Single(popups.Opened);
    }

    [Fact]
    public void APlayerWhoseDeviceLanguageTheGameDoesNotSpeakIsNotOffered()
    {
        using var scope = new LocalizationScope(SystemLanguage.Swedish);
        var popups = new RecordingCorePopups();
        CorePopups.Current = popups;

        var prompt = scope.Manager.StartRoutine(scope.Manager.PromptUserForLanguageChange());
        scope.Runtime.StepFrames(2);

        Assert.True(prompt.IsDone);
        Assert.Empty(popups.Opened);
        // Nothing was offered, so the player is not marked as having been asked.
        Assert.False(scope.Manager.IsLanguageChangePrompted());
    }
}
