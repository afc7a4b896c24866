namespace UfoClaw.Core;

/// <summary>The text source the catalogues localize through; the language sheets unless replaced (by the localization manager or a test).</summary>
public static class CatalogueText
{
    private static ITextSource? s_source;

    public static ITextSource Source
    {
        get => s_source ??= new SheetTextSource();
        set => s_source = value;
    }

    public static void UseDefault() => s_source = null;

    public static string Get(string key, STRING_TABLE sheet) => Source.GetText(key, sheet);
}
