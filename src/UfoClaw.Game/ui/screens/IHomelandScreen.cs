namespace UfoClaw.UI;

/// <summary>What the screen manager asks of the homeland screen beyond the screen hooks.</summary>
public interface IHomelandScreen
{
    /// <summary>The worlds whose animals the homeland shows, built anew on each call.</summary>
    List<int> GetAnimalWorldList();

    void CreateHomeFloors();

    void ShakeHomeland(float duration, float strength, int vibrato);
}
