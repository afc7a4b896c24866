/*
 * Queues the art a coming screen needs, then downloads and loads it as one command. The Prepare
 * methods look references up in the catalogues and only add them to the shared pending list;
 * nothing loads until a LoadAssetCommand is built from that list and run. LoadPendingAssets is
 * that path: build the command, measure its download, fetch the bundles if there are any, then
 * load. References for a claw turn are also recorded in a second list, which
 * UnloadCollectResourcesAssets later releases. The waiting methods are coroutines, so their work
 * happens only while something advances them.
 */
using System.Collections;

namespace UfoClaw.Core;

public sealed partial class AssetManager
{
    /// <summary>The pause between two attempts of a failed download, so a failing server is not hammered.</summary>
    public const float DOWNLOAD_RETRY_DELAY = 1f;

    /// <summary>
    /// Seconds the shown progress takes to reach a newly reported value. The last tween is waited
    /// for, so it can hold back the end of a download by about this long.
    /// </summary>
    public const float DOWNLOAD_PROGRESS_TWEEN = 0.3f;

    // ---- download and load ----

    /// <summary>Downloads what the command needs (progress on the manager's own overlay), then loads it.</summary>
    public IEnumerator LoadPendingAssets(LoadAssetCommand command)
    {
        // The download comes first so the load finds its bundles present. When there is nothing to
        // download, only the nested coroutine ends and the load below still runs.
        yield return CheckDownloadableAssets(command, null, false);
        yield return command.LoadAssetCoroutine();
    }

    /// <summary>Builds a command from the pending list (emptying it, with the default labels), downloads and loads it, then calls <paramref name="onLoaded"/>.</summary>
    public IEnumerator LoadPendingAssets(Action? onLoaded)
    {
        // An iterator body starts at its first step, so the pending list is read and emptied then,
        // not when the method is called; assets queued in between are included. The callback
        // travels inside the command and is not invoked here.
        var command = CreateLoadAssetCommandFromPendingAssets(true, onLoaded, true);
        yield return LoadPendingAssets(command);
    }

    // ---- queuing ----

    /// <summary>Queues an asset for the next command; an asset queued again is no longer to be released.</summary>
    public void AddToPendingAsset(AssetReference? reference)
    {
        if (reference is null) return;
        // This runs before the table check below: an asset that is already loaded needs no
        // queuing, but it must still be taken off the release list or the next grab would unload
        // it.
        int release = m_pendingReleaseAssetList.FindIndex(r => r.AssetGUID == reference.AssetGUID);
        if (release >= 0) m_pendingReleaseAssetList.RemoveAt(release);
        // The key exists from the moment a load starts, with a null handle until it completes, so
        // loading assets are skipped as well as loaded ones. The pending list itself is not
        // searched, so it can hold the same asset twice.
        if (m_assetDict.ContainsKey(reference.AssetGUID)) return;
        m_pendingAssetList.Add(reference);
    }

    /// <summary>
    /// A null sequence queues nothing, and null entries are dropped by the single-asset overload,
    /// so callers can pass catalogue results unchecked.
    /// </summary>
    public void AddToPendingAsset(IEnumerable<AssetReference?>? references)
    {
        if (references is null) return;
        foreach (var r in references) AddToPendingAsset(r);
    }

    /// <summary>Keeps an asset past the end-of-turn release (the home-prop tutorial needs it).</summary>
    public void RemoveFromLoadedCollectResourcesAssetList(AssetReferenceAtlasedSprite reference)
    {
        int i = m_loadedCollectResourcesAssetList.FindIndex(r => ReferenceEquals(r, reference) || r.AssetGUID == reference.AssetGUID);
        if (i >= 0) m_loadedCollectResourcesAssetList.RemoveAt(i);
    }

    // ---- preparation ----

    public void PrepareLocalizeFontAssets(LanguageCode langCode)
    {
        Log.Info("<color=red>Prepare language font assets!</color>");
        var list = Catalogues.GetAllFontGroupAssetRef(langCode);
        Log.Info("Total FontSetting Asset count: " + list.Count);
        AddToPendingAsset(list);
    }

