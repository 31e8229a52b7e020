using System.Numerics;

namespace RampRider.Platform;

/// <summary>
/// The engine the game runs on: it owns the loaded scene's objects and runs one frame at a time
/// in a fixed order (physics steps, start, frame, delayed calls and routines, late frame, removals).
/// </summary>
public sealed class Engine
{
    readonly List<SceneObject> objects = new();
    readonly List<(SceneObject? Object, Component? Component, double Due, bool InSteps)> timedDestroys = new();
    readonly List<SceneObject> destroyedThisFrame = new();
    readonly Action<Behaviour> physicsStepHandler = b => b.OnPhysicsStep();
    readonly Action<Behaviour> frameHandler = b => b.OnFrame();
    readonly Action<Behaviour> lateFrameHandler = b => b.OnLateFrame();
    long nextObjectId;
    float physicsAccumulator;
    int framesToLoadMemoryLook;

    public Engine(PreferencesStore store, EngineLog log)
    {
        Store = store;
        Log = log;
        Time = new GameTime();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCalls(this);
        Routines = new Routines(this);
        Scenes = new SceneCatalog(this);
        Layers = new Layers();
        Physics = new PhysicsWorld();
        Audio = new AudioSystem();
        Widgets = new WidgetSystem(this);
        Sprites = new SpriteBook(log);
        Services = new ServiceRegistry();
        Hold = new GameHold(this);
        SaveProblemNotice.Attach(this);
        Current = this;
    }

    /// <summary>The program this engine runs, as its window, dialogs and files name it.</summary>
    public AppIdentity Identity { get; init; } = AppIdentity.Unnamed;

    /// <summary>The engine of this process; class-level look-ups of the game go through it.</summary>
    public static Engine? Current { get; private set; }

    public GameTime Time { get; }

    /// <summary>The drawings the widgets' sprite names stand for.</summary>
    public SpriteBook Sprites { get; }
    public InputState Input { get; }
    public PreferencesStore Store { get; }
    public EngineLog Log { get; }
    public SceneCatalog Scenes { get; }
    public Layers Layers { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public WidgetSystem Widgets { get; }
    public ServiceRegistry Services { get; }

    /// <summary>Holds the game still while a full-screen overlay of an outside service is up.</summary>
    public GameHold Hold { get; }
    public ScreenInfo Screen { get; } = new();

    /// <summary>
    /// Gives back the memory a scene's load no longer needs, after the scene's first frame; only a host that keeps
    /// a long-lived window sets it (headless runs and tests would only pay for the collections).
    /// </summary>
    public LoadMemory? Memory { get; internal set; }
    public SceneLook Look { get; private set; } = new();
    public DelayedCalls DelayedCalls { get; }
    public Routines Routines { get; }
    internal Lifecycle Lifecycle { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>Raised at the very end of each frame, after a due scene load: overlays of the outside services keep themselves up here.</summary>
    public event Action? FrameFinished;

    public bool ApplicationPaused { get; private set; }

    /// <summary>All objects of the loaded scene and the templates, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Behaviours that are live and enabled.</summary>
    public int ActiveBehaviourCount => Lifecycle.ActiveCount;

    internal long NextObjectId() => nextObjectId++;

    /// <summary>Creates an object in the loaded scene, active, under the given parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var node = new SceneObject(this, name) { InScene = parent?.InScene ?? true };
        objects.Add(node);
        if (parent is not null) parent.AddChildDirect(node);
        Lifecycle.RefreshActivity(node);
        return node;
    }

    /// <summary>Creates an object kept out of the scene, to be spawned as copies.</summary>
    public SceneObject CreateTemplate(string name)
    {
        var node = new SceneObject(this, name) { InScene = false };
        objects.Add(node);
        return node;
    }

    /// <summary>The first active object with this tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.ActiveInScene && o.Tag == tag) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        foreach (var o in objects)
            if (o.ActiveInScene && o.Tag == tag) into.Add(o);
    }

