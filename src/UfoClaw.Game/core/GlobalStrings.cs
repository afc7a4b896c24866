namespace UfoClaw.Core;

/// <summary>Texts whose word order depends on the language.</summary>
public static class GlobalStrings
{
    /// <summary>The code name of the current language ("EN", "RU", ...); the localization manager supplies it.</summary>
    public static Func<string> CurrentLanguage { get; set; } = static () => "EN";

    /// <summary>A reward's caption: "5 Coins", or "Coins : 5" in Russian; the name alone without the quantity.</summary>
    public static string GetRewardDescription(string count, string itemName, bool showQuantity)
    {
        if (!showQuantity) return itemName;
        return CurrentLanguage() == "RU" ? itemName + " : " + count : count + " " + itemName;
    }
}