    public void PrepareLocalizeTextureAssets(LanguageCode langCode)
    {
        Log.Info("<color=red>Prepare Localized texture assets!</color>");
        var list = Catalogues.GetAllLocalizedTextureGroupAssetRef(langCode);
        Log.Info("Total Localized Sprite Asset count: " + list.Count);
        AddToPendingAsset(list);
    }

    /// <summary>
    /// Includes the world's habitat, so a caller that prepares a world need not call
    /// PrepareHabitatAssets as well.
    /// </summary>
    public void PrepareWorldAssets(int world)
    {
        var (background, jumbo) = Catalogues.GetWorldAssets(world);
        AddToPendingAsset(background);
        AddToPendingAsset(jumbo);
        PrepareHabitatAssets(world);
    }

    public void PrepareHabitatAssets(int world)
    {
        var (atlas, skeleton) = Catalogues.GetHabitatAssets(world);
        AddToPendingAsset(atlas);
        AddToPendingAsset(skeleton);
    }

    public void PrepareHomelandAssets()
    {
        AddToPendingAsset(Catalogues.HomelandAtlas);
        foreach (var (floor, props) in Catalogues.HomelandFloors)
        {
            AddToPendingAsset(floor);
            AddToPendingAsset(props);
        }
    }

    public void PrepareDailyOfferAssets(GetDailyOfferResult? result)
    {
        // HasDailyOffer must be tested before the list is touched, because the loop below takes
        // DailyOfferList as not null.
        if (result is null || !result.HasDailyOffer) return;
        foreach (var offer in result.DailyOfferList!) AddToPendingAsset(Catalogues.GetDailyOfferBackground(offer.BackgroundId));
        AddToPendingAsset(Catalogues.DailyOfferItemAtlas);
    }

    public void PrepareCleanUpMoleIAPAssets(CleanUpMoleIAPStatus? status)
    {
        if (status is null || !status.IsAvailable) return;
        AddToPendingAsset(Catalogues.MoleOfferBackground);
        AddToPendingAsset(Catalogues.DailyOfferItemAtlas);
    }

    /// <summary>What the player's first screens need: world, intro comic, daily-login skins, shop atlas, applied skins, tutorial atlas, offers.</summary>
    public void PreparePlayerAssets(IPlayerProgressState player)
    {
        ArgumentNullException.ThrowIfNull(player);
        PrepareWorldAssets(player.Progress);
        if (!player.GetIsIntroSeen()) AddToPendingAsset(m_introComicAssetList);
        if (player.DailyLoginResult is { HasBonusRewards: true } login)
        {
            foreach (var reward in login.BonusRewardList!)
            {
                // The reward must be a skin by both its class and its reward type; anything else
                // is passed over. Of the skins, only avatar and ship types queue a skeleton.
                if (reward is not RewardItemSkin skin || reward.RewardType != REWARD_TYPE.SKIN) continue;
                if (skin.SkinType == SKIN_TYPE.AVATAR) AddToPendingAsset(Catalogues.GetSpacesuitThemeSkeleton(skin.CategoryIndex));
                else if (skin.SkinType == SKIN_TYPE.SHIP) AddToPendingAsset(Catalogues.GetSpaceshipThemeSkeleton(skin.CategoryIndex));
            }
        }
        AddToPendingAsset(m_iapAsset);
        if (player.AppliedSkinList is { } applied)
        {
            AddToPendingAsset(Catalogues.GetSpacesuitThemeSkeleton(applied.AvatarSkin.CategoryIndex));
            AddToPendingAsset(Catalogues.GetCharacterSkeleton(applied.CharacterSkin.CategoryIndex));
            AddToPendingAsset(Catalogues.GetSpaceshipThemeSkeleton(applied.SpaceshipSkin.CategoryIndex));
        }
        // Queued for 0 to 3 stars; from 4 on the tutorial atlas is left out.
        if (player.Star <= 3) AddToPendingAsset(m_tutorialAsset);
        PrepareDailyOfferAssets(player.DailyOfferResult);
        PrepareCleanUpMoleIAPAssets(player.CleanUpMoleIAPStatus);
    }

