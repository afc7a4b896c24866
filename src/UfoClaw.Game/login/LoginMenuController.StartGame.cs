/*
 * Takes the player from a sign-in choice to the game scene. StartGame is a chain of yielded
 * backend calls whose handlers write to a flag or local, such as m_isLoggedIn or errorResponse,
 * that the routine reads afterwards to go on or stop. Sign-in replies pass through the success
 * handlers to InitUserResult, which stores the player, the session token and the logged-in flag.
 * The two group builders collect the data requests, and their replies fill the player manager,
 * other managers and the run's StartupRecords. LoadGameScene ends the sequence.
 */
using System.Collections;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Events;
using UfoClaw.Platform;
using UfoClaw.Platform.CrossPromo;
using UfoClaw.Platform.Wrappers;

namespace UfoClaw.Login;

/// <summary>The start sequence: from a sign-in choice to the game scene.</summary>
public sealed partial class LoginMenuController
{
    /// <summary>
    /// Seconds each bar step takes to fill; UpdateLoadingText uses the same value while the scene
    /// loads.
    /// </summary>
    public const float PROGRESS_FILL_DURATION = 0.5f;
    /// <summary>
    /// Seconds of summed frame time, after which the start goes on without a live connection.
    /// </summary>
    public const float LIVE_QUERY_TIMEOUT = 10f;
    public const string TUTORIAL_FIRST_ANIMAL = "tut_first_animal";

