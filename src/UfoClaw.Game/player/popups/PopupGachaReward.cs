using System.Collections;
using System.Numerics;

namespace UfoClaw.Player;

/// <summary>
/// The popup in which one item of a claw turn is revealed: the ball opens, the item pops out with its name and amount,
/// a multiplied amount counts up, and the popup closes itself a second after the reveal (a fool stone on a tap, an
/// animal by the beam-up). It calls the reward-shown callback with false as it starts to close and true once closed.
/// </summary>
public sealed partial class PopupGachaReward : PopupBaseController
{
    public const float COMPLETE_GACHA_REWARD_DELAY = 1.0f;
    public const float GACHA_ANIM_TIME_SCALE = 1.5f;
    private const float COUNT_UP_TIME = 0.12f;

    public static IMultiplierTag MultiplierTag { get; set; } = ArrivedMultiplierTag.Instance;

    public Image? m_icon;
    public Label? m_label;
    public Label? m_description;
    public ClickableUI? m_inputDetectLayer;
    public RectTransform? m_root;
    public RectTransform? m_iconScaleRoot;
    public RectTransform? m_particleRoot;
    public Label? m_tapToCloseText;
    public Node? m_loveCountRoot;
    public Label? m_loveCountLabel;
    public Color m_defaultFontColor = new(74, 44, 120);
    public GachaSpine? m_gachaSpine;
    public Node? m_numberGroup;
    public Image[] m_numbers = [];

    public Color m_defaultZevoVozizFontColor = new(110, 70, 35);
    public Color m_premiumZevoVozizFontColor = new(4, 112, 168);

    public GachaResultItem? m_gachaResultItem;
    private Action<bool>? m_onRewardShownCb;
    public bool m_isPendingToProcess;
    public bool m_playRewardExitAnimation = true;
    public bool m_tapToClosePopup;
    public readonly MultiplierInfo m_multiplierInfo = new();
    private Sequence? m_sequence;
    private TrackEntry? m_animationTrack;

    /// <summary>The reveal sequence has finished.</summary>
    public bool IsAnimationComplete { get; private set; }

    /// <summary>The multiplied amount to count up; a multiplier of 0 shows none.</summary>
    public sealed class MultiplierInfo
    {
        public ITEM_TYPE ItemType { get; private set; }

        public int Multiplier { get; private set; }

        public int BaseValue { get; private set; }

        public int TargetValue { get; private set; }

        public string Suffix { get; private set; } = "";

        public void SetInfo(ITEM_TYPE itemType, int multiplier, int baseValue, string suffix)
        {
            ItemType = itemType;
            Multiplier = multiplier;
            BaseValue = baseValue;
            TargetValue = multiplier * baseValue;
            Suffix = suffix;
        }

        public void Reset() => Multiplier = 0;
    }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.GACHA_REWARD;

    public override void InitController()
    {
        base.InitController();
        m_gachaSpine?.SetTimescale(GACHA_ANIM_TIME_SCALE);
        if (m_inputDetectLayer is not null) m_inputDetectLayer.OnClick += OnClickPopupHandler;
    }

