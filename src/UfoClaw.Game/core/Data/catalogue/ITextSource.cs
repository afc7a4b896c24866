namespace UfoClaw.Core;

/// <summary>Where catalogue texts are localized: a key in a sheet of the current language.</summary>
public interface ITextSource
{
    string GetText(string key, STRING_TABLE sheet);
}
