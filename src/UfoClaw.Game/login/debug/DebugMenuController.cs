using System.Collections;
using System.Globalization;
using UfoClaw.Backend;
using UfoClaw.Replies;

namespace UfoClaw.Login;

/// <summary>
/// The developer menu over the game screen: cheats that change the signed-in account on the server, the
/// forced result of the next grabs and the debugging displays. It opens only off the release server set;
/// every server control runs one routine under the loading indicator, and cheat failures are only logged.
/// </summary>
public sealed class DebugMenuController : NetworkBaseController, IDeveloperMenuCheats
{
    public enum ACTION_ITEM_TYPE
    {
        ATTACK = 1,
        STEAL = 2,
        KIDNAP = 3,
        FOOL_STONE = 4,
        TOTAL = 5,
    }

    public static readonly ITEM_TYPE[] VALIDATED_ITEM_TYPES =
    [
        ITEM_TYPE.OTHER, ITEM_TYPE.COINS, ITEM_TYPE.DRONE, ITEM_TYPE.ENERGY, ITEM_TYPE.ANIMAL, ITEM_TYPE.OXYGEM,
        ITEM_TYPE.DNA, ITEM_TYPE.BOMB, ITEM_TYPE.AVATAR_TOKEN, ITEM_TYPE.DAILY_KEY, ITEM_TYPE.RUBY,
    ];


    private ACTION_ITEM_TYPE m_fixedActionType;

    private static DebugMenuController? s_instance;
    private static EngineRuntime? s_runtime;

    /// <summary>The menu of the running engine's scenes; none once it is destroyed or its engine is gone.</summary>
    public static DebugMenuController? Instance =>
        s_instance is { IsDestroyed: false } && s_runtime is not null && s_runtime == EngineRuntime.Current ? s_instance : null;

    /// <summary>Whether the menu shows; the screen manager refuses swipes while it does.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The menu's overlay, shown exactly while open (none in headless use).</summary>
    public Node? MenuRoot { get; set; }

    /// <summary>The forced action of the next grab; 0 when none.</summary>
    public ACTION_ITEM_TYPE FixedActionType => m_fixedActionType;

    /// <summary>Whether a raid action is forced for the next grab.</summary>
    public bool GetIsFixedActionTypeSet => m_fixedActionType > 0;

    /// <summary>Index into <see cref="VALIDATED_ITEM_TYPES"/> chosen in the item list; 0 is off.</summary>
    public int ItemTypeIndex { get; set; }

    // The nested kinds are numbered as the backend's.
    Backend.ACTION_ITEM_TYPE IDeveloperMenuCheats.FixedActionType => (Backend.ACTION_ITEM_TYPE)(int)m_fixedActionType;

    public ITEM_TYPE FixedItemType => VALIDATED_ITEM_TYPES[Math.Clamp(ItemTypeIndex, 0, VALIDATED_ITEM_TYPES.Length - 1)];

    public string CurrencyInput { get; set; } = "";
    public string DnaCountInput { get; set; } = "";
    public string EnergyCountInput { get; set; } = "";
    public int HelperIndex { get; set; }
    public int HomelandFloorIndex { get; set; }
    public int AlbumIndex { get; set; }
    public int AvatarCategoryIndex { get; set; }
    public int AvatarSkinIndex { get; set; }
    public int SpaceshipCategoryIndex { get; set; }
    public int SpaceshipSkinIndex { get; set; }

    /// <summary>Hears the player record that replaces the cached inventory after a cheat.</summary>
    public event Action<UserResult>? OnPlayerRecordRefreshed;

    /// <summary>The calls of the last server control, in order (for the log and tools).</summary>
    public List<string> LastCalls { get; } = [];

    protected override void Awake()
    {
        base.Awake();
        s_instance = this;
        s_runtime = EngineRuntime.Current;
        // The claw turn's cheat call reads the forced grab from here.
        DeveloperCheatSources.Menu = this;
        MenuRoot?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
        if (DeveloperCheatSources.Menu == this) DeveloperCheatSources.Menu = null;
        base.OnDestroy();
    }

