namespace UfoClaw.Replies;

/// <summary>One character of the daily word game's phrase.</summary>
public sealed class AlphabetObj
{
    public const int NOT_A_LETTER = -1;

    /// <summary>The letter's place among the phrase's letters; <see cref="NOT_A_LETTER"/> for spaces and punctuation.</summary>
    public int Index { get; set; } = NOT_A_LETTER;

    public char Letter { get; set; }

    public bool Obtained { get; set; }
}
