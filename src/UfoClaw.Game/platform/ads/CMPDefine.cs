namespace UfoClaw.Platform.Ads;

/// <summary>The consent library's Android class and listener interface.</summary>
public static class CMPDefine
{
    public const string CMP_CLASS = "com.vantorel.cmplib.CMPLib";
    public const string CMP_LISTENER = "com.vantorel.cmplib.ICMPCallback";
}
