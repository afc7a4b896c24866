using System.Globalization;

namespace UfoClaw.Player;

public sealed partial class PopupGachaReward
{
    /// <summary>Reward processing's one entry: shows the item with the presentation of its kind and opens the ball.</summary>
    public void SetReward(GachaResultItem _item, GACHA_TYPE _gachaType, Action<bool> onRewardShownCb)
    {
        if (m_icon is not null) m_icon.Node.Transform.LocalScale = System.Numerics.Vector3.One;
        if (m_iconScaleRoot is not null) m_iconScaleRoot.Node.Transform.LocalScale = System.Numerics.Vector3.One;
        m_gachaResultItem = _item;
        m_onRewardShownCb = onRewardShownCb;
        switch (_item)
        {
            case GachaResultItemAnimal animal when _item.ItemType == ITEM_TYPE.ANIMAL:
                if (_gachaType == GACHA_TYPE.ANIMAL) m_gachaSpine?.SetAnimalSkin(animal.Animal);
                SetAnimalReward(animal);
                break;
            case GachaResultItemPower power:
                SetPowerReward(power);
                break;
            case GachaResultItemActionBase jumbo when _item.ItemType is ITEM_TYPE.JUMBO_ATTACK or ITEM_TYPE.JUMBO_STEAL or ITEM_TYPE.JUMBO_KIDNAP:
                SetJumboReward(jumbo);
                break;
            case GachaResultItemZevoVozizReceiver stone:
                SetZevovozizReward(stone);
                break;
            default:
                SetKindReward(_item);
                break;
        }
        PlayGachaAnimation(_gachaType);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "GachaType: {0} | RewardType: {1} | Value: {2}", _gachaType, _item.ItemType, _item.Value));
    }

    /// <summary>The animal with its love count; a bet shows the love before it and counts up to the whole.</summary>
    private void SetAnimalReward(GachaResultItemAnimal animal)
    {
        int multiplier = animal.EnergyMultiplier < 2 ? 1 : animal.EnergyMultiplier;
        int shown = (animal.Value + animal.LoveLost) / multiplier;
        if (m_loveCountRoot is not null)
        {
            m_loveCountRoot.SetActive(true);
            m_loveCountRoot.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        if (m_loveCountLabel is not null) m_loveCountLabel.Text = shown.ToString(CultureInfo.InvariantCulture);
        if (multiplier > 1) m_multiplierInfo.SetInfo(ITEM_TYPE.ANIMAL, multiplier, shown, "");
        var habitat = DataManager.GetHabitatDataCollection(PlayerManager.IsRegistered ? PlayerManager.Instance!.m_progress : 0);
        ShowAnimal(habitat, animal.Animal);
        SetDescription(habitat?.GetAnimalName(animal.Animal) ?? "");
    }

    /// <summary>The number drawn in digit pictures, ones digit first.</summary>
    private void SetNumberReward(GachaResultItem item)
    {
        var (name, description) = NameAndDescription(item, alwaysWriteAmount: true);
        SetDescription(description);
        ApplyMultiplier(item, name);
        m_numberGroup?.SetActive(true);
        if (m_numberGroup?.RectTransform is { } group) MoveParticleRootTo(group.GetCenterPosition());
        var digits = DigitsOnesFirst(item.GetBaseDisplayCount());
        var numberData = DataManager.IconCollection?.GetIconNumberData(item.ItemType);
        for (int j = 0; j < m_numbers.Length; j++)
        {
            bool shown = j < digits.Count;
            m_numbers[j].Node.SetActive(shown);
            if (shown) m_numbers[j].Sprite = numberData?.GetSprite(digits[j]);
        }
    }

    /// <summary>The decimal digits of a count, ones digit first.</summary>
    public static List<int> DigitsOnesFirst(int count)
    {
        var text = Math.Max(count, 0).ToString(CultureInfo.InvariantCulture);
        var digits = new List<int>(text.Length);
        for (int i = text.Length - 1; i >= 0; i--) digits.Add(text[i] - '0');
        return digits;
    }

    /// <summary>The item's name in the count form of its base amount, and its description with the amount when one is written.</summary>
    private static (string Name, string Description) NameAndDescription(GachaResultItem item, bool alwaysWriteAmount)
    {
        int count = item.GetBaseDisplayCount();
        var icon = DataManager.IconCollection?.GetIconData(item.ItemType);
        string name = GetItemName(icon, item.ItemType, count);
        bool writeAmount = !IsItemValueMaskable(item.ItemType) && (alwaysWriteAmount || count > 1);
        return (name, writeAmount ? GlobalStrings.GetRewardDescription(count.ToDisplayedString(), name, true) : name);
    }

    /// <summary>A bet of 2 or more on an item that takes it: the amount counts from its base to the multiplied whole.</summary>
    private void ApplyMultiplier(GachaResultItem item, string name)
    {
        int count = item.GetBaseDisplayCount();
        if (!IsMultiplierApplicableItem(item.ItemType) || count < 1 || item.EnergyMultiplier < 2) return;
        bool maskable = IsItemValueMaskable(item.ItemType);
        if (maskable || count == 1) name = GetItemName(DataManager.IconCollection?.GetIconData(item.ItemType), ITEM_TYPE.OTHER, item.Value);
        m_multiplierInfo.SetInfo(item.ItemType, item.EnergyMultiplier, maskable ? 1 : count, name);
    }

    /// <summary>The name under the stage; with no name (a number drawn in digits, a photo) the plate is not shown blank.</summary>
    private void SetDescription(string text)
    {
        if (m_description is not null) m_description.Text = text;
        ShowNamePlate(text.Length > 0);
    }
}
