namespace UfoClaw.Events;

/// <summary>The festive shop's sections, shown or hidden by <see cref="PopupFestiveShop.EnableContentSections"/>.</summary>
public enum FESTIVE_SHOP_SECTION
{
    LIMITED = 0,
    CURRENCY = 1,
    COMPONENT = 2,
    TOKEN = 3,
}