    /// <summary>The dashboard's cheat button: toggles the menu, except on the release set.</summary>
    public void CheatButtonClick()
    {
        if (!IsMenuAllowed()) return;
        ToggleDebugMenu();
    }

    public static bool IsMenuAllowed() => ParseSetup.Instance is { } setup && setup.IsDeveloperMenuAllowed;

    public static readonly Color HIGHLIGHT_COLOR = new(255, 235, 4);

    /// <summary>The forced-action buttons' images, by action; the chosen one turns yellow.</summary>
    public Image?[] ActionButtonImages { get; } = new Image?[(int)ACTION_ITEM_TYPE.TOTAL];

    /// <summary>Called on opening, so that the display toggles' labels tell their current state.</summary>
    public event Action? OnMenuOpened;

    public void ToggleDebugMenu() => SetDebugMenuActive(!IsOpen);

    public void SetDebugMenuActive(bool active)
    {
        IsOpen = active;
        MenuRoot?.SetActive(active);
        if (active) OnMenuOpened?.Invoke();
    }

    public void CloseButtonClick() => ToggleDebugMenu();

    // ---- forced grabs -----------------------------------------------------------------------------------

    /// <summary>Chooses the forced action; a second click on the chosen one keeps it.</summary>
    public void SetFixedActionType(ACTION_ITEM_TYPE type)
    {
        ResetButtonImage();
        if (type < ACTION_ITEM_TYPE.ATTACK || type >= ACTION_ITEM_TYPE.TOTAL)
        {
            m_fixedActionType = 0;
            return;
        }
        if (ActionButtonImages[(int)type] is { } image) image.Color = HIGHLIGHT_COLOR;
        m_fixedActionType = type;
        Log.Info("Forced action of the next grabs: " + type);
    }

    public void ResetFixedActionType()
    {
        ResetButtonImage();
        m_fixedActionType = 0;
    }

    public void ResetButtonImage()
    {
        foreach (var image in ActionButtonImages)
        {
            if (image is not null) image.Color = Color.White;
        }
    }

    public void GetAttackGachaButtonClicked() => SetFixedActionType(ACTION_ITEM_TYPE.ATTACK);
    public void GetStealButtonClicked() => SetFixedActionType(ACTION_ITEM_TYPE.STEAL);
    public void GetKidnapButtonClicked() => SetFixedActionType(ACTION_ITEM_TYPE.KIDNAP);
    public void GetZevoVozizButtonClicked() => SetFixedActionType(ACTION_ITEM_TYPE.FOOL_STONE);
    public void ResetItemCategoryDropdown() => ItemTypeIndex = 0;

    // ---- resources --------------------------------------------------------------------------------------

    public void AddCoinButtonClicked() => CheatTyped("coins", CurrencyInput);
    public void AddRubyButtonClicked() => CheatTyped("ruby", CurrencyInput);
    public void RefillEnergyButtonClicked() => CheatTyped("energy", EnergyCountInput);
    public void AddFoodButtonClicked() => CheatResource("food", 10, true);
    public void AddDailyKeyButtonClicked() => CheatResource("dailyKey", 10, true);
    public void AddLoveButtonClicked() => CheatResource("love", 99, false, refreshHabitat: true);
    public void AddStarButtonClicked() => CheatResource("star", 36, false);
    public void AddBigClawButtonClicked() => CheatResource("bigClaw", 50, true);
    public void AddMineralButtonClicked() => CheatResource("mineral", 99, false);
    public void AddOxygemButtonClicked() => CheatResource("oxygem", 100, true);
    public void RefillDronesButtonClicked() => CheatResource("drone", 3, false);
    public void ResetStampGiftClick() => CheatResource("stampGifting", 0, false);
    public void ResetCoinGiftClick() => CheatResource("coinGifting", 0, false);
    public void ResetEnergyGiftClick() => CheatResource("energyGifting", 0, false);