    /// <summary>
    /// The sequence as a routine the caller starts: server status, one sign-in call, the profile language, the
    /// live connection, the two command groups, live-event progress and rewards, the welcome-back gift, the
    /// assets, and the game scene. It stops where a failure hands over to the error popups.
    /// </summary>
    public IEnumerator StartGame(string? fbId, string? fbAccessToken, string? authData, bool createUser)
    {
        // Blocks the buttons and the back key while the sequence runs. StartGame does not test the
        // flag itself: the button handlers do so before they start it. Of the early exits below,
        // only the account-retrieval one clears it.
        m_isProcessing = true;
        SetLoginLayout(LOGIN_LAYOUT.PROCESSING);
        Fill(0f);
        Status(GetText("connect_server_desc", STRING_TABLE.COMMON));
        var player = PlayerManager.Ensure();
        // One records object serves the whole run; the group builders receive it and their reply
        // handlers fill it.
        var records = StartupRecords.BeginRun();
        // Four skin requests append to this list; the inventory is built from it once, after the
        // group has ended.
        var skins = new List<SkinInfo>();
        var manager = ParseManager.Instance!;

        // 1. May the game start at all?
        bool isServerStatusOk = false;
        yield return RunCloudCommand(manager.GetServerStatus(), status =>
        {
            if (status.IsMaintenance)
            {
                // A server message wins; a null or empty one falls back to the built-in notice.
                string message = string.IsNullOrEmpty(status.MaintenanceMessage) ? GetText("maintenance_notice", STRING_TABLE.POPUP) : status.MaintenanceMessage;
                // The reset runs when the popup is answered. The routine does not wait for that:
                // isServerStatusOk is still false, so it ends right after this call.
                BackendEnvironment.Popups.ShowPopupError("", message, false, ERROR_LEVEL.SAFE, false, _ => Global.ResetGame(false, false));
                return;
            }
            if (status.GetIsOlderVersion())
            {
                BackendEnvironment.Popups.ShowConfirmationMessageBox(GetText("old_version_notice", STRING_TABLE.POPUP), BUTTON_LAYOUT.CANCEL_OK, ok =>
                {
                    // Both answers reset the game, so an old build cannot go on by cancelling; OK
                    // opens the store page first.
                    if (ok) Global.OpenStoreUrlForUpdate();
                    Global.ResetGame(false, false);
                });
                return;
            }
            // Reached only when neither check above returned, which makes this flag the single
            // pass for the rest of the sequence.
            isServerStatusOk = true;
            manager.SetDataCheck(status.DataCheck);
            TimeManager.Instance?.UpdateTrueTime(new ServerTimeReply(status.FetchedTime));
        }, OnExceptionHandler, bypassValidation: true);
        // Maintenance and an old build end in a reset; a failure is the error popup's to decide.
        if (!isServerStatusOk) yield break;

        // 2. One sign-in call.
        Fill(0.05f);
        // The token as the screen read it. InitUserResult writes the new token to the preferences
        // and leaves this field as it was.
        string token = m_lastSessionToken;
        // The first match decides: a Facebook id, then neither auth data nor token (new guest),
        // then a token alone (resume that session), then auth data. For example, StartGame(null,
        // null, null, false) with a stored token resumes the session, and with an empty token it
        // creates a guest. Where a token accompanies an id or auth data it is sent along, and an
        // empty one is passed as null.
        if (!string.IsNullOrEmpty(fbId))
        {
            var analytics = AnalyticManager.Instance;
            analytics.DebugUserFB($"StartFBLogin: {fbId}", fbId);
            Status(GetText("login_fb_desc", STRING_TABLE.COMMON));
            yield return RunCloudCommand(manager.LoginWithFacebook(token.Length > 0 ? token : null, fbId, fbAccessToken ?? "", createUser), result =>
            {
                analytics.DebugUserFB($"FB Login Result: {result.IsSuccess}!", fbId);
                int guestAttempts = Global.GetGuestSessionAttempt();
                // Reported only for a successful sign-in allowed to create a user, after at least
                // one guest attempt on record.
                if (result.IsSuccess && createUser && guestAttempts > 0) analytics.SendLoginFB(guestAttempts);
                if (result.IsSuccess) LoginPlatform.Social.GetFriends();
                OnLoginSuccessHandler(result);
            }, error =>
            {
                analytics.DebugUserFB($"FB Login Result ERROR: {error}!", fbId);
                OnLoginExceptionHandler(error);
            });
        }
        else if (string.IsNullOrEmpty(authData) && token.Length == 0)
        {
            Status(GetText("create_guest_desc", STRING_TABLE.COMMON));
            yield return RunCloudCommand(manager.CreateGuestUser(), OnCreateUserSuccessHandler, OnLoginExceptionHandler);
        }
        else if (string.IsNullOrEmpty(authData))
        {
            Status(GetText("login_guest_desc", STRING_TABLE.COMMON));
            yield return RunCloudCommand(manager.LoginWithSessionToken(token), OnLoginSuccessHandler, OnLoginExceptionHandler);
        }
        else
        {
            // Only the status text differs between the two platform accounts; the request below is
            // the same for both.
            Status(GSManager.Ensure().IsSiwaSupported && !DevicePlatform.IsAndroid
                ? GetText("login_siwa_desc", STRING_TABLE.COMMON)
                : GetText("login_google_desc", STRING_TABLE.COMMON));
            yield return RunCloudCommand(manager.LoginWithAuthData(token.Length > 0 ? token : null, authData, createUser),
                OnLoginSuccessHandler, OnLoginExceptionHandler);
        }
        // InitUserResult is what sets this flag. A failed call and a sign-in that belongs to
        // another account both leave it false, and their handlers take over with a popup or a
        // reset.
        if (!m_isLoggedIn) yield break;
        // The cached credentials have served their purpose. Left in place, they would be picked up
        // again by ContinueButtonClick on a later visit to this screen.
        Global.RemoveAuthDataCache();
        Fill(0.08f);

        // 3. An account on its way to deletion may still be retrieved.
        if (player.m_isLockForDeletion)
        {
            // Frees the back key and the buttons, which ignore input while the flag is set,
            // because the sequence ends here with a popup open.
            m_isProcessing = false;
            Popups()?.ShowPopup(POPUP_TYPE.RETRIEVE_ACCOUNT, POPUP_OVERLAY_TYPE.DEFAULT);
            yield break;
        }
        Fill(0.09f);
        LoginPlatform.PushNotifications.CheckForInitialization(player);
        Fill(0.1f);

        // 4. The language.
        if (LocalizationManager.IsInitialized || EngineRuntime.Require().Scenes.FindObjectOfType<LocalizationManager>() is not null)
            yield return LocalizationManager.Instance!.PromptUserForLanguageChange();
        // A refused language save is the error popup's to handle; the start goes on, the language is only a preference.
        yield return RunCloudCommand(manager.UpdateProfileLanguage(LocalizationManager.GetCurrentLanguageCode()), null, OnExceptionHandler);

        // 5. The live connection (opened by the sign-in), at most 10 s of frame time.
        var liveQuery = LiveQueryManager.Instance;
        // Running out of time is no error: errorResponse stays untouched and the subscription
        // below is still requested. With no live-query manager the loop is skipped at once.
        float waited = 0f;
        while (liveQuery is not null && !liveQuery.IsConnected() && waited < LIVE_QUERY_TIMEOUT)
        {
            yield return null;
            waited += GameTime.Delta;
        }
        Fill(0.15f);
        liveQuery?.Subscribe_LiveNotification(null);

        // 6. The game's data.
        ErrorResponse? errorResponse = null;
        Status(GetText("get_game_data_desc", STRING_TABLE.COMMON));
        // Tells a group that ended without an error from one whose callback has not run, since
        // errorResponse is null in both cases.
        bool groupDone = false;
        yield return RunCloudCommandGroup(CreateGameDataGroup(player, records, skins), error =>
        {
            errorResponse = error;
            groupDone = true;
        });
        // Runs once for all four skin kinds, and also after a failed group, with whatever skins
        // were added by then.
        player.InitSkinInventory(skins);

        // 7. The player's data.
        if (errorResponse is null && groupDone)
        {
            Fill(0.3f);
            Status(GetText("get_player_data_desc", STRING_TABLE.COMMON));
            // Assigning null on success keeps the following steps open. Each later step runs only
            // while errorResponse is null, so the first error is the one that reaches the check
            // before the assets.
            yield return RunCloudCommandGroup(CreatePlayerDataGroup(player, records), error => errorResponse = error);
        }

        // 8. Live events: progress, then rewards kept while the player was away.
        if (errorResponse is null)
        {
            Fill(0.35f);
            // Needs the event list to have been delivered, which the game data group does through
            // InitLiveEventListResult. Without a manager the step is skipped and the bar still
            // advances.
            if (LiveEventManager.Find() is { } events) yield return events.FetchLiveEventProgress(error => errorResponse = error);
            Log.Info("INIT EVENT PROGRESS");
            Fill(0.4f);
        }
        if (errorResponse is null)
        {
            var claim = new CloudCommandGroup();
            claim.AddCloudCommand(manager.ClaimPendingLiveEventRewards(), r =>
            {
                // Kept in the records even when no live-event manager exists to take it.
                records.PendingLiveEventRewards = r;
                LiveEventManager.Find()?.InitPendingLiveEventRewardListResult(r);
            });
            yield return RunCloudCommandGroup(claim, error => errorResponse = error);
            Log.Info("CLAIMED PENDING LIVE EVENT REWARDS");
            Fill(0.45f);
        }

        // 9. The welcome-back gift, for players past their first animal.
        if (errorResponse is null)
        {
            // A missing tutorial result or a step of 0 skips the claim, but the bar still moves to
            // 0.5.
            if (player.m_tutorialResult is not null && player.GetTutorialStep(TUTORIAL_FIRST_ANIMAL) > 0)
            {
                var returning = new CloudCommandGroup();
                returning.AddCloudCommand(manager.ClaimReturningPlayerReward(), r =>
                {
                    player.InitReturningPlayerReward(r);
                    Log.Info("CLAIMED RETURNING PLAYER REWARD");
                });
                yield return RunCloudCommandGroup(returning, error => errorResponse = error);
            }
            Fill(0.5f);
        }

        // Errors from the data, event and gift steps are gathered here, so one failure is reported
        // once and neither assets nor scene are loaded.
        if (errorResponse is not null)
        {
            OnExceptionHandler(errorResponse);
            yield break;
        }

        // 10. Assets.
        if (AssetManager.IsInitialized || EngineRuntime.Require().Scenes.FindObjectOfType<AssetManager>() is not null)
        {
            var assets = AssetManager.Instance!;
            // The three prepare calls come before the command is created from the pending assets;
            // a new source of assets belongs among them, not after it.
            assets.PreparePlayerAssets(player);
            LoginPlatform.CollaborationAssets.PrepareAssets(assets, player);
            LoginPlatform.LiveEventAssets.PrepareAssets(assets, player);
            var command = assets.CreateLoadAssetCommandFromPendingAssets(true, null, true);
            // The same command is first checked for downloads and then loaded, so the two calls
            // must keep this order.
            yield return assets.CheckDownloadableAssets(command, m_loadingText, true);
            Status(GetText("load_asset_desc", STRING_TABLE.COMMON));
            yield return assets.LoadPendingAssets(command);
        }

        // 11. The game scene.
        LoadGameScene();
    }

