using System.Globalization;

namespace RampRider.PlayTool.Scripts;

/// <summary>Takes the words of one script line in order, with errors that say what was expected where.</summary>
public sealed class LineReader
{
    readonly List<Word> words;
    int next = 1;

    public LineReader(List<Word> words, int number)
    {
        this.words = words;
        Number = number;
        if (words[0].Quoted) throw new ScriptError(number, $"a line starts with a command, not with quoted text \"{words[0].Text}\"");
        Command = words[0].Text;
    }

    public int Number { get; }
    public string Command { get; }
    public bool AtEnd => next >= words.Count;

    public ScriptError Error(string reason) => new(Number, reason);

    /// <summary>The next word, quoted or not.</summary>
    public Word Next(string what)
    {
        if (AtEnd) throw Error($"'{Command}' needs {what}");
        return words[next++];
    }

    /// <summary>The next word, which must not be quoted (a keyword, a number, a key name).</summary>
    public string Word(string what)
    {
        var word = Next(what);
        if (word.Quoted) throw Error($"'{Command}' needs {what} here, not quoted text \"{word.Text}\"");
        return word.Text;
    }

    /// <summary>The next word as a name or text, quoted or not.</summary>
    public string Text(string what) => Next(what).Text;

    public float Float(float least, float most, string what, bool whole = false)
    {
        var word = Word(what);
        var styles = whole ? NumberStyles.AllowLeadingSign : NumberStyles.Float;
        if (!float.TryParse(word, styles, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw Error($"'{word}' is not a number ({what})");
        if (value < least || value > most) throw Error($"{what} is {word}, outside {least.ToString(CultureInfo.InvariantCulture)} to {most.ToString(CultureInfo.InvariantCulture)}");
        return value;
    }

    /// <summary>The line must have no words left.</summary>
    public void End()
    {
        if (!AtEnd) throw Error($"unexpected '{words[next].Text}' after '{Command}' (a comment starts with #)");
    }
}
