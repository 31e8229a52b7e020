/*
 * Scans the line once from left to right with one index, which Split passes to Quoted by
 * reference. Split chooses at each word start between space, comment, quoted and bare word; Quoted
 * returns with the index just past the closing quote. Malformed quoting throws a ScriptError
 * instead of returning a partial list.
 */
using System.Text;

namespace RampRider.PlayTool.Scripts;

/// <summary>
/// Splits a script line into words: spaces separate them, double quotes hold a word with spaces
/// (\" and \\ inside), and a # at the start of a word begins a comment that runs to the end of the line.
/// </summary>
public static class LineSplitter
{
    /// <summary>
    /// A blank or comment-only line gives an empty list, which must not reach LineReader, whose
    /// constructor reads words[0].
    /// </summary>
    public static List<Word> Split(string line, int lineNumber)
    {
        var words = new List<Word>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            // Tested only at a word start, so a#b stays one word while a #b yields just a.
            if (line[i] == '#') break;
            if (line[i] == '"')
            {
                // The true flag lets LineReader.Word refuse quoted text where a keyword or number
                // belongs.
                words.Add(new Word(Quoted(line, ref i, lineNumber), true));
                continue;
            }
            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                if (line[i] == '"') throw new ScriptError(lineNumber, $"a quote in the middle of a word (column {i + 1}); put spaces around quoted text");
                i++;
            }
            words.Add(new Word(line[start..i], false));
        }
        return words;
    }

    static string Quoted(string line, ref int i, int lineNumber)
    {
        var opening = i;
        var text = new StringBuilder();
        i++;
        while (i < line.Length)
        {
            var c = line[i];
            if (c == '"')
            {
                i++;
                if (i < line.Length && !char.IsWhiteSpace(line[i]))
                    throw new ScriptError(lineNumber, $"text right after a closing quote (column {i + 1}); put a space after it");
                return text.ToString();
            }
            if (c == '\\')
            {
                // The length test comes first, so a backslash ending the line is reported, not
                // read past.
                if (i + 1 >= line.Length || (line[i + 1] != '"' && line[i + 1] != '\\'))
                    throw new ScriptError(lineNumber, $"a backslash in quoted text must be followed by \" or \\ (column {i + 1})");
                text.Append(line[i + 1]);
                // Skipping both characters keeps an escaped quote from closing the word: "a\"b"
                // gives a"b.
                i += 2;
                continue;
            }
            text.Append(c);
            i++;
        }
        throw new ScriptError(lineNumber, $"the quote opened at column {opening + 1} is not closed");
    }
}