    /// <summary>Whole numbers only; any other text sends nothing.</summary>
    public static bool TryReadWholeNumber(string? text, out int value) =>
        int.TryParse(text?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private void CheatTyped(string key, string text)
    {
        if (TryReadWholeNumber(text, out int amount)) CheatResource(key, amount, false);
    }

    public void CheatResource(string key, int amount, bool isIncrement, bool refreshHabitat = false)
    {
        if (ParseManager.Instance is not { } facade) return;
        var followUps = new List<string> { CloudFunctionName.GetUser };
        if (refreshHabitat) followUps.Add(CloudFunctionName.GetUserHabitat);
        StartRoutine(CheatRoutine(facade._CheatUserResources(key, amount, isIncrement), followUps, null));
    }

    // ---- other cheats ------------------------------------------------------------------------------------

    public void DNAButtonClicked()
    {
        if (ParseManager.Instance is not { } facade || !TryReadWholeNumber(DnaCountInput, out int dna)) return;
        StartRoutine(CheatRoutine(facade._CheatHelperDNA(HelperIndex, dna, true), [CloudFunctionName.GetHelpers], null));
    }

    /// <summary>Shows or hides the habitat screen's raid-target panel.</summary>
    public void ToggleHabitatTargetButtonClick()
    {
        if (MenuManager.Find()?.HabitatMenu is Habitat.HabitatMenuController { _editorTargetRoot: { } panel })
        {
            panel.SetActive(!panel.ActiveSelf);
            Log.Info("Habitat target panel " + (panel.ActiveSelf ? "shown" : "hidden"));
        }
        else Log.Info("The habitat screen has no target panel");
    }

    public void FillAllNormalAnimalsButtonClicked() =>
        Plain(CloudFunctionName.FillAllNormalAnimals, null, [CloudFunctionName.GetUserHabitat], "Animals Filled!");

    public void FillWorldToAlmostCompleteButtonClicked() =>
        Plain(CloudFunctionName.AlmostCompleteWorld, null, [CloudFunctionName.GetUserHabitat], "World Almost Complete!");

    public void BuySkin(int categoryIndex, int skinIndex, int skinType, int amount)
    {
        if (ParseManager.Instance is not { } facade) return;
        StartRoutine(CheatRoutine(facade._ObtainSkin((SKIN_TYPE)skinType, categoryIndex, skinIndex, amount),
            [CloudFunctionName.GetUserSkins],
            $"Skin obtained: type {skinType}, theme {categoryIndex}, skin {skinIndex}"));
    }

    /// <summary>Ten copies of the chosen suit (enough for its top tier); nothing when the theme is not there.</summary>
    public void BuyAvatarSkinButtonClicked()
    {
        if (DebugMenuSkins.At(DebugMenuSkins.SuitThemes, AvatarCategoryIndex) is { } theme)
            BuySkin(theme.m_themeId, AvatarSkinIndex, (int)SKIN_TYPE.AVATAR, 10);
    }

    public void BuySpaceshipSkinButtonClicked()
    {
        if (DebugMenuSkins.At(DebugMenuSkins.ShipThemes, SpaceshipCategoryIndex) is { } theme)
            BuySkin(theme.m_themeId, SpaceshipSkinIndex, (int)SKIN_TYPE.SHIP, 1);
    }

    public void SetTutorialButtonClicked(bool condition)
    {
        if (ParseManager.Instance is not { } facade) return;
        StartRoutine(CheatRoutine(facade._SetTutorialCondition(condition), [], "Success | Tutorial Unlocked: " + condition));
    }

    public void UnlockAllBoosters(IEnumerable<int> boosterTypes)
    {
        if (ParseManager.Instance is not { } facade) return;
        StartRoutine(CheatRoutine(facade.CheatBoosters(boosterTypes.Select(t => (t, 1))), [CloudFunctionName.GetUser], "All Boosters level set to 1"));
    }

    public void FillHomePropClick() =>
        Plain(CloudFunctionName.FillAllProps, ("floorIndex", HomelandFloorIndex), [CloudFunctionName.GetUserHome], "Filled Floor " + HomelandFloorIndex);


    /// <summary>
    /// What a blueprint from the welcome chest does, for trying the construction: the server unlocks the next floor,
    /// the homeland is opened for the player and plays the building of it.
    /// </summary>
    public void GiveBlueprintClick()
    {
        if (ParseManager.Instance is not { } facade) return;
        var cheat = new CloudCommand<BasicResult>(CloudFunctionName.UnlockHomeFloor, new ParseParam(facade.SessionToken), m => new BasicResult(m));
        StartRoutine(CheatRoutine(cheat, [], "Blueprint given", () =>
        {
            if (!PlayerManager.IsRegistered || PlayerManager.Instance is not { } player) return;
            player.UnlockHomelandFloor();
            OpenHomeland(player);
            var menus = MenuManager.Find();
            if (menus?.HomelandMenu is Tutorial.Tasks.ITaskScreen homeland) homeland.SetTask(new Tutorial.Tasks.BlueprintRewardTask(new RewardItem { RewardType = REWARD_TYPE.BLUE_PRINT, Value = 1 }, System.Numerics.Vector2.Zero));
            CloseButtonClick();
            menus?.ChangeMenu(MENU_TYPE.HOMELAND);
        }));
    }

    public void FillStampAlbumClick() =>
        Plain(CloudFunctionName.FillAllStamps, ("albumIndex", AlbumIndex), [CloudFunctionName.GetUserStampAlbums], "Filled Stamp Album " + AlbumIndex);

    public void RemoveAccountButtonClicked()
    {
        if (ParseManager.Instance is not { } facade) return;
        StartRoutine(CheatRoutine(facade._RemoveUser(facade.SessionToken), [], null, () => Core.Global.ResetGame(true, true)));
    }

    public void ClearDataButtonClicked() => Core.Global.ResetGame(true, true);

    public void RestartGameClick() => Core.Global.ResetGame(false, false);

    public const string INTRO_SEEN_KEY = "_intro_seen";

    /// <summary>The intro comic plays again at the next start.</summary>
    public void ResetStorySeenClick()
    {
        Preferences.SetInt(INTRO_SEEN_KEY, 0);
        Preferences.Flush();
        Core.Global.ResetGame(false, false);
    }

    private void Plain(string function, (string Key, int Value)? extra, string[] followUps, string log)
    {
        if (ParseManager.Instance is not { } facade) return;
        var param = new ParseParam(facade.SessionToken);
        if (extra is { } e) param.AddEntry(e.Key, e.Value);
        if (function == CloudFunctionName.FillAllStamps) param.AddEntry("type", 1);
        StartRoutine(CheatRoutine(new CloudCommand<BasicResult>(function, param, m => new BasicResult(m)), followUps, log));
    }

    /// <summary>The cheat, then its refreshes in order; the first failure is logged and ends the run.</summary>
    private IEnumerator CheatRoutine(CloudCommand<BasicResult> cheat, IReadOnlyList<string> followUps, string? successLog, Action? onDone = null)
    {
        LastCalls.Clear();
        ShowLoadingIndicator();
        bool failed = false;
        LastCalls.Add(cheat.Function);
        yield return RunCloudCommand(cheat, null, e => { failed = true; OnCheatExceptionHandler(e); });
        if (!failed)
        {
            if (successLog is not null) Log.Info(successLog);
            foreach (var function in followUps)
            {
                if (failed || ParseManager.Instance is not { } facade) break;
                LastCalls.Add(function);
                if (function == CloudFunctionName.GetUser)
                {
                    yield return RunCloudCommand(facade.GetUser(), r => ApplyUserRecord(r.UserResult), e => { failed = true; OnCheatExceptionHandler(e); });
                }
                else if (function == CloudFunctionName.GetUserHabitat)
                {
                    // The cached habitat takes the server's, so the habitat screen shows what the cheat changed.
                    yield return RunCloudCommand(facade.GetUserHabitat(), r => PlayerManager.Instance?.InitPlayerHabitat(r), e => { failed = true; OnCheatExceptionHandler(e); });
                }
                else if (function == CloudFunctionName.GetUserHome)
                {
                    yield return RunCloudCommand(facade.GetUserHome(), ApplyUserHome, e => { failed = true; OnCheatExceptionHandler(e); });
                }
                else if (function == CloudFunctionName.GetHelpers)
                {
                    yield return RunCloudCommand(facade.GetHelperList(), ApplyHelperList, e => { failed = true; OnCheatExceptionHandler(e); });
                }
                else if (function == CloudFunctionName.GetUserSkins)
                {
                    yield return RefreshSkins(facade);
                }
                else if (function == CloudFunctionName.GetUserStampAlbums)
                {
                    yield return RunCloudCommand(facade.GetUserStampAlbumList(), ApplyStampInventory, e => { failed = true; OnCheatExceptionHandler(e); });
                }
                else
                {
                    var command = new CloudCommand<BasicResult>(function, new ParseParam(facade.SessionToken), m => new BasicResult(m));
                    yield return RunCloudCommand(command, null, e => { failed = true; OnCheatExceptionHandler(e); });
                }
            }
            if (!failed)
            {
                onDone?.Invoke();
                Log.Info("Developer cheat done: " + cheat.Function);
            }
        }
        HideLoadingIndicator();
    }

    /// <summary>Every kind's skins asked for again, one call a kind; they replace the cached skins, a failed list left out.</summary>
    private IEnumerator RefreshSkins(ParseManager facade)
    {
        var skins = new List<SkinInfo>();
        foreach (var type in new[] { SKIN_TYPE.SHIP, SKIN_TYPE.AVATAR, SKIN_TYPE.STICK, SKIN_TYPE.CHARACTER })
        {
            LastCalls.Add(CloudFunctionName.GetUserSkins);
            yield return RunCloudCommand(facade.GetUserSkinList(type), r => skins.AddRange(r.SkinInfoList), e => Log.Warning($"Skins of {type} not refreshed: {e}"));
        }
        PlayerManager.Instance?.InitSkinInventory(skins);
    }

    // The refreshed records reach the player's cache, so the screens show what the cheat gave.
    private void ApplyUserRecord(UserResult user)
    {
        if (PlayerManager.IsRegistered && PlayerManager.Instance is { } player)
        {
            player.InitPlayerInventory(user);
            player.RefreshPlayerInventory();
        }
        OnPlayerRecordRefreshed?.Invoke(user);
    }

    // A filled floor opens the homeland, as the server's record now says.
    private static void ApplyUserHome(GetUserHomeResult home)
    {
        if (!PlayerManager.IsRegistered || PlayerManager.Instance is not { } player) return;
        player.InitPlayerHome(home);
        if (home.HomeFloorList.Count == 0) return;
        OpenHomeland(player);
    }

    // The homeland opened in the middle of the run, as its mission's claim opens it: the day's offers are fetched.
    private static void OpenHomeland(PlayerManager player)
    {
        bool wasLocked = !player.GetIsHomelandUnlocked();
        player.UnlockHomeland();
        player.SetIsHomelandJustUnlocked(false);
        if (wasLocked) Shop.Store.DailyOfferController.Find()?.OnHomelandUnlocked(null);
    }

    private static void ApplyHelperList(GetHelperListResult helpers)
    {
        if (PlayerManager.IsRegistered && PlayerManager.Instance is { } player) player.InitHelperInventory(helpers);
    }

    private static void ApplyStampInventory(GetUserStampAlbumListResult stamps)
    {
        if (PlayerManager.IsRegistered && PlayerManager.Instance is { } player) player.InitStampInventory(stamps);
    }

    private void OnCheatExceptionHandler(ErrorResponse error)
    {
        HideLoadingIndicator();
        Log.Warning("Cheat failed: " + error);
    }
}
