namespace UfoClaw.Core;

public static class IListExtensions
{
    /// <summary>Shuffles the list in place (Fisher-Yates with the game's random numbers).</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int i = GameRandom.Range(0, n);
            (list[i], list[n - 1]) = (list[n - 1], list[i]);
        }
    }
}
