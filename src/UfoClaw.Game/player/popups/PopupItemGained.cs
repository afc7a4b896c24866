using System.Collections;
using System.Numerics;

namespace UfoClaw.Player;

/// <summary>
/// A resource forged into an item: minerals into big claws, love into mysterious globes. The item forms in the
/// middle of the screen, and one tap sends it away and books it on the player state.
/// </summary>
public sealed class PopupItemGained : PopupBaseController, UfoClaw.Play.Turn.IItemGainedPopup
{
    public const string PROPERTY_FILL = "_Fill";
    public const float CRAFT_TIME = 1.15f;
    public const float SHOW_TIME = 0.3f;
    public const float FILL_TIME = 0.3f;
    public const float SEND_TIME = 0.5f;

    private bool m_isClicked;
    private ITEM_TYPE m_type;
    private int m_pendingClaimValue;
    private Transform? m_fromUI;

    public Image? m_itemIcon;
    public Node? m_tapToClose;
    public Sprite? m_bigClawSprite;
    public Sprite? m_mysteriousBallSprite;

    public bool IsAnimationCompleted { get; private set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.ITEM_GAINED;

    public override void InitController()
    {
        base.InitController();
        m_tapToClose?.SetActive(false);
    }

    // Only a tap ends this popup.
    public override void AndroidBackButtonClick() { }

    public void Setup(ITEM_TYPE type, int count, Transform? from)
    {
        m_type = type;
        m_pendingClaimValue = count;
        m_fromUI = from;
        if (m_itemIcon is null) return;
        if (type == ITEM_TYPE.LOVE && m_mysteriousBallSprite is not null) m_itemIcon.Sprite = m_mysteriousBallSprite;
        else if (type == ITEM_TYPE.MINERAL && m_bigClawSprite is not null) m_itemIcon.Sprite = m_bigClawSprite;
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        m_itemIcon?.Node.SetActive(false);
        StartRoutine(CraftRoutine());
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        m_pendingClaimValue = 0;
        if (m_itemIcon is not null) m_itemIcon.Transform.LocalScale = Vector3.Zero;
        IsAnimationCompleted = false;
        m_isClicked = false;
    }

    private IEnumerator CraftRoutine()
    {
        var audio = AudioManager.IsInitialized ? AudioManager.Instance : null;
        audio?.PlayAudio(m_type == ITEM_TYPE.LOVE ? AudioItem.HABITAT_GLOBE_FORMED : AudioItem.GIANT_CLAW_FORGE, 0f, 1f);
        // The resource's pieces gather in the middle of the screen.
        yield return Wait.Seconds(CRAFT_TIME);
        if (m_itemIcon is not null)
        {
            m_itemIcon.Node.SetActive(true);
            m_itemIcon.Transform.LocalScale = Vector3.One;
        }
        yield return Wait.Seconds(SHOW_TIME + FILL_TIME);
        m_tapToClose?.SetActive(true);
        IsAnimationCompleted = true;
        Log.Info("Item gained ready");
    }

    /// <summary>The tap, taken once the item has formed; a tutorial may press it for the player.</summary>
    public void OnClickHandler()
    {
        if (!IsAnimationCompleted || m_isClicked) return;
        m_isClicked = true;
        m_tapToClose?.SetActive(false);
        StartRoutine(SendAwayRoutine());
    }

    private IEnumerator SendAwayRoutine()
    {
        yield return Wait.Seconds(SEND_TIME);
        m_itemIcon?.Node.SetActive(false);
        if (PlayerManager.IsRegistered && PlayerManager.Instance is { } player)
        {
            switch (m_type)
            {
                case ITEM_TYPE.LOVE:
                    player.AddLove(-GameDataManager.Instance.ClaimMysteriousGlobeCost * m_pendingClaimValue);
                    break;
                case ITEM_TYPE.MINERAL:
                    player.AddBigClaw(m_pendingClaimValue, true);
                    Log.Info("Big claws forged: " + m_pendingClaimValue);
                    player.m_bigClawToBeReceived = 0;
                    break;
            }
        }
        PopupCloseButtonClick();
    }
}
