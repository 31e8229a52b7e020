/*
 * Turns the text of a bike file into a BikeDefinition in two steps. Read first collects the raw
 * strings with their line numbers, refusing malformed, unknown, repeated and empty entries, and
 * then checks that no field is missing. FieldReader next converts the strings and checks their
 * ranges, and its lookups rely on that completeness check. The first problem found throws, so a
 * caller gets a complete definition or an exception, not a half-filled object.
 */
using System.Globalization;
using RampRider.Platform;

namespace RampRider.Content.Ride;

/// <summary>Reads and checks a bike definition file (format in content/bikes/README.md).</summary>
public static class BikeDefinitionReader
{
    /// <summary>
    /// Serves both as the list of permitted names and as the list of required ones. A new field
    /// needs an entry here and a line in the initialiser below: without the entry, files that give
    /// it are refused; without the line, its value is accepted but not used.
    /// </summary>
    static readonly string[] fields =
    {
        "name", "style", "speed", "nitroSpeed", "fig", "fig2", "groundedWeightFactor", "inAirRotationSpeed", "leanSpeed",
        "frameMass", "forkMass", "wheelMass", "maxFrameSpin", "frameAngularDrag", "spinSteadying", "suspension", "wheelRadius",
        "wheelbase", "grip", "frameColour", "trimColour", "seatColour", "rimColour", "suitColour", "helmetColour",
        "visorColour",
    };

    public static BikeDefinition Read(string fileName, string text)
    {
        var values = new Dictionary<string, (string Value, int Line)>(StringComparer.Ordinal);
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so the number in a message
            // matches the line in an editor.
            lineNumber++;
            // Trimming also removes the '\r' that splitting on '\n' leaves in files with Windows
            // line ends.
            var line = rawLine.Trim();
            // A '#' marks a comment at the start of a line only, because colour values contain
            // one: 'rimColour = #FF8800' keeps its value.
            if (line.Length == 0 || line[0] == '#') continue;
            var equals = line.IndexOf('=');
            // -1 means there is no '=', and 0 means that no name stands before it. Later '=' signs
            // stay in the value.
            if (equals <= 0) throw Fail(fileName, lineNumber, null, $"expected 'field = value', found '{line}'");
            var field = line[..equals].Trim();
            var value = line[(equals + 1)..].Trim();
            if (Array.IndexOf(fields, field) < 0) throw Fail(fileName, lineNumber, field, "is not a bike field");
            if (values.TryGetValue(field, out var earlier)) throw Fail(fileName, lineNumber, field, $"is given twice (first on line {earlier.Line})");
            if (value.Length == 0) throw Fail(fileName, lineNumber, field, "has no value");
            values[field] = (value, lineNumber);
        }
        foreach (var field in fields)
            if (!values.ContainsKey(field)) throw new BikeDefinitionException($"{fileName}: field '{field}' is missing.");

        var reader = new FieldReader(fileName, values);
        // The initialisers run from top to bottom, so of several bad values the one reported is
        // the first in this order, not in the file.
        return new BikeDefinition
        {
            Name = values["name"].Value,
            Style = reader.Style("style"),
            Speed = reader.Number("speed", 20, 120),
            NitroSpeed = reader.Number("nitroSpeed", 20, 150),
            Fig = reader.Whole("fig", 1, 20),
            Fig2 = reader.Whole("fig2", 1, 20),
            GroundedWeightFactor = reader.Number("groundedWeightFactor", 1, 40),
            InAirRotationSpeed = reader.Number("inAirRotationSpeed", 1, 30),
            LeanSpeed = reader.Number("leanSpeed", 0.5f, 10),
            FrameMass = reader.Number("frameMass", 0.2f, 50),
            ForkMass = reader.Number("forkMass", 0.2f, 50),
            WheelMass = reader.Number("wheelMass", 0.2f, 50),
            MaxFrameSpin = reader.Number("maxFrameSpin", 1, 20),
            FrameAngularDrag = reader.Number("frameAngularDrag", 0, 10),
            SpinSteadying = reader.Number("spinSteadying", 0, 50),
            Suspension = reader.Number("suspension", 100, 5000),
            WheelRadius = reader.Number("wheelRadius", 0.25f, 0.5f),
            Wheelbase = reader.Number("wheelbase", 1.1f, 1.9f),
            Grip = reader.Number("grip", 0.5f, 3),
            FrameColour = reader.Colour("frameColour"),
            TrimColour = reader.Colour("trimColour"),
            SeatColour = reader.Colour("seatColour"),
            RimColour = reader.Colour("rimColour"),
            SuitColour = reader.Colour("suitColour"),
            HelmetColour = reader.Colour("helmetColour"),
            VisorColour = reader.Colour("visorColour"),
        };
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write 'throw' and the compiler sees
    /// that the path ends there.
    /// </summary>
    static BikeDefinitionException Fail(string fileName, int line, string? field, string problem) =>
        new(field is null ? $"{fileName}, line {line}: {problem}." : $"{fileName}, line {line}: field '{field}' {problem}.");

    readonly struct FieldReader(string fileName, Dictionary<string, (string Value, int Line)> values)
    {
        public float Number(string field, float min, float max)
        {
            var (text, line) = values[field];
            // The invariant culture makes '0.5' mean the same on each machine. NaN has to be
            // refused here, since both range comparisons below are false for it and would let it
            // through.
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
                throw Fail(fileName, line, field, $"must be a number, found '{text}'");
            if (value < min || value > max)
                throw Fail(fileName, line, field, $"must lie between {min.ToString(CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)}, found {text}");
            return value;
        }

        public int Whole(string field, int min, int max)
        {
            var (text, line) = values[field];
            // Fails on '3.0' as well as on words, and on numbers too large for an int.
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                throw Fail(fileName, line, field, $"must be a whole number, found '{text}'");
            if (value < min || value > max) throw Fail(fileName, line, field, $"must lie between {min} and {max}, found {text}");
            return value;
        }

        public BikeStyle Style(string field)
        {
            var (text, line) = values[field];
            // Compares names rather than parsing the enum, which would also accept a number such
            // as '2' for Sport.
            foreach (var style in Enum.GetValues<BikeStyle>())
                if (string.Equals(style.ToString(), text, StringComparison.OrdinalIgnoreCase)) return style;
            throw Fail(fileName, line, field, $"must be one of trail, enduro, sport, chopper, rocket, found '{text}'");
        }

        public Colour Colour(string field)
        {
            var (text, line) = values[field];
            // The parse is a check whose result is dropped. '#FF8800' passes; 'FF8800' and '#F80'
            // fail on length.
            if (text.Length != 7 || text[0] != '#' || !int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
                throw Fail(fileName, line, field, $"must be a colour '#RRGGBB', found '{text}'");
            // Qualified because the plain name Colour means this method here.
            return Platform.Colour.FromHex(text);
        }
    }
}
