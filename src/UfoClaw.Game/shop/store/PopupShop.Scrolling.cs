namespace UfoClaw.Shop.Store;

public sealed partial class PopupShop
{
    private ValueTween<float>? m_scrollTween;

    /// <summary>
    /// Scrolls to the first category of <paramref name="type"/> (the top for <see cref="SHOP_ITEM_TYPE.OTHER"/>,
    /// where the list was for a kind it does not show), stopping at either end of the list.
    /// </summary>
    public void ScrollToCategoryItemType(SHOP_ITEM_TYPE type, bool animated)
    {
        if (m_scrollRect?.Content is not { } content) return;
        m_scrollTween?.Kill();
        FitContentHeight(content);
        float target = content.AnchoredPosition.Y;
        content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
        if (type == SHOP_ITEM_TYPE.OTHER) target = 0;
        else if (m_shopItemCategoryList.Find(c => c.ShopItemType == type && c.Node.ActiveSelf) is { } view)
        {
            target = -view.RectTransform!.AnchoredPosition.Y;
        }
        if (animated)
        {
            m_scrollTween = Tween.To(() => content.AnchoredPosition.Y, y => content.AnchoredPosition = content.AnchoredPosition with { Y = y }, target, AUTO_SCROLL_DURATION)
                .SetEase(AUTO_SCROLL_EASE_TYPE)
                .SetTarget(content);
            m_scrollTween.OnUpdate(() =>
            {
                if (!ClampScroll()) return;
                m_scrollTween?.Kill();
                OnScrolled(type);
            }).OnComplete(() => OnScrolled(type));
        }
        else
        {
            content.AnchoredPosition = content.AnchoredPosition with { Y = target };
            ClampScroll();
            OnScrolled(type);
        }
    }

    /// <summary>The list's height as its categories lay out now, so that its ends are where its last card is.</summary>
    private static void FitContentHeight(RectTransform content)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        if (content.Node.GetComponent<VerticalLayout>() is { } layout) content.SizeDelta = content.SizeDelta with { Y = layout.PreferredHeight };
    }

    private void OnScrolled(SHOP_ITEM_TYPE type)
    {
        if (m_isScrolled) return;
        m_isScrolled = true;
        Log.Info($"Shop scrolled to {type}");
        LogReady();
    }

    /// <summary>Puts the list back inside its ends; true when it had gone past one.</summary>
    public bool ClampScroll()
    {
        if (m_scrollRect is null) return false;
        float position = m_scrollRect.VerticalNormalizedPosition;
        if (position < 0)
        {
            m_scrollRect.VerticalNormalizedPosition = 0;
            return true;
        }
        if (position > 1)
        {
            m_scrollRect.VerticalNormalizedPosition = 1;
            return true;
        }
        return false;
    }
}
