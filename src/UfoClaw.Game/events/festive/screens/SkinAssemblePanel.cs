/*
 * Fills one card that shows either a skin still to be assembled or the finished one. SetupUI
 * applies the colours and creates the model-kit view, so it belongs before Init, which puts the
 * held parts into that view. Init picks the view, sizes the card, and sets the materials, bonus
 * rewards and button from the requirement and the collected items. A click raises OnAssembleSkin
 * with the stored reward index and leaves the assembling to the subscriber.
 */
using System.Globalization;
using UfoClaw.Wardrobe.Lab;

namespace UfoClaw.Events;

/// <summary>
/// One card of the assemble hub: the skin a requirement assembles, its materials against what is held, the model-kit
/// view of its core parts, its bonus rewards and the assemble button; the completed view once it was assembled.
/// </summary>
public sealed class SkinAssemblePanel : Behaviour
{
    /// <summary>
    /// The first placeholder takes the sprite id of the reward type and the second the amount, so
    /// three of an item read as its icon followed by x3.
    /// </summary>
    public const string BONUS_FORMAT = "<size=55><sprite={0}></size>x{1}";

    /// <summary>Makes the model-kit view of a style's kit name under a card.</summary>
    public static Func<Node, string, IGunplaSetUI> GunplaFactory { get; set; } = static (parent, set) => GunplaSetUI.Create(parent, set);

    public RectTransform? m_rectTransform;
    public Image? m_header;
    public RectTransform? m_content;
    public RectTransform? m_assembleView;
    public RectTransform? m_completedView;
    public CustomButton? m_assembleBtn;
    public AssembleMatProgressBar[] m_matCollectProgressBars = [];
    public Image? m_patternImage;
    public Node? m_gunplaRoot;
    public Label? m_rewardTitle;
    public Node? m_rewardGroup;
    public Image? m_rewardPanelBase;
    public Label[] m_rewardItemTexts = [];
    public Image? m_skinPreview;
    public Sprite? m_defaultBarSprite;
    public Sprite? m_completedBarSprite;

    /// <summary>The prize's picture and name on the header.</summary>
    public Image? m_prizeImage;
    public Label? m_prizeName;

    private IGunplaSetUI? m_gunpla;
    /// <summary>
    /// Stays -1 until Init has run, which makes a click before that do nothing.
    /// </summary>
    private int m_rewardIndex = -1;

    public event AssembleDelegate? OnAssembleSkin;

    public IGunplaSetUI? m_gunplaView => m_gunpla;

    public int RewardIndex => m_rewardIndex;

    public bool IsAssembleEnabled { get; private set; }

    public bool IsCompletedShown => m_completedView?.Node.ActiveSelf ?? false;

