/*
 * Runs the popup for a finished homeland floor, from setup to release. Setup puts the parts at
 * their closed places, creates the floor inactive and queues its two assets, so it must have run
 * before OpenRoutine goes on. A new entry starts OpenRoutine, which waits a frame, loads the
 * queue, shows the floor and plays one sequence. The end of that sequence sets m_isAnimDone, and
 * the back, close and homeland handlers ignore taps until then. A permanent exit destroys the
 * floor, resets the flags and decides whether the assets are released.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// A claw turn's prop finished a floor: the floor, in its finished state, rises out of a box on a card inside its
/// frame, confetti pops, and a button takes the player to the homeland.
/// </summary>
public sealed class PopupHomeFloorCompleted : PopupBaseController
{
    /// <summary>
    /// The Y values are anchored positions: on opening the box climbs 309 units, from -509 to -200,
    /// while the card sinks 195, from -180 to -375.
    /// </summary>
    public const float BOX_CLOSE_Y = -509f;
    public const float BOX_OPEN_Y = -200f;
    public const float CARD_CLOSE_Y = -180f;
    public const float CARD_OPEN_Y = -375f;

    /// <summary>Below the screen, where the popup's content waits before it slides up.</summary>
    public const float ROOT_START_Y = -2400f;

    public RectTransform? m_root;
    public RectTransform? m_boxAnimRoot;
    public RectTransform? m_cardAnimRoot;
    public RectTransform? m_confetti;
    public Mask? m_bottomMask;
    public Node? m_floorParent;
    public Label? m_description;
    public CustomButton? m_homelandButton;
    public CustomButton? m_closeButton;
    private HomeFloor? m_floor;
    private bool m_isAnimDone;
    /// <summary>
    /// Set by the homeland button; tells the permanent exit to keep the floor's assets loaded.
    /// </summary>
    private bool m_travelToHomeland;
    private int m_floorIndex = -1;
    private Sequence? m_openSeq;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.HOME_FLOOR_COMPLETED;

    public bool IsAnimDone => m_isAnimDone;

    public HomeFloor? Floor => m_floor;

    public int FloorIndex => m_floorIndex;

    public override void InitController()
    {
        base.InitController();
        if (m_homelandButton is not null) m_homelandButton.OnClick += HomelandButtonClicked;
        if (m_closeButton is not null) m_closeButton.OnClick += PopupCloseButtonClick;
    }

    /// <summary>
    /// An index outside the templates gives no new floor, yet the rest of the popup is still
    /// prepared and m_floorIndex still keeps the value.
    /// </summary>
    public void Setup(int floorIndex)
    {
        m_floorIndex = floorIndex;
        if (m_boxAnimRoot is not null) m_boxAnimRoot.AnchoredPosition = m_boxAnimRoot.AnchoredPosition with { Y = BOX_CLOSE_Y };
        if (m_cardAnimRoot is not null) m_cardAnimRoot.AnchoredPosition = m_cardAnimRoot.AnchoredPosition with { Y = CARD_CLOSE_Y };
        if (m_bottomMask is not null) m_bottomMask.Enabled = false;
        if (m_root is not null) m_root.AnchoredPosition = m_root.AnchoredPosition with { Y = ROOT_START_Y };
        if (m_confetti is not null) m_confetti.LocalScale = Vector3.Zero;
        // m_floor can go on referring to a destroyed floor, so its users test IsDestroyed as well
        // as null.
        if (m_floor is { IsDestroyed: false } old) Node.Destroy(old.Node);
        var templates = HomeFloorTemplates.LoadAll();
        if (m_floorParent is not null && floorIndex >= 0 && floorIndex < templates.Count)
        {
            var node = Node.Instantiate(templates[floorIndex], m_floorParent);
            node.RectTransform!.AnchorMin = node.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
            m_floor = node.GetComponent<HomeFloor>();
            node.SetActive(false);
        }
        var data = DataManager.HomelandDataCollection?.GetFloorDataCollection(floorIndex);
        if (m_description is not null)
        {
            string format = UiText.Get("home_floor_completed_desc", HomelandTexts.SHEET);
            m_description.Text(UIUtils.SafeFormat(format, data?.GetHomeFloorName() ?? ""), true);
        }
        if (data is not null && AssetManager.IsInitialized)
        {
            // Only queued here; OpenRoutine loads them, and a permanent exit looks up the same
            // index to release them.
            AssetManager.Instance!.AddToPendingAsset(data.m_floorAsset);
            AssetManager.Instance.AddToPendingAsset(data.m_propAsset);
        }
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // A return with isNew false does not play the opening again and leaves the parts where
        // they are.
        if (isNew) StartRoutine(OpenRoutine());
    }

    /// <summary>The popup's own opening plays the slide; the standard one only makes it visible.</summary>
    public override IEnumerator OnEnterAnimationPlay(bool animated) => base.OnEnterAnimationPlay(false);

    private IEnumerator OpenRoutine()
    {
        // Set up in the same frame as the popup was shown.
        yield return null;
        ShowLoadingIndicator();
        if (AssetManager.IsInitialized) yield return AssetManager.Instance!.LoadPendingAssets((Action?)null);
        HideLoadingIndicator();
        if (m_floor is { IsDestroyed: false } floor)
        {
            floor.Node.SetActive(true);
            floor.InitHomeFloorWithCompleteState(m_floorIndex);
        }
        PlayOpenAnimation();
    }

    public void PlayOpenAnimation()
    {
        var blocker = PopupManager.IsRegistered ? PopupManager.Instance!.ShowInvisibleInputBlockOverlay() : null;
        m_openSeq?.Kill();
        var seq = Tween.Sequence().SetTarget(this);
        // With every part present the slide runs from 0 to 0.5 s, the pause to 1.0, box and card
        // together to 1.3 and the confetti to 1.6.
        if (m_root is not null) seq.Append(m_root.AnchorPosYTo(0f, 0.5f));
        seq.AppendInterval(0.5f);
        if (m_boxAnimRoot is not null) seq.Append(m_boxAnimRoot.AnchorPosYTo(BOX_OPEN_Y, 0.3f).SetEase(Ease.OutBack, 1.5f));
        if (m_cardAnimRoot is not null) seq.Join(m_cardAnimRoot.AnchorPosYTo(CARD_OPEN_Y, 0.3f).SetEase(Ease.OutBack, 1.5f));
        // This time is absolute within the sequence: the mask comes on 0.05 s after box and card
        // start to move, so a changed slide or pause needs a new value here.
        seq.InsertCallback(1.05f, () => { if (m_bottomMask is not null) m_bottomMask.Enabled = true; });
        if (m_confetti is not null) seq.Append(m_confetti.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.5f));
        seq.OnComplete(() =>
        {
            if (blocker is not null && PopupManager.IsRegistered) PopupManager.Instance!.HideInputBlockOverlay(blocker);
            m_isAnimDone = true;
            EffectManager.PlayAudio(AudioItem.UI_POPUP_ENTER);
            Log.Info("Floor-completed popup open: " + m_floorIndex);
        });
        m_openSeq = seq;
    }

    public override void AndroidBackButtonClick()
    {
        if (!m_isAnimDone) return;
        base.AndroidBackButtonClick();
    }

    public override void PopupCloseButtonClick()
    {
        if (!m_isAnimDone) return;
        base.PopupCloseButtonClick();
    }

    public void HomelandButtonClicked()
    {
        if (!m_isAnimDone) return;
        // Must be set before the close, since OnExitCompleted reads it to choose between keeping
        // and releasing the assets. The base close is called directly because the animation check
        // has already passed.
        m_travelToHomeland = true;
        base.PopupCloseButtonClick();
        MenuManager.Find()?.ChangeMenu(MENU_TYPE.HOMELAND, true);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // A temporary exit keeps the floor, the flags and the assets for the return.
        if (!isPermanent) return;
        m_openSeq?.Kill();
        if (m_floor is { IsDestroyed: false } floor) Node.Destroy(floor.Node);
        m_floor = null;
        m_isAnimDone = false;
        // The homeland needs the floor's pictures next; otherwise they go.
        if (!m_travelToHomeland && AssetManager.IsInitialized && DataManager.HomelandDataCollection?.GetFloorDataCollection(m_floorIndex) is { } data)
        {
            AssetManager.Instance!.ReleaseAsset(data.m_floorAsset);
            AssetManager.Instance.ReleaseAsset(data.m_propAsset);
        }
        // Cleared after the check above, so that the next showing releases its assets unless the
        // button is used again.
        m_travelToHomeland = false;
    }
}
