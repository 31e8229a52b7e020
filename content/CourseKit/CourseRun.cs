using System.Globalization;
using System.Text;

namespace RampRider.Content.Courses;

/// <summary>
/// A recorded input run over a course, in physics steps (50 a second, from the gameplay scene's launch): a
/// list of spans "from to letters" holding the lettered controls (actions, not keys: <see cref="RunLetters"/>)
/// from step <c>from</c> up to, not including, step <c>to</c>. Steps no span covers hold nothing. Jump and
/// nitro act when they begin, so a span holding them presses them once, at its first step. Kept in steps
/// and in actions, a run rides the same at any frame rate and with any bindings.
/// </summary>
public sealed class CourseRun
{
    public const int StepsPerSecond = 50;

    public CourseRun(IReadOnlyList<(int From, int To, RideControls Controls)> spans) => Spans = spans;

    public IReadOnlyList<(int From, int To, RideControls Controls)> Spans { get; }

    /// <summary>The step after the last span.</summary>
    public int Length => Spans.Count == 0 ? 0 : Spans[^1].To;

    /// <summary>The controls held at every step from 0 to <see cref="Length"/>.</summary>
    public RideControls[] Steps()
    {
        var steps = new RideControls[Length];
        foreach (var (from, to, controls) in Spans)
            for (var f = from; f < to; f++) steps[f] = controls;
        return steps;
    }

    /// <summary>The compact form of per-step controls: one span for each run of equal steps.</summary>
    public static CourseRun FromSteps(IReadOnlyList<RideControls> frames)
    {
        var spans = new List<(int, int, RideControls)>();
        var start = 0;
        for (var f = 1; f <= frames.Count; f++)
        {
            if (f < frames.Count && frames[f] == frames[start]) continue;
            // Idle stretches need no line, except the last: it keeps the run as long as the ride it was taken from.
            if (frames[start] != RideControls.None || f == frames.Count) spans.Add((start, f, frames[start]));
            start = f;
        }
        return new CourseRun(spans);
    }

    public static CourseRun Read(string file, string text)
    {
        var spans = new List<(int, int, RideControls)>();
        var lines = text.Split('\n');
        var last = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var content = lines[i];
            var hash = content.IndexOf('#');
            if (hash >= 0) content = content[..hash];
            var tokens = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0) continue;
            string Where() => $"{file} line {i + 1}";
            if (tokens.Length != 3) throw new FormatException($"{Where()}: expected \"from to letters\", got \"{content.Trim()}\".");
            if (!int.TryParse(tokens[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from) || !int.TryParse(tokens[1], NumberStyles.None, CultureInfo.InvariantCulture, out var to))
                throw new FormatException($"{Where()}: the steps must be whole numbers.");
            if (from < last) throw new FormatException($"{Where()}: step {from} overlaps the span before it, which ends at {last}.");
            if (to <= from) throw new FormatException($"{Where()}: the span must end after it begins.");
            var controls = RideControls.None;
            if (tokens[2] != "-")
                foreach (var letter in tokens[2])
                {
                    if (!RunLetters.TryControlOf(letter, out var control)) throw new FormatException($"{Where()}: '{letter}' is not a control letter ({RunLetters.All}).");
                    controls |= control;
                }
            spans.Add((from, to, controls));
            last = to;
        }
        return new CourseRun(spans);
    }

    public string Write(string header)
    {
        var text = new StringBuilder();
        foreach (var line in header.Split('\n')) text.Append("# ").Append(line).Append('\n');
        foreach (var (from, to, controls) in Spans)
            text.Append(CultureInfo.InvariantCulture, $"{from} {to} {RunLetters.Letters(controls)}\n");
        return text.ToString();
    }
}
