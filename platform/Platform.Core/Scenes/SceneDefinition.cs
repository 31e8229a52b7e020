namespace RampRider.Platform;

/// <summary>One scene of the build: its name and the code that builds its objects, as a scene editor would have saved them.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Engine> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Action<Engine> Build { get; }
}