    /// <summary>Switches the scene's input off and hands over to the loading service, which reports the load's progress.</summary>
    public void LoadGameScene()
    {
        if (m_eventSystemGO is not null)
        {
            m_eventSystemGO.Interactable = false;
            m_eventSystemGO.BlocksRaycasts = false;
        }
        Status(GetText("load_game_desc", STRING_TABLE.COMMON));
        var loading = LoadingManager.Instance;
        if (loading is null)
        {
            Log.Error("No loading service: the game scene cannot be loaded");
            return;
        }
        // The start sequence fills the bar up to 0.5 and the scene load covers the rest: a
        // progress of 0.5 gives 0.5 + 0.5 × 0.5 = 0.75. Completion sets 1 directly.
        loading.LoadGameScene((operation, done) =>
        {
            if (done) Fill(1f);
            else UpdateLoadingText(operation.Progress);
        });
    }

    // ---- the sign-in's outcome ----------------------------------------------------------------------

    /// <summary>Applies a signed-in player record. The session token is stored, never logged.</summary>
    public void InitUserResult(UserResult user)
    {
        // The flag StartGame tests after the sign-in call; without it the sequence stops there.
        m_isLoggedIn = true;
        OrvexAgent.Instance.setCustomUserId(user.Username ?? "");
        m_usernameText?.PlainText(user.Username ?? "", true);
        // Zero stars counts as a first session, so a player who comes back without having earned
        // one is treated as new here and in the analytics call below.
        Global.IsFirstSession = user.Star == 0;
        var player = PlayerManager.Ensure();
        player.InitPlayerInventory(user);
        var analytics = AnalyticManager.Instance;
        analytics.SetCustomId(user.Username ?? "");
        analytics.SetPlanetId(user.Progress);
        analytics.InitLastSessionClawCount(user.TotalClawCount);
        if (Global.IsFirstSession) analytics.SendFirstTimeLoginOption(user.IsFBLinked);
        Shop.Offers.CollaborationManager.Find()?.InitCollaborations(user.Collaborations);
        AccountProfile.Current = AccountProfile.From(user);
        // In the start sequence the server status reply has already updated the time manager
        // before this date is taken.
        player.SetLoginDate(TimeManager.DateTimeNow);
        // StartGame later waits for this connection, so opening it here lets it come up during the
        // steps between.
        LiveQueryManager.Instance?.OpenSocket();
        // Written to the preferences at once, where the next start reads it to find the account; a
        // null token is stored as an empty string.
        SetLocalSessionToken(user.SessionToken);
        Log.Step($"Signed in as \"{user.DisplayName}\" (picture {user.PictureIndex})");
    }

