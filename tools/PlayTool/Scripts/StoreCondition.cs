/*
 * Compares one entry of the preferences store with a value from the script. Number decides the
 * kind: when set, the entry is read as an integer and goes through Compare; when null, it is read
 * as text and matched with Expected. Text and Seen word the failure of a wait, the first saying
 * what was asked and the second what the store held.
 */
using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>The comparisons a store condition can make; texts only compare with = and !=.</summary>
public enum Comparison { Equal, NotEqual, Less, LessOrEqual, Greater, GreaterOrEqual }

/// <summary>"store KEY OP VALUE": a value of the preferences store, an integer (a missing key reads 0) or a quoted text (missing reads empty).</summary>
public sealed record StoreCondition(string Key, Comparison Op, int? Number, string? Expected) : Condition
{
    public static readonly IReadOnlyDictionary<string, Comparison> Operators = new Dictionary<string, Comparison>
    {
        ["="] = Comparison.Equal, ["!="] = Comparison.NotEqual, ["<"] = Comparison.Less,
        ["<="] = Comparison.LessOrEqual, [">"] = Comparison.Greater, [">="] = Comparison.GreaterOrEqual,
    };

    public override string Text => $"store {Key} {SymbolOf(Op)} {(Number is { } n ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "\"" + Expected + "\"")}";

    public static string SymbolOf(Comparison comparison)
    {
        foreach (var (symbol, op) in Operators)
            if (op == comparison) return symbol;
        return "?";
    }

    public static bool Compare(float value, Comparison op, float expected) => op switch
    {
        Comparison.Equal => value == expected,
        Comparison.NotEqual => value != expected,
        Comparison.Less => value < expected,
        Comparison.LessOrEqual => value <= expected,
        Comparison.Greater => value > expected,
        _ => value >= expected,
    };

    public override bool Holds(PlaySession session)
    {
        var store = session.Store;
        if (Number is not { } expected)
        {
            var same = store.GetString(Key) == Expected;
            // The parser lets only = and != through with a text, so any operator but Equal means
            // NotEqual here.
            return Op == Comparison.Equal ? same : !same;
        }
        return Compare(store.GetInt(Key), Op, expected);
    }

    public override string Seen(PlaySession session)
    {
        var store = session.Store;
        // Holds reads a missing key as 0 or empty, so 'store coins = 0' can hold without the key;
        // the report tells the two cases apart.
        if (!store.HasKey(Key)) return $"the store has no key {Key}";
        return Number is null ? $"{Key} is \"{store.GetString(Key)}\"" : $"{Key} is {store.GetInt(Key)}";
    }
}
