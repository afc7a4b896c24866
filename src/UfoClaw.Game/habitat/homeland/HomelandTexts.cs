namespace UfoClaw.Habitat.Homeland;

/// <summary>Where the homeland's own texts are kept.</summary>
public static class HomelandTexts
{
    public const string SHEET = "homeland";
}