    /// <summary>
    /// A created guest has no other account to conflict with, so the record is applied without the
    /// checks of OnLoginSuccessHandler.
    /// </summary>
    public void OnCreateUserSuccessHandler(GetUserResult result) => InitUserResult(result.UserResult);

    /// <summary>
    /// A completed call is not yet a sign-in: the reply may instead describe two competing
    /// accounts, and then m_isLoggedIn stays false and StartGame ends.
    /// </summary>
    public void OnLoginSuccessHandler(LoginUserResult result)
    {
        if (result.IsSuccess && result.UserResult is { } user)
        {
            InitUserResult(user);
            return;
        }
        // The sign-in belongs to another account: the player chooses; a switch restarts the game by itself.
        if (Popups()?.ShowPopup(POPUP_TYPE.SWITCH_ACCOUNT, POPUP_OVERLAY_TYPE.DEFAULT) is PopupSwitchAccount popup
            && result.CurrentUser is { } current && result.OtherUser is { } other)
        {
            popup.SetData(current, other, switched =>
            {
                // Only a refusal is handled here; it undoes the attempted sign-in and restarts
                // with the current account.
                if (!switched) KeepCurrentAccount(result);
            });
            return;
        }
        Log.Warning("The sign-in belongs to another account and the account-switch popup cannot open; keeping the current account");
        KeepCurrentAccount(result);
    }

