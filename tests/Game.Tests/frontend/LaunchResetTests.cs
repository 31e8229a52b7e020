using System.Reflection;
using System.Runtime.CompilerServices;
using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>
/// A launch in a process that has run launches before (a test, the play tool) must start as a new process would.
/// These tests find the class-level fields themselves, so a field added to any type of the game is checked the
/// day it is written, not when somebody remembers to put it on a list. A launch is the game's reset and the build's
/// scenes registered (which starts the content's own state afresh: the editor's session, the player's course slot).
/// </summary>
public class LaunchResetTests
{
    /// <summary>
    /// Class-level fields that are not launch state, each with the reason. They hold what the build's content
    /// reads the same at every launch, or what the process itself owns.
    /// </summary>
    static readonly Dictionary<string, string> notLaunchState = new()
    {
        ["RampRider.Content.Courses.CourseLibrary.courses"] = "the courses read from the build, the same at every launch",
        ["RampRider.Content.Courses.CourseLibrary.hashes"] = "the hashes of those course texts",
        ["RampRider.Content.Ride.BikeCatalog.bikes"] = "the bikes read from the build",
        ["RampRider.Content.Ride.BikeCatalog.hashes"] = "the hashes of those bike texts",
        ["RampRider.Content.Scenes.GameLinks.loaded"] = "the links file of the build",
        ["RampRider.Game.ClockText.prepared"] = "the clock's texts, made once and never changed",
        ["RampRider.Platform.Engine.<Current>k__BackingField"] = "set by each engine as it starts and cleared as it stops",
        ["RampRider.Platform.StoreWriter.thread"] = "the process's one writer thread, which outlives launches by design",
    };

    static readonly Assembly[] gameAssemblies =
    [
        typeof(LaunchState).Assembly,
        typeof(CourseLibrary).Assembly,
        typeof(Engine).Assembly,
        typeof(RampRider.Platform.Services.DesktopServices).Assembly,
    ];