    // The back key never closes a reveal.
    public override void AndroidBackButtonClick() { }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // The reveal sits in the middle of the play screen, between the header and the dashboard.
        if (m_root is { } root && MenuManager.IsRegistered && MenuManager.Instance!.GetScreenCenter() is { } centre && centre != Vector2.Zero)
            root.Node.Transform.Position = root.Node.Transform.Position with { Y = centre.Y };
        Reset();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        m_onRewardShownCb?.Invoke(false);
        StopCurrentParticle();
        if (m_inputDetectLayer is not null) m_inputDetectLayer.SetIsInteractable(false);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        m_onRewardShownCb?.Invoke(true);
    }

    public override void OnSortingLayerNameChanged(string layerName)
    {
        base.OnSortingLayerNameChanged(layerName);
        m_gachaSpine?.SetSortingLayer(layerName);
    }

    public override void OnInputBlockOverlayExit() =>
        InputBlockOverlay?.FadeOut(m_gachaResultItem is { } item && HasEventWithinSceneReward(item.ItemType) ? 0f : OVERLAY_FADE_OUT_DURATION);

    /// <summary>Reward popups never slide in: set in place at full opacity, then a short wait.</summary>
    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        Node.Transform.LocalPosition = Vector3.Zero;
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        yield return Wait.Seconds(POPUP_ENTER_DURATION);
    }

    public override IEnumerator OnExitAnimationPlay(bool animated)
    {
        if (CanvasGroup is { } group) Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, POPUP_EXIT_DURATION).SetEase(Ease.InSine);
        ExitPowerAndJumbo(m_gachaResultItem is { } exiting && HasEventWithinSceneReward(exiting.ItemType));
        if (m_icon is { } icon)
        {
            if (m_gachaResultItem is { } item && HasEventWithinSceneReward(item.ItemType)) icon.Color = icon.Color.WithAlpha(0f);
            else if (m_gachaResultItem?.ItemType == ITEM_TYPE.PHOTO && m_photo?.Node.ActiveSelf == true) m_photo.Node.SetActive(false);
            else Tween.To(() => icon.Color.AF, a => icon.Color = icon.Color.WithAlpha(a), 0f, POPUP_EXIT_DURATION).SetEase(Ease.InSine);
        }
        yield return Wait.Seconds(POPUP_EXIT_DURATION);
    }

    /// <summary>The hold flag: a tutorial keeps the revealed reward on screen while it is set.</summary>
    public void SetIsPendingToProcess(bool isPending) => m_isPendingToProcess = isPending;

    /// <summary>A fool stone's message closes on a tap once revealed; other taps do nothing.</summary>
    public void OnClickPopupHandler()
    {
        if (!m_tapToClosePopup || !IsAnimationComplete) return;
        Popups?.HidePopup(this, true);
        m_tapToClosePopup = false;
    }

    /// <summary>Items whose effect plays on the field: the popup's overlay and icon vanish at once as it closes.</summary>
    public static bool HasEventWithinSceneReward(ITEM_TYPE type) =>
        type is ITEM_TYPE.STEAL or ITEM_TYPE.DRONE or ITEM_TYPE.BOMB or ITEM_TYPE.JUMBO_STEAL or ITEM_TYPE.FESTIVE_TRICK_OR_TREAT;

    /// <summary>Items shown without an amount; a multiplier on them counts from 1.</summary>
    public static bool IsItemValueMaskable(ITEM_TYPE type) =>
        type is ITEM_TYPE.DAILY_KEY_CONSUME or ITEM_TYPE.PENALTY_SHOT or ITEM_TYPE.DODURIRAR_FOOTBALL;

    public static bool IsMultiplierApplicableItem(ITEM_TYPE type) =>
        type is not (ITEM_TYPE.PENALTY_SHOT or ITEM_TYPE.DODURIRAR_FOOTBALL or ITEM_TYPE.FESTIVE_ALPHABET
            or ITEM_TYPE.FESTIVE_REFILL_GLOBE or ITEM_TYPE.FESTIVE_TRICK_OR_TREAT);

    /// <summary>The item's display name in the count form of the value (1 for the maskable kinds).</summary>
    public static string GetItemName(IconData? data, ITEM_TYPE type, int value)
    {
        if (data is null) return "";
        int count = IsItemValueMaskable(type) ? 1 : value;
        return GameUtils.GetIsFestiveItem(type) ? data.GetNameWithCustomKey(Festive.GetFestivePrefix(), count) : data.GetName(count);
    }

    private void Reset()
    {
        m_gachaSpine?.Node.SetActive(false);
        m_label?.Node.SetActive(false);
        if (m_icon is not null)
        {
            m_icon.Node.SetActive(false);
            m_icon.Color = Color.White;
        }
        m_tapToCloseText?.Node.SetActive(false);
        m_numberGroup?.SetActive(false);
        m_loveCountRoot?.SetActive(false);
        if (m_description is not null)
        {
            // The name grows in with its plate: a plate left at full size would show blank before the name.
            m_description.Node.Transform.LocalScale = Vector3.One;
            NameGrowth!.Transform.LocalScale = Vector3.Zero;
            m_description.Color = m_defaultFontColor;
        }
        if (m_loveCountLabel is not null) m_loveCountLabel.Node.Transform.LocalScale = Vector3.One;
        ClearParticles();
        ResetKindPresentations();
        ResetPowerAndJumbo();
        m_playRewardExitAnimation = true;
        m_tapToClosePopup = false;
        m_multiplierInfo.Reset();
        IsAnimationComplete = false;
    }
}