    public void OnLoginExceptionHandler(ErrorResponse error)
    {
        var social = LoginPlatform.Social;
        // A social session left open would make UpdateLoginLayout continue by itself when no
        // account is stored, repeating the failed sign-in. It is closed whichever kind of sign-in
        // failed.
        if (social.IsLoggedIn) social.LogoutFB();
        OnExceptionHandler(error);
    }

    private void KeepCurrentAccount(LoginUserResult result)
    {
        // Decides which sign-ins to drop. A Facebook account keeps its social session, a guest
        // loses both the social and the platform sign-in, and other kinds lose only the social
        // one. A missing current user counts as OTHER.
        var currentKind = result.CurrentUser?.AuthType ?? AUTH_TYPE.OTHER;
        var social = LoginPlatform.Social;
        if (currentKind != AUTH_TYPE.FACEBOOK && social.IsLoggedIn) social.LogoutFB();
        if (currentKind == AUTH_TYPE.GUEST)
            GSManager.Ensure().SignOut(code => Log.Info("GSMANAGER SignOut result: " + code));
        // Must come before the reset: cached credentials would otherwise be offered again after
        // the restart and lead back to the same conflict.
        Global.RemoveAuthDataCache();
        Global.ResetGame(false, false);
    }

    // ---- the command groups -------------------------------------------------------------------------