    /// <summary>The first active object with this name, in creation order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
            if (o.ActiveInScene && o.Name == name) return o;
        return null;
    }

    /// <summary>The first object of the scene with this name, active or not.</summary>
    public SceneObject? FindIncludingHidden(string name)
    {
        foreach (var o in objects)
            if (o.InScene && !o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    /// <summary>The first live behaviour of this type in the loaded scene.</summary>
    public T? FindBehaviour<T>() where T : Component
    {
        foreach (var o in objects)
        {
            if (!o.ActiveInScene) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Spawns a copy of a template (or of any object) with its components, children and field values.</summary>
    public SceneObject Spawn(SceneObject template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null) =>
        ObjectCopier.Copy(this, template, position, rotation, parent);

    internal void Register(SceneObject node) => objects.Add(node);

    /// <summary>
    /// Destroys an object with its children: it leaves the scene now and is removed at the end of the frame. A
    /// delay asked for in a physics step (or a contact of one) counts physics steps, like a delayed call.
    /// </summary>
    public void Destroy(SceneObject node, float delaySeconds = 0)
    {
        if (node.IsDestroyed || node.IsDestroyPending) return;
        if (delaySeconds > 0)
        {
            timedDestroys.Add(TimedDestroy(node, null, delaySeconds));
            return;
        }
        node.IsDestroyPending = true;
        node.SetActive(false);
        destroyedThisFrame.Add(node);
    }

    /// <summary>Destroys one component (a joint, a script) of an object.</summary>
    public void Destroy(Component component, float delaySeconds = 0)
    {
        if (component.IsDestroyed) return;
        if (delaySeconds > 0)
        {
            timedDestroys.Add(TimedDestroy(null, component, delaySeconds));
            return;
        }
        Lifecycle.DeactivateComponent(component);
        component.IsDestroyed = true;
        if (component is Behaviour b)
        {
            DelayedCalls.CancelAll(b);
            b.OnDestroyed();
        }
        component.Owner.RemoveComponent(component);
    }

    /// <summary>Replaces the scene look (sky, fog, light) of the loaded scene.</summary>
    public void SetLook(SceneLook look) => Look = look;

    /// <summary>Runs one frame of the given length in seconds; the backend has polled input before.</summary>
    public void RunFrame(float frameSeconds) => RunFrame(frameSeconds, fastFrame: false);

    void RunFrame(float frameSeconds, bool fastFrame)
    {
        Hold.ApplyDueRelease();
        Time.BeginFrame(frameSeconds, fastFrame);
        Widgets.ProcessInput();

        // What was created since the last frame starts before the physics steps, so that a new object's first
        // step is the scene's first step whatever the frame rate.
        Lifecycle.RunPendingStarts();
        physicsAccumulator += Time.FrameTime;
        var steps = 0;
        while (physicsAccumulator >= GameTime.PhysicsStep - 1e-6f && steps < GameTime.MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= GameTime.PhysicsStep;
            steps++;
            Time.PhysicsStepCount++;
            Time.InPhysicsStep = true;
            Lifecycle.ForEachStarted(physicsStepHandler);
            Time.InPhysicsStep = false;
            Input.EndPhysicsStep();
            if (Scenes.Unloading) break;
            Physics.Step(GameTime.PhysicsStep);
            // Contacts belong to the step too, and so do the calls, routines and destroys counted in steps: what
            // they start counts physics steps in turn.
            Time.InPhysicsStep = true;
            Physics.DeliverEvents();
            DelayedCalls.RunDueInStep();
            Routines.RunDueInStep();
            RunTimedDestroys(inSteps: true, Time.FixedNow);
            Time.InPhysicsStep = false;
            Time.FixedNow += GameTime.PhysicsStep;
        }
        if (steps == GameTime.MaxPhysicsStepsPerFrame && physicsAccumulator > GameTime.PhysicsStep)
            physicsAccumulator = GameTime.PhysicsStep;
        Physics.DrawFraction = Math.Clamp(physicsAccumulator / GameTime.PhysicsStep, 0f, 1f);

        Lifecycle.RunPendingStarts();
        Lifecycle.ForEachStarted(frameHandler);
        DelayedCalls.RunDue();
        Routines.RunDue();
        RunTimedDestroys(inSteps: false, Time.Now);
        Lifecycle.ForEachStarted(lateFrameHandler);
        Audio.Update(Time.UnscaledFrameTime);

        RemoveDestroyed();
        Lifecycle.Compact();
        if (framesToLoadMemoryLook > 0 && --framesToLoadMemoryLook == 0) Memory?.AfterFirstFrame();
        Scenes.ApplyPending();
        Store.Tick();
        FrameFinished?.Invoke();
    }

    /// <summary>
    /// Frames the game asked to run at once (a replay seeking ahead): each one physics step long whatever the time
    /// scale, with nothing drawn and no device read between them, so the ride they play is the one a steady 50
    /// frames a second would. The frame loop runs them after the frame that asked, before it draws, a budget of
    /// them per drawn frame. A game that holds its time scale at 0 meanwhile moves only by these frames.
    /// </summary>
    public int FastForwardFramesLeft { get; private set; }

    /// <summary>Asks for that many fast frames from the end of this frame (0 stops them).</summary>
    public void FastForward(int frames) => FastForwardFramesLeft = Math.Max(0, frames);

    /// <summary>Runs up to <paramref name="budget"/> of the fast frames asked for; the frame loop calls this.</summary>
    public void RunFastForward(int budget)
    {
        while (FastForwardFramesLeft > 0 && budget-- > 0 && !QuitRequested)
        {
            FastForwardFramesLeft--;
            // Keys stay as they are held; a press is heard by the frame it came in only.
            Input.BeginFrame();
            RunFrame(GameTime.PhysicsStep, fastFrame: true);
        }
    }

    (SceneObject?, Component?, double, bool) TimedDestroy(SceneObject? node, Component? component, float delaySeconds) =>
        Time.InPhysicsStep ? (node, component, Time.FixedNow + delaySeconds, true) : (node, component, Time.Now + delaySeconds, false);

    void RunTimedDestroys(bool inSteps, double now)
    {
        if (timedDestroys.Count == 0) return;
        for (var i = 0; i < timedDestroys.Count; i++)
        {
            var (node, component, due, counted) = timedDestroys[i];
            if (counted != inSteps || due > now + GameTime.WaitTolerance) continue;
            timedDestroys.RemoveAt(i--);
            if (node is not null) Destroy(node);
            else if (component is not null) Destroy(component);
        }
    }

    void RemoveDestroyed()
    {
        if (destroyedThisFrame.Count == 0) return;
        foreach (var node in destroyedThisFrame) DestroyTree(node);
        destroyedThisFrame.Clear();
        objects.RemoveAll(o => o.IsDestroyed);
    }

    void DestroyTree(SceneObject node)
    {
        if (node.IsDestroyed) return;
        foreach (var child in node.Children.ToArray()) DestroyTree(child);
        foreach (var component in node.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            Lifecycle.DeactivateComponent(component);
            component.IsDestroyed = true;
            if (component is Behaviour b)
            {
                DelayedCalls.CancelAll(b);
                b.OnDestroyed();
            }
        }
        node.MarkDestroyed();
    }

    internal void UnloadScene()
    {
        Store.SaveNow();
        foreach (var node in objects.ToArray())
            if (node.Parent is null) DestroyTree(node);
        objects.Clear();
        timedDestroys.Clear();
        destroyedThisFrame.Clear();
        DelayedCalls.Clear();
        Routines.Clear();
        Lifecycle.Clear();
        Physics.Clear();
        Audio.ClearScene();
        Widgets.ClearScene();
        Look = new SceneLook();
        physicsAccumulator = 0;
        Physics.DrawFraction = 1f;
    }

    internal void BuildScene(SceneDefinition scene)
    {
        // The scene's first frame still allocates (shaders, glyphs, lists that grow once): look after the second.
        framesToLoadMemoryLook = 2;
        scene.Build(this);
    }

    /// <summary>Loads the first scene of the build at once (the launch).</summary>
    public void Launch(int sceneIndex = 0)
    {
        Scenes.Load(sceneIndex);
        Scenes.ApplyPending();
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The application lost or regained the foreground.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (ApplicationPaused == paused) return;
        ApplicationPaused = paused;
        Lifecycle.ForEachLive(b => b.OnApplicationPause(paused));
    }

    /// <summary>Ends the run: the quit handlers run and the store and log reach the disk.</summary>
    public void Shutdown()
    {
        Lifecycle.ForEachLive(b => b.OnApplicationQuit());
        Store.SaveNow();
        Services.DisposeAll();
        if (Current == this) Current = null;
    }
}
