/*
 * Drives the dialog that spends a helper's DNA on its first or next stage. Setup must run for each
 * helper before the button can do anything, since it stores the index and fills the views. A tap
 * on the button starts the cloud command; its reply deducts the DNA locally, closes the popup and
 * raises OnHelperEvolved. The m_isSending flag spans the request and is also what GetIsProcessing
 * reports. Subscribers are dropped when the popup has exited.
 */
namespace UfoClaw.Hud;

/// <summary>
/// Asks before a helper is created or evolved with its DNA: the next stage (beside the current one when
/// evolving), what it costs, and the button that sends "evolveHelper".
/// </summary>
public sealed class PopupEvolveConfirmation : PopupBaseController
{
    public const float NEXT_HELPER_EVOLVE_X = 135f;

    public delegate void EvolveDelegate(EvolveHelperResult result);

    public event EvolveDelegate? OnHelperEvolved;

    /// <summary>
    /// Stays at -1 until Setup has run; the click handler refuses to send while it is negative.
    /// </summary>
    public int m_helperIndex = -1;
    public Label? m_description;
    public Label? m_buttonLabel;
    public SkeletonView? m_currentHelper;
    public SkeletonView? m_nextHelper;
    public Node? m_arrow;
    public CustomButton? m_confirmButton;
    public Label? m_costText;
    public Image? m_costIcon;

    private bool m_isSending;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.EVOLVE_CONFIRMATION;

    public void Setup(GetHelperResult helper)
    {
        ArgumentNullException.ThrowIfNull(helper);
        m_helperIndex = helper.HelperIndex;
        m_isSending = false;
        var data = DataManager.HelperCollection?.GetHelperData(helper.HelperIndex);
        var asset = data?.GetSkeletonDataAsset();
        if (m_nextHelper is { } next)
        {
            if (asset is not null) next.SkeletonData = SkeletonDataResolver.Resolve(asset);
            // The preview is one level above the current one. A helper at level 0 shows stage 1
            // alone in the centre; one at level 2 shows stage 2 on the left and stage 3 at x 135.
            next.ChangeHelperSkin(helper.HelperLevel + 1, true);
            next.PlayIdleAnimation();
        }
        bool evolving = helper.HelperLevel > 0;
        if (m_nextHelper?.Node.RectTransform is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = evolving ? NEXT_HELPER_EVOLVE_X : 0f };
        m_arrow?.SetActive(evolving);
        m_currentHelper?.Node.SetActive(evolving);
        if (m_description is not null)
            m_description.Text = UiText.Get(evolving ? "helper_evolve_confirm_desc" : "helper_create_confirm_desc", UiText.SHEET_POPUP);
        if (m_buttonLabel is not null) m_buttonLabel.Text = UiText.Get(evolving ? "evolve" : "create", UiText.SHEET_COMMON);
        if (m_costText is not null)
            m_costText.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, UiText.Get("cost", UiText.SHEET_COMMON), helper.NextHelperDNA.ToDisplayedString());
        if (m_costIcon is not null) m_costIcon.Sprite = data?.m_dna?.Sprite;
        if (evolving && m_currentHelper is { } current)
        {
            if (asset is not null) current.SkeletonData = SkeletonDataResolver.Resolve(asset);
            current.ChangeHelperSkin(helper.HelperLevel, true);
            current.PlayIdleAnimation();
        }
        m_confirmButton?.SetIsInteractable(true);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"Evolve confirmation shown for helper {m_helperIndex}");
    }

    public void OnClickEvolveHandler()
    {
        // One call at a time: a second tap while the reply is out would pay twice.
        if (m_isSending || m_helperIndex < 0 || ParseManager.Instance is not { } parse) return;
        m_isSending = true;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.EvolveHelper(m_helperIndex), OnEvolveSuccessHandler, error =>
        {
            // Only the failure path clears the flag here, which leaves the popup open and ready
            // for another try; on success PopupCloseButtonClick clears it.
            m_isSending = false;
            OnExceptionHandler(error);
        }));
    }

    public void OnEvolveSuccessHandler(EvolveHelperResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (PlayerManager.IsRegistered && PlayerManager.Instance is { } player)
        {
            // The price comes from the player's own stored entry, not from the reply, and is read
            // before OnHelperEvolved lets subscribers react. With NextHelperDNA at 50 the player
            // gets AddDNA with -50; a helper missing from the list counts as 0.
            int paid = player.m_helperList.Find(h => h.HelperIndex == result.HelperIndex)?.NextHelperDNA ?? 0;
            player.AddDNA(result.HelperIndex, -paid, 5);
        }
        HideLoadingIndicator();
        PopupCloseButtonClick();
        OnHelperEvolved?.Invoke(result);
    }

    public override bool GetIsProcessing() => m_isSending;

    public override void PopupCloseButtonClick()
    {
        // Cleared before the base call, so GetIsProcessing already answers false while the popup
        // closes.
        m_isSending = false;
        base.PopupCloseButtonClick();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // Cleared whether or not the exit is permanent, so a caller has to subscribe again for
        // each showing.
        OnHelperEvolved = null;
    }
}
