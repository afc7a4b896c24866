using System.Text;

namespace UfoClaw.Server.Hosting;

/// <summary>
/// Splits a line of options into words as a POSIX shell does, without expanding anything: blanks separate words,
/// single quotes keep everything up to the next one, double quotes keep everything but a backslash before $, `, " or
/// \ (and a backslashed line break, which goes), and a backslash outside quotes keeps the next character. A value
/// with a space, such as a server set's name, is then written 'Release Set' or Release\ Set.
/// </summary>
internal static class ShellWords
{
    /// <summary>The words, or null with <paramref name="error"/> set for a quote left open or a lone final backslash.</summary>
    public static List<string>? Split(string? line, out string? error)
    {
        error = null;
        var words = new List<string>();
        if (line is null) return words;

        var word = new StringBuilder();
        bool inWord = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            switch (c)
            {
                case ' ' or '\t' or '\n' or '\r':
                    if (inWord) words.Add(word.ToString());
                    word.Clear();
                    inWord = false;
                    break;
                case '\'':
                    int close = line.IndexOf('\'', i + 1);
                    if (close < 0)
                    {
                        error = "a single quote is not closed.";
                        return null;
                    }

                    word.Append(line, i + 1, close - i - 1);
                    inWord = true;
                    i = close;
                    break;
                case '"':
                    inWord = true;
                    for (i++; ; i++)
                    {
                        if (i >= line.Length)
                        {
                            error = "a double quote is not closed.";
                            return null;
                        }

                        if (line[i] == '"') break;
                        if (line[i] == '\\' && i + 1 < line.Length && line[i + 1] is '$' or '`' or '"' or '\\' or '\n')
                        {
                            i++;
                            if (line[i] == '\n') continue;
                        }

                        word.Append(line[i]);
                    }

                    break;
                case '\\':
                    if (i + 1 >= line.Length)
                    {
                        error = "it ends with a lone backslash.";
                        return null;
                    }

                    i++;
                    // A backslashed line break joins the lines; anything else is kept as itself.
                    if (line[i] != '\n')
                    {
                        word.Append(line[i]);
                        inWord = true;
                    }

                    break;
                default:
                    word.Append(c);
                    inWord = true;
                    break;
            }
        }

        if (inWord) words.Add(word.ToString());
        return words;
    }
}
