using System.Reflection;
using System.Runtime.Loader;

namespace RampRider.Game.Tests.ride.Support;

/// <summary>
/// Calls a static method of this test assembly in an assembly load context of its own, with fresh copies of the
/// game's assemblies and the physics library. The game keeps its ride state in class-level fields, so rides can
/// run side by side only that way; the framework and xunit stay shared. Arguments and results must be types
/// both sides share (numbers, strings, tuples and arrays of them).
/// </summary>
public static class IsolatedRun
{
    public static T Call<T>(Type type, string method, params object[] arguments)
    {
        var folder = Path.GetDirectoryName(type.Assembly.Location)!;
        var context = new OwnCopies(folder);
        try
        {
            var assembly = context.LoadFromAssemblyPath(type.Assembly.Location);
            var copy = assembly.GetType(type.FullName!, throwOnError: true)!;
            var target = copy.GetMethod(method, BindingFlags.Public | BindingFlags.Static)
                ?? throw new MissingMethodException(type.FullName, method);
            try
            {
                return (T)target.Invoke(null, arguments)!;
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                throw new InvalidOperationException($"{type.Name}.{method} failed in its own context: {e.InnerException}");
            }
        }
        finally
        {
            context.Unload();
        }
    }

    sealed class OwnCopies(string folder) : AssemblyLoadContext(isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name is not { } simple || !(simple.StartsWith("RampRider.", StringComparison.Ordinal) || simple == "Aether.Physics2D")) return null;
            var path = Path.Combine(folder, simple + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
