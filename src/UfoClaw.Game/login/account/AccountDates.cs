namespace UfoClaw.Login;

/// <summary>Dates of the account screens, written as dates of the current language in local time.</summary>
public static class AccountDates
{
    public static string LocalDate(DateTime? utc) =>
        utc is { } date && date != DateTime.MinValue
            ? DateUtils.ToFormat_LocalizationDate(DateTime.SpecifyKind(date, DateTimeKind.Utc).ToLocalTime(), LocalizationManager.GetCurrentLanguageCode())
            : "";
}