    /// <summary>
    /// What the reveal of a claw turn needs; what is recorded is released when the turn's rewards are done
    /// (recorded once per item, loaded or not).
    /// </summary>
    public void PrepareCollectResourcesAssets(CollectResourcesResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        foreach (var ball in result.ResultList ?? [])
        {
            foreach (var item in ball.ItemList ?? [])
            {
                var assets = item as IGachaItemAssets;
                // A power item needs only the shared atlas, whatever its ItemType says, so the
                // switch is skipped. An item that is not an IGachaItemAssets falls through to the
                // switch.
                if (assets?.GetIsPowerItem() == true)
                {
                    QueueAndRecord(Catalogues.PowerUpAtlas);
                    continue;
                }
                switch (item.ItemType)
                {
                    case ITEM_TYPE.AVATAR_TOKEN:
                        foreach (int group in assets?.AvatarGroupIndexList ?? [])
                        {
                            QueueAndRecord(Catalogues.GetAvatarGroupBanner(group));
                            bool equipped = PlayerProgress.Current?.GetIsPlayerEquippedSkin(SKIN_TYPE.AVATAR, group, -1) ?? false;
                            // A release drops the handle for everyone showing the asset, so the
                            // skeleton of an equipped avatar is not recorded; otherwise the end of
                            // the turn would take it from the player's view. With no current
                            // progress the avatar counts as not equipped.
                            if (!equipped) QueueAndRecord(Catalogues.GetAvatarGroupSkeleton(group));
                        }
                        QueueAndRecord(Catalogues.SpacesuitUiAtlas);
                        break;
                    case ITEM_TYPE.FOOL_STONE:
                    case ITEM_TYPE.FOOL_STONE_RECEIVER:
                        QueueAndRecord(Catalogues.EmojiAtlas);
                        break;
                    case ITEM_TYPE.HOME_PROPS:
                        // Queued but not recorded, so the end-of-turn release does not touch the
                        // prop atlas. Floor 0 is used when the item carries no asset information.
                        AddToPendingAsset(Catalogues.GetPropAtlas(assets?.FloorIndex ?? 0));
                        break;
                }
            }
        }
        PrepareCleanUpMoleIAPAssets(result.CleanUpMoleIAPStatus);
    }

    /// <summary>
    /// Recording does not depend on whether the asset was really queued, so one loaded earlier is
    /// released with the turn too. Duplicates do no harm: the second ReleaseAsset finds no table
    /// entry and returns.
    /// </summary>
    private void QueueAndRecord(AssetReference? reference)
    {
        if (reference is null) return;
        AddToPendingAsset(reference);
        m_loadedCollectResourcesAssetList.Add(reference);
    }

    // ---- commands and download ----

    public LoadAssetCommand CreateLoadAssetCommandFromPendingAssets(bool clearPendingAssetList, Action? onLoaded, bool checkDefaultAsset)
    {
        // The constructor is handed the live pending list, which the next line may empty, so the
        // command has to take what it needs from it during construction.
        var command = new LoadAssetCommand(this, m_pendingAssetList, checkDefaultAsset, onLoaded);
        if (clearPendingAssetList) m_pendingAssetList.Clear();
        return command;
    }

    /// <summary>
    /// Measures the command's download; when there is one, asks the player first (with <paramref name="showPopup"/>)
    /// and downloads it with the progress shown on <paramref name="displayLabel"/> or the manager's own overlay.
    /// </summary>
    public IEnumerator CheckDownloadableAssets(LoadAssetCommand command, Label? displayLabel, bool showPopup)
    {
        long size = 0;
        yield return GetDownloadableSizeCoroutine(command.DownloableKeyList, s => size = s);
        if (size <= 0)
        {
            Log.Info("No new assets need to download!");
            yield break;
        }
        Label? label;
        if (showPopup)
        {
            var popup = CorePopups.Current.ShowAssetDownloader(size);
            yield return Wait.Until(() => popup.IsExiting);
            // Chosen only after the popup wait, since the caller's label may have been destroyed
            // while the popup was open. Without the popup, displayLabel is not consulted.
            label = displayLabel is { IsDestroyed: false } ? displayLabel : UseOverlay();
        }
        else
        {
            label = UseOverlay();
        }
        yield return DownloadAssetsCoroutine(command.DownloableKeyList, MergeMode.Union, progress =>
        {
            // Tested at every report because the label can be destroyed during the download, which
            // then goes on without a display.
            if (label is { IsDestroyed: false }) label.SetLegacyText(GetDownloadingText(progress), true);
        });
        // Reached only after a successful download. If the routine is stopped earlier, Reset is
        // what hides the overlay.
        if (m_canvas is not null) m_canvas.Enabled = false;
    }

