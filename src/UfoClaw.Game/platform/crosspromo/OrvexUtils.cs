namespace UfoClaw.Platform.CrossPromo;

/// <summary>The cross-promotion library's Android class and listener interface.</summary>
public static class OrvexUtils
{
    public const string ORVEX_PROMO_CLASS = "com.vantorel.orvex.OrvexPromo";
    public const string ORVEX_PROMO_LISTENER = "com.vantorel.orvex.IOrvexPromoListener";
}
