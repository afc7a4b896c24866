namespace UfoClaw.Core;

/// <summary>A participant of the local save: it owns one save key and gives and takes its state as a string.</summary>
public interface ISaveGameDataHandler
{
    /// <summary>Sets up a fresh state: nothing is stored for this key.</summary>
    void LoadDefaultData();

    string GetSaveGameData();

    void LoadSaveGameData(string dataString);
}