    static IEnumerable<FieldInfo> ClassLevelMutableFields() =>
        gameAssemblies
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsGenericTypeDefinition && type.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && !field.IsInitOnly)
            .OrderBy(Name, StringComparer.Ordinal);

    static string Name(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    /// <summary>What a launch in a process that ran launches before does: the game's reset, then the build's scenes registered.</summary>
    static void Launch()
    {
        LaunchState.Reset();
        using var host = new ServiceTestHost();
        GameScenes.Register(host.Engine);
    }

    [Fact]
    public void Every_class_level_field_that_a_launch_changes_is_back_at_its_start_value_after_the_launch_reset()
    {
        Launch();
        var fields = ClassLevelMutableFields().Where(field => !notLaunchState.ContainsKey(Name(field))).ToList();
        var start = fields.Select(field => Snapshot(field.GetValue(null))).ToList();

        var cannotChange = new List<string>();
        foreach (var field in fields)
        {
            if (!TryChange(field)) cannotChange.Add(Name(field));
        }
        Assert.Empty(cannotChange);

        Launch();

        var notRestored = fields
            .Where((field, index) => !SameAsStart(start[index], field.GetValue(null)))
            .Select(field => $"{Name(field)} (start {Describe(start[index: fields.IndexOf(field)])}, after the reset {Describe(field.GetValue(null))})")
            .ToList();
        Assert.True(notRestored.Count == 0, "Not put back by the launch reset:\n" + string.Join("\n", notRestored));
    }

    [Fact]
    public void The_fields_said_not_to_be_launch_state_exist_and_are_class_level()
    {
        var found = ClassLevelMutableFields().Select(Name).ToHashSet();
        var missing = notLaunchState.Keys.Where(name => !found.Contains(name)).ToList();
        Assert.True(missing.Count == 0, "No such class-level field: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_scan_finds_the_fields_a_ride_leaves_behind()
    {
        // The scan is only as good as what it sees: the flip score, the stars and the respawn point are class-level.
        var found = ClassLevelMutableFields().Select(Name).ToHashSet();
        Assert.Contains("RampRider.Game.Motorcycle_Controller.score", found);
        Assert.Contains("RampRider.Game.GamePlayDesign.isStar", found);
        Assert.Contains("RampRider.Game.Checkpoint.lastPoint", found);
    }

    /// <summary>Arrays are compared by their items: the reset may keep the array and clear what it holds.</summary>
    static object? Snapshot(object? value) => value is Array array ? array.Clone() : value;

    static bool SameAsStart(object? start, object? now) => (start, now) switch
    {
        (null, null) => true,
        (Array a, Array b) => a.Length == b.Length && a.Cast<object?>().SequenceEqual(b.Cast<object?>()),
        (null, _) or (_, null) => false,
        _ when start.GetType().IsValueType || start is string => start.Equals(now),
        // An object made fresh by the reset stands for the start value as well as the one before it.
        _ => start.GetType() == now.GetType(),
    };

    static string Describe(object? value) => value switch
    {
        null => "null",
        Array array => $"[{string.Join(", ", array.Cast<object?>())}]",
        _ when value.GetType().IsValueType || value is string => value.ToString() ?? "",
        _ => "a " + value.GetType().Name,
    };

    /// <summary>Gives the field a value unlike its start value, as a launch would leave it.</summary>
    static bool TryChange(FieldInfo field)
    {
        var type = field.FieldType;
        var value = field.GetValue(null);
        object? changed = value switch
        {
            bool b => !b,
            int i => (object)(i + 7),
            float f => (object)(f + 7.5f),
            double d => (object)(d + 7.5),
            string s => s + " changed",
            DateTime t => t.AddDays(3),
            Enum e => Enum.ToObject(type, Convert.ToInt64(e) + 1),
            Array array => ChangedArray(array, type),
            null => MadeUp(type),
            _ when type.IsValueType => MadeUpValue(type, value),
            _ => null, // an object: the reset must drop it or make it fresh, so it is replaced by nothing
        };
        if (value is not null && changed is null && type.IsValueType) return false;
        if (value is null && changed is null) return false;
        field.SetValue(null, changed);
        return true;
    }

    static Array ChangedArray(Array array, Type type)
    {
        if (array.Length == 0) return Array.CreateInstance(type.GetElementType()!, 1);
        var copy = (Array)array.Clone();
        var element = type.GetElementType()!;
        copy.SetValue(element == typeof(bool) ? !(bool)copy.GetValue(0)! : element.IsValueType ? MadeUpValue(element, copy.GetValue(0)) : null, 0);
        return copy;
    }

    /// <summary>An instance to stand in a field whose start value is nothing.</summary>
    static object? MadeUp(Type type)
    {
        if (type == typeof(string)) return "changed";
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        var concrete = type.IsInterface || type.IsAbstract
            ? gameAssemblies.Concat([typeof(Engine).Assembly]).SelectMany(assembly => assembly.GetTypes())
                .FirstOrDefault(candidate => type.IsAssignableFrom(candidate) && !candidate.IsAbstract && !candidate.IsInterface && !candidate.IsGenericTypeDefinition)
            : type;
        return concrete is null ? null : RuntimeHelpers.GetUninitializedObject(concrete);
    }

    /// <summary>A struct with its first number field moved, or its default when it started otherwise.</summary>
    static object? MadeUpValue(Type type, object? start)
    {
        if (type == typeof(bool)) return !(bool)start!;
        if (type == typeof(int)) return (int)start! + 7;
        if (type == typeof(float)) return (float)start! + 7.5f;
        var boxed = start ?? Activator.CreateInstance(type)!;
        var numberField = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(f => f.FieldType == typeof(float) || f.FieldType == typeof(int) || f.FieldType == typeof(double));
        if (numberField is null) return null;
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)) f.SetValue(copy, f.GetValue(boxed));
        object moved = numberField.GetValue(boxed) switch
        {
            float f => (object)(f + 7.5f),
            int i => (object)(i + 7),
            var d => (object)((double)d! + 7.5),
        };
        numberField.SetValue(copy, moved);
        return copy;
    }
}