    private static CloudCommandGroup CreateGameDataGroup(PlayerManager player, StartupRecords records, List<SkinInfo> skins)
    {
        var manager = ParseManager.Instance!;
        // Only assembled here; StartGame runs the group and receives its error.
        var group = new CloudCommandGroup();
        group.AddCloudCommand(manager.GetGameData(), r =>
        {
            GameDataManager.Instance.InitGameData(r);
            Log.Info("INIT GAME DATA");
        });
        group.AddCloudCommand(manager.GetHelperList(), r => Keep(() => player.InitHelperInventory(r), "INIT HELPER INVENTORY"));
        group.AddCloudCommand(manager.GetAvatarGroupList(null), r => Keep(() => player.InitAvatarGroupList(r), "INIT AVATAR GROUP LIST"));
        // The four skin replies add to the caller's list instead of setting an inventory each, so
        // no kind replaces another.
        group.AddCloudCommand(manager.GetUserSkinList(SKIN_TYPE.SHIP), r => Keep(() => skins.AddRange(r.SkinInfoList), "INIT SKIN INVENTORY (SPACESHIP)"));
        group.AddCloudCommand(manager.GetUserSkinList(SKIN_TYPE.AVATAR), r => Keep(() => skins.AddRange(r.SkinInfoList), "INIT SKIN INVENTORY (AVATAR)"));
        group.AddCloudCommand(manager.GetUserSkinList(SKIN_TYPE.CHARACTER), r => Keep(() => skins.AddRange(r.SkinInfoList), "INIT SKIN INVENTORY (CHARACTER)"));
        group.AddCloudCommand(manager.GetUserSkinList(SKIN_TYPE.STICK), r => Keep(() => skins.AddRange(r.SkinInfoList), "INIT SKIN INVENTORY (JOYSTICK)"));
        group.AddCloudCommand(manager.GetStampAlbumList(null), r => Keep(() => player.InitStampAlbumList(r), "INIT STAMP ALBUM LIST"));
        group.AddCloudCommand(manager.GetUserPhotoAlbums(), r => Keep(() => player.InitPhotoAlbumList(r), "INIT PHOTO ALBUM LIST"));
        group.AddCloudCommand(manager.GetUserHome(), r => Keep(() => player.InitPlayerHome(r), "INIT PLAYER HOME"));
        group.AddCloudCommand(manager.GetUserFriendList(), r => Keep(() => player.InitUserFriendList(r), "INIT FRIEND LIST"));
        group.AddCloudCommand(manager.GetShopItemList(), r => Keep(() => player.InitShopItemList(r), "INIT SHOP ITEM LIST"));
        group.AddCloudCommand(manager.GetUserNews(), r => Keep(() => player.InitNews(r), "INIT NEWS LIST"));
        group.AddCloudCommand(manager.GetClientTutorials(), r => Keep(() => player.InitClientTutorial(r), "INIT TUTORIAL LIST"));
        group.AddCloudCommand(manager.GetDevGiftList(), r => Keep(() => player.InitDevGiftList(r), "INIT DEV GIFT REWARD"));
        group.AddCloudCommand(manager.GetDailyLogin(), r => Keep(() => player.InitDailyLogin(r), "INIT DAILY LOGIN REWARD"));
        group.AddCloudCommand(manager.GetDailyOffer(), r => Keep(() => player.InitDailyOffer(r), "INIT DAILY OFFER"));
        // The groups of the bubble season, the live events and the squadron.
        if (Shop.Bubble.BubbleManager.Find() is { } bubble) group.AddCloudCommandGroup(bubble.CreateCloudCommandGroup(r => records.BubbleSeason = r));
        else group.AddCloudCommand(manager.GetBubbleSeasonInfo(), r => records.BubbleSeason = r);
        // The reply goes to the records in every case and to the manager only if one exists.
        group.AddCloudCommand(manager.GetLiveEventList(), r =>
        {
            records.LiveEvents = r;
            LiveEventManager.Find()?.InitLiveEventListResult(r);
        });
        // An existing manager supplies its own group; otherwise a plain request takes its place.
        // Either way the reply ends in records.Squadron, as with the bubble season above.
        if (Social.SquadronManager.Find() is { } squadron) group.AddCloudCommandGroup(squadron.CreateCloudCommandGroup(r => records.Squadron = r));
        else group.AddCloudCommand(manager.GetSquadron(null), r => records.Squadron = r);
        return group;
    }

    /// <summary>The world, world game data and habitat of the sync service first, then missions, stamps and gifts.</summary>
    private static CloudCommandGroup CreatePlayerDataGroup(PlayerManager player, StartupRecords records)
    {
        var manager = ParseManager.Instance!;
        // Starts from the sync service's group and appends to it, so its requests stay ahead of
        // the ones added below.
        var group = PlayerDataSyncController.CreateCloudCommandGroup();
        group.AddCloudCommand(manager.GetUserMission(MISSION_TYPE.OTHER), r => Keep(() =>
        {
            records.Missions = r;
            // Without a mission manager the list is still available from the records.
            Tutorial.Missions.MissionManager.Find()?.InitMissions(r.MissionResultList);
        }, "INIT PLAYER MISSIONS!!"));
        group.AddCloudCommand(manager.GetUserStampAlbumList(), r => Keep(() => player.InitStampInventory(r), "INIT PLAYER STAMP INVENTORY"));
        group.AddCloudCommand(manager.GetGiftList(), r => Keep(() => player.InitGiftList(r), "INIT PLAYER GIFT LIST"));
        return group;
    }

    /// <summary>
    /// Logs after storing, so the line appears only if the store step returned without an
    /// exception.
    /// </summary>
    private static void Keep(Action store, string log)
    {
        store();
        Log.Info(log);
    }

    /// <summary>
    /// May be null: the retrieval popup is then skipped, and an account conflict falls back to
    /// keeping the current account.
    /// </summary>
    private static PopupManager? Popups() => PopupManager.Find();

    /// <summary>
    /// Takes a fraction from 0 to 1 and does nothing when the scene has no bar.
    /// </summary>
    private void Fill(float progress) => m_loadingProgress?.Fill(progress, PROGRESS_FILL_DURATION);

    private void Status(string text) => m_loadingText?.Text(text, true);
}
