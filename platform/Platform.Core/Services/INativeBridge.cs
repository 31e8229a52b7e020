namespace RampRider.Platform;

/// <summary>The bridge to static methods of a native utility class, reached by the class's full name and the method's name.</summary>
public interface INativeBridge
{
    void CallStatic(string className, string methodName, params object[] arguments);
}