    public void SetupUI(AssembleHubUIStyle style, string gunplaSet)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (m_rewardTitle is not null) m_rewardTitle.Color = style.RewardTitleColor;
        if (m_rewardPanelBase is not null) m_rewardPanelBase.Color = style.RewardPanelBaseColor;
        foreach (var bar in m_matCollectProgressBars) bar.SetStyle(style.DefaultFontColor, style.FilledFontColor, style.FillColor, style.MaterialBarColor);
        // A pattern without height is passed over, since the height is divided by below.
        if (m_patternImage is { Sprite: { } pattern } image && m_assembleView is { } view && pattern.Size.Y > 0)
        {
            float tile = pattern.Size.Y;
            // Rounds up to whole tiles so that the pattern covers the view: a view 250 high with a
            // tile of 100 gives 3 tiles, or 300.
            image.RectTransform?.SetSizeWithCurrentAnchors(Axis.Vertical, tile * MathF.Ceiling(view.Size.Y / tile));
            // Faint on the card, so that its bars and parts stay readable.
            image.Color = style.BackgroundPatternColor.WithAlpha(0.3f);
        }
        GenerateGunpla(gunplaSet);
    }

    /// <summary>
    /// Replaces the kit view, destroying the old node unless it is already gone. The new view has
    /// not been given the held parts, so Init or UpdateGunplaUI must follow. Without a root there
    /// is no view, and later part updates do nothing.
    /// </summary>
    public void GenerateGunpla(string gunplaSet)
    {
        if (m_gunpla is { Node: { IsDestroyed: false } old }) Node.Destroy(old);
        m_gunpla = m_gunplaRoot is null ? null : GunplaFactory(m_gunplaRoot, gunplaSet);
    }

    /// <summary>
    /// May be called again for the same card, as it switches both views each time. A claimed
    /// requirement ends after the header and the preview; only an open one goes on to rewards,
    /// parts, materials and the button.
    /// </summary>
    public void Init(int rewardIndex, RewardExchangeRequirement requirement, List<GachaResultItem> collectedItemList, ITEM_TYPE corePartType)
    {
        ArgumentNullException.ThrowIfNull(requirement);
        ArgumentNullException.ThrowIfNull(collectedItemList);
        m_rewardIndex = rewardIndex;
        bool claimed = requirement.IsClaimed;
        m_completedView?.Node.SetActive(claimed);
        m_assembleView?.Node.SetActive(!claimed);
        var shown = claimed ? m_completedView : m_assembleView;
        float headerHeight = m_header?.RectTransform?.Size.Y ?? 0;
        if (shown is not null)
        {
            m_content?.SetSizeWithCurrentAnchors(Axis.Vertical, shown.Size.Y);
            // The card is as high as the visible view plus the header: 600 and 100 give 700. The
            // layout element gets the same height so that a surrounding layout reserves the right
            // room.
            m_rectTransform?.SetSizeWithCurrentAnchors(Axis.Vertical, shown.Size.Y + headerHeight);
            if (Node.GetComponent<LayoutElement>() is { } element) element.PreferredHeight = shown.Size.Y + headerHeight;
        }
        FestiveIcons.Show(m_header, claimed ? m_completedBarSprite : m_defaultBarSprite);
        if (requirement.RewardItem is RewardItemSkin prize)
        {
            FestiveIcons.Show(m_prizeImage, SkinPictures.Of(prize));
            m_prizeName?.Text(RewardItemSkin.GetSkinTypeKey(prize.SkinType), true);
        }
        if (claimed)
        {
            // Stick skins take their preview from the joystick pictures by category index; other
            // skins use the same picture as the header.
            if (requirement.RewardItem is RewardItemSkin { SkinType: SKIN_TYPE.STICK } stick) FestiveIcons.Show(m_skinPreview, SkinPictures.Joystick(stick.CategoryIndex));
            else if (requirement.RewardItem is RewardItemSkin other) FestiveIcons.Show(m_skinPreview, SkinPictures.Of(other));
            return;
        }

        ShowBonusRewards(requirement.BonusRewardList);
        bool enabled = false;
        GachaResultItem? core = null;
        foreach (var item in collectedItemList)
        {
            // The first item of the core part type is taken and later ones are ignored.
            if (item.ItemType != corePartType) continue;
            core = item;
            break;
        }
        if (core is not null)
        {
            // Reached only with a core item in hand, so without one the button stays disabled
            // whatever other materials are held.
            enabled = requirement.IsFulfilled(collectedItemList);
            // Only the parts matching this skin's type and category go into the kit view, as the
            // core item can hold parts of other skins.
            if (requirement.RewardItem is RewardItemSkin skin && core is GachaResultItemSkinPart parts)
                m_gunpla?.Init(parts.GetItemSkinPartList(skin.SkinType, skin.CategoryIndex));
        }
        else
        {
            m_gunpla?.ResetParts();
        }
        UpdateMaterialsUI(requirement.GetGenericRequiredItemList(), collectedItemList);
        IsAssembleEnabled = enabled;
        m_assembleBtn?.SetIsInteractable(enabled);
    }

    private void ShowBonusRewards(List<RewardItem?>? bonus)
    {
        // Null entries are dropped before slots are given out, so a list of A, null, B fills slots
        // 0 and 1 without a gap. Rewards beyond the number of slots are not shown.
        var rewards = bonus?.OfType<RewardItem>().ToList() ?? [];
        for (int i = 0; i < m_rewardItemTexts.Length; i++)
        {
            var slot = m_rewardItemTexts[i];
            bool used = i < rewards.Count;
            slot.Node.SetActive(used);
            if (used) slot.Text(string.Format(CultureInfo.CurrentCulture, BONUS_FORMAT, UIUtils.GetSpriteId(rewards[i].RewardType), rewards[i].Value.ToDisplayedString()), false);
        }
        m_rewardGroup?.SetActive(rewards.Count > 0);
    }

    /// <summary>
    /// Requirement i goes to bar i, and bars left over are hidden. It changes neither the button
    /// nor the kit view, so Init is needed when those must follow.
    /// </summary>
    public void UpdateMaterialsUI(List<RewardExchangeRequirementItem> requiredItems, List<GachaResultItem> collectedItems)
    {
        for (int i = 0; i < m_matCollectProgressBars.Length; i++)
        {
            var bar = m_matCollectProgressBars[i];
            bool used = i < requiredItems.Count;
            bar.Node.SetActive(used);
            if (!used) continue;
            var required = requiredItems[i];
            // The first collected item of the type supplies the amount; a type not collected at
            // all counts as 0.
            int held = collectedItems.Find(c => c.ItemType == required.ItemType)?.Value ?? 0;
            bar.Init(required.ItemType, held, required.Value);
        }
    }

    /// <summary>
    /// Refreshes the kit view alone; the bars and the button keep their state.
    /// </summary>
    public void UpdateGunplaUI(List<ItemSkinPart> parts) => m_gunpla?.Init(parts);

    public void SetPatternImageVisibility(bool visible) => m_patternImage?.Node.SetActive(visible);

    public void OnClickAssembleHandler()
    {
        if (m_rewardIndex >= 0) OnAssembleSkin?.Invoke(m_rewardIndex);
    }
}
