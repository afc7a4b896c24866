namespace UfoClaw.Replies;

/// <summary>Decodes the daily word game: the phrase and one collected flag per letter of it.</summary>
internal static class DailyPhrase
{
    /// <summary>
    /// One entry per character. Only ASCII digits and letters are collected, each taking the next flag
    /// (a letter beyond the flags is not obtained yet); every other character counts as obtained.
    /// </summary>
    public static List<AlphabetObj> Decode(string? phrase, List<bool>? collected)
    {
        var result = new List<AlphabetObj>(phrase?.Length ?? 0);
        if (phrase is null) return result;
        int letter = 0;
        foreach (char c in phrase)
        {
            var obj = new AlphabetObj { Letter = c };
            if (char.IsAsciiLetterOrDigit(c))
            {
                obj.Index = letter;
                obj.Obtained = collected is not null && letter < collected.Count && collected[letter];
                letter++;
            }
            else
            {
                obj.Index = AlphabetObj.NOT_A_LETTER;
                obj.Obtained = true;
            }
            result.Add(obj);
        }
        return result;
    }

    /// <summary>The phrase of a map holding "currentPhrase" and "collected".</summary>
    public static List<AlphabetObj> Read(IDictionary<string, object?> map) =>
        Decode(ParseUtils.GetString(map, "currentPhrase"), ParseUtils.GetBoolList(map, "collected"));

    /// <summary>The phrase's place in the event's list; a server without it has one phrase per day.</summary>
    public static int Number(IDictionary<string, object?> map, int day) => ParseUtils.TryGetInt32(map, "phraseNumber", day);
}