    /// <summary>
    /// Choosing the overlay also switches it on, so call this only when a download is about to
    /// report there.
    /// </summary>
    private Label? UseOverlay()
    {
        if (m_canvas is not null) m_canvas.Enabled = true;
        return m_loadingLabel;
    }

    /// <summary>
    /// The size comes back through a callback because an iterator can neither return a value nor
    /// take out parameters.
    /// </summary>
    public IEnumerator GetDownloadableSizeCoroutine(IReadOnlyList<string> keys, Action<long> onReturned)
    {
        var op = Assets.GetDownloadSizeAsync(keys);
        while (!op.IsDone) yield return null;
        onReturned?.Invoke(op.Size);
    }

    /// <summary>
    /// Downloads the keys' bundles, reporting 0, then the shown progress as it follows the real one (0.3 s
    /// tweens), then 1 on success. A failed attempt starts again after a pause, from 0.
    /// </summary>
    public IEnumerator DownloadAssetsCoroutine(IReadOnlyList<string> keys, MergeMode mergeMode, Action<float>? onProgressUpdate)
    {
        // The only way out is the yield break on success, so a caller waiting on this resumes with
        // the bundles downloaded.
        while (true)
        {
            var op = Assets.DownloadDependenciesAsync(keys, mergeMode);
            // Declared inside the loop so each attempt's tween closures have their own progress,
            // starting at 0.
            float shown = 0f;
            float last = 0f;
            Tween? tween = null;
            onProgressUpdate?.Invoke(0f);
            while (!op.IsDone)
            {
                float fraction = op.PercentComplete;
                // Compared with the last target, not with the shown value, which lags behind;
                // otherwise a new tween would start every frame.
                if (fraction != last)
                {
                    // Two live tweens would both write the shown value. Example: at 0.2 on the way
                    // to 0.4, a report of 0.7 stops the old tween and the new one runs from 0.2 to
                    // 0.7.
                    if (tween is { IsActive: true }) tween.Kill(false);
                    tween = Tween.To(() => shown, v =>
                    {
                        shown = v;
                        onProgressUpdate?.Invoke(v);
                    }, fraction, DOWNLOAD_PROGRESS_TWEEN).SetEase(Ease.Linear).SetTarget(this);
                    last = fraction;
                }
                yield return null;
            }
            // Lets the last tween finish, so it cannot report a lower value after the final 1 or
            // disturb the next attempt's 0. The IsActive test also ends the wait if the tween is
            // killed elsewhere.
            if (tween is { IsActive: true }) yield return Wait.While(() => tween.IsActive && !tween.IsComplete);
            if (op.Status == AssetStatus.Succeeded)
            {
                onProgressUpdate?.Invoke(1f);
                yield break;
            }
            Log.Warning($"Asset download failed ({op.Error}); trying again in {DOWNLOAD_RETRY_DELAY} s");
            yield return Wait.RealSeconds(DOWNLOAD_RETRY_DELAY);
        }
    }

    /// <summary>"download_asset_desc" with the progress as a whole percentage, rounded half to even (0.125 gives 12).</summary>
    public static string GetDownloadingText(float progress)
    {
        // Converting to decimal rounds the float to about seven significant digits, so halves are
        // exact: 0.145 becomes 14.5 and gives 14, while 0.155 becomes 15.5 and gives 16.
        int percent = (int)Math.Round((decimal)progress * 100m, MidpointRounding.ToEven);
        string format = LocalizationManager.Instance!.GetText("download_asset_desc", STRING_TABLE.COMMON);
        return UIUtils.SafeFormat(format, percent);
    }
}
