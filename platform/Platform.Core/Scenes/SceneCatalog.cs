namespace RampRider.Platform;

/// <summary>The build's scenes by index and name, and the loading of one of them in place of the current scene.</summary>
public sealed class SceneCatalog
{
    /// <summary>Frames an asynchronous load takes before the new scene is put in place.</summary>
    public const int AsyncLoadFrames = 6;

    readonly Engine engine;
    readonly List<SceneDefinition> scenes = new();
    int pendingIndex = -1;
    SceneLoadOperation? pendingOperation;
    int asyncFramesLeft;

    internal SceneCatalog(Engine engine) => this.engine = engine;

    public int Count => scenes.Count;

    /// <summary>Build index of the loaded scene, −1 before the first load.</summary>
    public int LoadedIndex { get; private set; } = -1;

    public string LoadedName => LoadedIndex >= 0 ? scenes[LoadedIndex].Name : "";

    /// <summary>Number of scene loads done since the launch.</summary>
    public int LoadCount { get; private set; }

    internal bool Unloading { get; private set; }

    public void Add(SceneDefinition scene) => scenes.Add(scene);

    public int IndexOf(string name)
    {
        for (var i = 0; i < scenes.Count; i++)
            if (scenes[i].Name == name) return i;
        return -1;
    }

    /// <summary>Loads the scene at the end of this frame.</summary>
    public void Load(int index)
    {
        CheckIndex(index);
        pendingIndex = index;
        pendingOperation = null;
    }

    public void Load(string name) => Load(IndexOrThrow(name));

    public void Reload() => Load(LoadedIndex);

    public SceneLoadOperation LoadAsync(int index)
    {
        CheckIndex(index);
        var operation = new SceneLoadOperation(index);
        pendingIndex = index;
        pendingOperation = operation;
        asyncFramesLeft = AsyncLoadFrames;
        return operation;
    }

    public SceneLoadOperation LoadAsync(string name) => LoadAsync(IndexOrThrow(name));

    /// <summary>Called at the end of each frame: puts a due load in place.</summary>
    internal void ApplyPending()
    {
        if (pendingIndex < 0) return;
        if (pendingOperation is { } operation && asyncFramesLeft > 0)
        {
            asyncFramesLeft--;
            operation.Progress = 0.9f * (AsyncLoadFrames - asyncFramesLeft) / AsyncLoadFrames;
            if (asyncFramesLeft > 0) return;
        }
        var index = pendingIndex;
        var completed = pendingOperation;
        pendingIndex = -1;
        pendingOperation = null;
        Unloading = true;
        engine.UnloadScene();
        Unloading = false;
        LoadedIndex = index;
        LoadCount++;
        engine.BuildScene(scenes[index]);
        completed?.Complete();
    }

    void CheckIndex(int index)
    {
        if (index < 0 || index >= scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"There is no scene with build index {index}; the build has {scenes.Count}.");
    }

    int IndexOrThrow(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"There is no scene named '{name}' in the build.", nameof(name));
        return index;
    }
}
