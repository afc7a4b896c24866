/*
 * Lists the starter mission's steps as pooled rows and floats the reward skin above them.
 * InitController readies the pool; Setup then swaps the rows, places the scroll and starts
 * PreviewRoutine, which loads the skin's skeleton before showing it. Row i of m_missionUIList
 * stands for task i of the mission, so CurrentTaskIndex addresses both, and the claim relies on
 * that. A permanent exit gives the rows back to the pool and releases the skeleton.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Tutorial.Missions;

/// <summary>
/// The starter mission's popup: the steps in order, the current one lit, the spaceship the mission ends with
/// floating under the banner. A claim plays out step by step (<c>.Claim</c>); the last one presents the spaceship.
/// </summary>
public sealed partial class PopupMissionStarter : PopupBaseController
{
    public const int POOL_SIZE = 10;
    /// <summary>
    /// Besides the bar, this times the scroll to the next row, the close button's return and the
    /// preview's growth; changing it shifts all of them.
    /// </summary>
    public const float PROGRESS_FILL_DURATION = 0.15f;
    /// <summary>
    /// Used as the local height under the banner and again under the canvas, when the claim lifts
    /// the spaceship out.
    /// </summary>
    public const float PREVIEW_HEIGHT = 50f;
    public const float PREVIEW_SCALE = 1.5f;
    public const float SCROLL_MARGIN = 15f;

    public RectTransform? m_mainPopupRoot;
    public RectTransform? m_banner;
    public ProgressBar? m_progressBar;
    public ScrollView? m_scrollRect;
    public Image? m_completedTag;
    public Label? m_completedLabel;
    public CustomButton? m_closeButton;
    public Node? m_poolParent;
    public Template? m_listTemplate;

    public UFOSkeletonController? m_ufoPreview;
    public Node? m_rewardPopup;
    public RectTransform? m_rewardEffectRoot;
    public RectTransform? m_rewardPanel;
    public RectTransform? m_spaceshipRoot;
    public Label? m_rewardDesc;
    public RectTransform? m_tapToClose;

    private readonly List<StarterMissionListUI> m_missionUIList = [];
    private readonly MonoPool<StarterMissionListUI> m_missionUIPool = new();
    private MissionStarter? m_mission;
    private RewardItemSkin? m_skinReward;
    /// <summary>
    /// Kept from LoadAssets so that UnloadAssets releases the very reference that was loaded.
    /// </summary>
    private AssetReference? m_skinAssetReference;
    private bool m_isClaimingReward;
    /// <summary>
    /// Held so that a new Setup can stop a preview that is still loading for the previous one.
    /// </summary>
    private Routine? m_previewRoutine;

    public MissionStarter? Mission => m_mission;

    public IReadOnlyList<StarterMissionListUI> Rows => m_missionUIList;

    public bool IsClaimingReward => m_isClaimingReward;

    public override void InitController()
    {
        base.InitController();
        if (m_listTemplate is not null && m_poolParent is not null)
            m_missionUIPool.Init(m_listTemplate, POOL_SIZE, m_poolParent, m_scrollRect?.Content?.Node ?? Node);
        ResetPresentation();
    }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.MISSION_STARTER;

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew && m_mission is { } mission) Log.Info($"Starter mission popup shown: step {mission.CurrentTaskIndex} of {mission.DailyTaskList.Count}");
    }

    /// <summary>The back key waits while a reward waits to be claimed or a claim plays out.</summary>
    public override void AndroidBackButtonClick()
    {
        if (m_isClaimingReward || (m_mission?.HasClaimableReward() ?? false)) return;
        base.AndroidBackButtonClick();
    }

    public void Setup(MissionBase mission)
    {
        // Any other kind of mission is ignored and the popup keeps what it showed.
        if (mission is not MissionStarter starter) return;
        // Old rows go back first; left in the list, they would sit ahead of the new ones and break
        // the match between row and task index.
        ReturnRows();
        ResetPresentation();
        m_mission = starter;
        int count = starter.DailyTaskList.Count;
        m_progressBar?.Init(starter.CurrentTaskIndex, count);
        for (int i = 0; i < count; i++)
        {
            var task = starter.DailyTaskList[i];
            var row = m_missionUIPool.Get();
            // All rows share one claim handler. It acts on the popup's mission, not on the row
            // that was tapped.
            row.Init(task, task.IsClaimed, i == starter.CurrentTaskIndex, OnClickClaimRewardBtnHandler);
            m_missionUIList.Add(row);
        }
        // Has to follow the loop, since it reads the current row's position.
        PlaceScroll(starter.CurrentTaskIndex, count);
        // The same rule as the back key: no closing while a reward waits. UnlockNext brings the
        // button back after the claim, growing it from zero, which is why its scale is restored
        // here.
        m_closeButton?.Node.SetActive(!starter.HasClaimableReward());
        if (m_closeButton is not null) m_closeButton.Transform.LocalScale = Vector3.One;
        // Null when the list is empty or its first reward is not a skin; PreviewRoutine then hides
        // the preview.
        m_skinReward = starter.MainRewardList.FirstOrDefault() as RewardItemSkin;
        if (m_previewRoutine is { IsRunning: true }) StopRoutine(m_previewRoutine);
        m_previewRoutine = StartRoutine(PreviewRoutine());
    }

    /// <summary>The popup as it opens: the list in view, the spaceship under the banner, no presentation.</summary>
    private void ResetPresentation()
    {
        // Undoes what PresentMainReward left behind: a main root scaled to zero, and a preview
        // moved under the reward popup.
        if (m_mainPopupRoot is not null) m_mainPopupRoot.LocalScale = Vector3.One;
        m_rewardPopup?.SetActive(false);
        m_completedTag?.Node.SetActive(false);
        if (m_ufoPreview is not null && m_banner is not null) PlacePreviewUnderBanner();
    }

    // ---- scrolling ----

    /// <summary>Where the list stands for a current step: at the top for the first, at the bottom after the last, else that row near the top.</summary>
    public readonly record struct ScrollPlacement(float? NormalizedPosition, float? ContentY);

    /// <summary>The content height that brings a row (its anchored height and its height) 15 units under the view's top.</summary>
    public static float ScrollTarget(float rowY, float rowHeight) => -SCROLL_MARGIN - rowY - 0.5f * rowHeight;

    /// <summary>
    /// Exactly one of the two values is set on each path, which PlaceScroll depends on. For a row
    /// at Y -550 with height 200 the target is -15 + 550 - 100 = 435; with content 2200 and a view
    /// of 1000 the limit is 1200, so the content goes to 435. A row at -1650 gives 1535, past the
    /// limit, and the list goes to its bottom instead.
    /// </summary>
    public static ScrollPlacement GetScrollPlacement(int currentIndex, int count, float rowY, float rowHeight, float contentHeight, float viewportHeight)
    {
        if (currentIndex < 1) return new ScrollPlacement(1f, null);
        if (currentIndex >= count) return new ScrollPlacement(0f, null);
        float target = ScrollTarget(rowY, rowHeight);
        return target > contentHeight - viewportHeight ? new ScrollPlacement(0f, null) : new ScrollPlacement(null, target);
    }

    private void PlaceScroll(int currentIndex, int count)
    {
        if (m_scrollRect?.Content is not { } content) return;
        // Rows just added have no settled positions until the layout is rebuilt, and the next
        // lines read them.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        // Without a row the zeros passed below do no harm: an index under 1 or at the count
        // returns before the row's numbers are used.
        var row = currentIndex >= 0 && currentIndex < m_missionUIList.Count ? m_missionUIList[currentIndex].UIRect : null;
        var placement = GetScrollPlacement(currentIndex, count, row?.AnchoredPosition.Y ?? 0, row?.Size.Y ?? 0, content.Size.Y, ViewportHeight());
        if (placement.NormalizedPosition is { } normalized) m_scrollRect.VerticalNormalizedPosition = normalized;
        else content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, placement.ContentY!.Value);
    }

    /// <summary>
    /// Falls back to the scroll view's own rectangle, and to 0 when there is no scroll view.
    /// </summary>
    private float ViewportHeight() => (m_scrollRect?.Viewport ?? m_scrollRect?.RectTransform)?.Size.Y ?? 0;

    // ---- the spaceship preview ----

    private void PlacePreviewUnderBanner()
    {
        // The caller must have checked both the preview and the banner for null, as
        // ResetPresentation does.
        var preview = m_ufoPreview!.Transform;
        preview.Node.SetParent(m_banner!.Node, worldPositionStays: false);
        preview.LocalPosition = new Vector3(0, PREVIEW_HEIGHT, 0);
        preview.LocalScale = new Vector3(PREVIEW_SCALE);
    }

    private IEnumerator PreviewRoutine()
    {
        if (m_ufoPreview is not { } preview) yield break;
        // Only a skin has a picture to float here: without one the preview stays hidden.
        preview.Node.SetActive(m_skinReward is not null);
        if (m_skinReward is not { } skin) yield break;
        // Held at zero while the skeleton loads, so the old or empty picture is not seen; the
        // tween after loading brings it to PREVIEW_SCALE.
        preview.Transform.LocalScale = Vector3.Zero;
        yield return LoadAssets(skin);
        var info = new SkinInfo(skin.SkinType, skin.CategoryIndex, skin.SkinIndex, 1, -1);
        if (info.SkinType == SKIN_TYPE.SHIP) preview.SetSpaceshipSkin(info);
        else if (info.SkinType == SKIN_TYPE.AVATAR) preview.SetAvatarSkin(info);
        preview.Transform.ScaleTo(PREVIEW_SCALE, PROGRESS_FILL_DURATION).SetEase(Ease.OutBack, 2f).SetTarget(this);
        preview.PlayIdleAnimation();
    }

    /// <summary>The skeleton of the reward's theme, loaded through the asset manager's pending list.</summary>
    public IEnumerator LoadAssets(RewardItemSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        // Other skin types, or a theme that is not found, give null: nothing is loaded, and the
        // loading indicator is still taken down.
        m_skinAssetReference = skin.SkinType switch
        {
            SKIN_TYPE.AVATAR => DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(skin.CategoryIndex, true)?.m_skeletonAsset,
            SKIN_TYPE.SHIP => DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(skin.CategoryIndex, true)?.m_skeletonAsset,
            _ => null,
        };
        if (m_skinAssetReference is not null && (AssetManager.IsInitialized ? AssetManager.Instance : null) is { } assets)
        {
            assets.AddToPendingAsset(m_skinAssetReference);
            yield return assets.LoadPendingAssets((Action?)null);
        }
        HideLoadingIndicator();
    }

    /// <summary>Lets the previewed skin's skeleton go, unless the player wears that skin's theme.</summary>
    public void UnloadAssets()
    {
        // Needs both fields, so it does nothing when no skin was previewed or no reference was
        // found, and it must run before they are cleared.
        if (m_skinReward is not { } skin || m_skinAssetReference is not { } reference) return;
        if (IsWorn(skin)) return;
        if (AssetManager.IsInitialized) AssetManager.Instance!.ReleaseAsset(reference);
    }

    private static bool IsWorn(RewardItemSkin skin)
    {
        var applied = PlayerManager.Instance?.AppliedSkinList;
        var worn = skin.SkinType switch
        {
            SKIN_TYPE.AVATAR => applied?.AvatarSkin,
            SKIN_TYPE.SHIP => applied?.SpaceshipSkin,
            _ => null,
        };
        // Compares the category only, because the skeleton is fetched by category: wearing another
        // skin of the same theme also keeps it loaded.
        return worn is not null && worn.CategoryIndex == skin.CategoryIndex;
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // On a temporary exit the rows and the skeleton stay, ready for the popup to come back.
        if (!isPermanent) return;
        ReturnRows();
        UnloadAssets();
        m_skinReward = null;
        m_skinAssetReference = null;
    }

    private void ReturnRows()
    {
        foreach (var row in m_missionUIList) m_missionUIPool.Add(row);
        m_missionUIList.Clear();
    }
}
