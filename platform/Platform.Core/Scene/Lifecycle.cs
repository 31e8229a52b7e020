/*
 * Turns changes in object activity and in the enabled flag into handler calls. RefreshActivity
 * walks a tree and activates or deactivates its components, while RefreshBehaviour handles a
 * toggled flag; both paths end in Enable or Disable. Enable lists the behaviour and queues its
 * start, RunPendingStarts drains that queue, and the ForEach methods call handlers over the list.
 * Handlers may re-enter this class, so Disable leaves null holes for Compact, which must not run
 * inside a ForEach loop because it shifts indices.
 */
namespace RampRider.Platform;

/// <summary>Keeps track of which behaviours are live and calls their create, enable, start and disable handlers.</summary>
internal sealed class Lifecycle
{
    readonly Engine engine;
    readonly List<Behaviour?> active = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> startBatch = new();
    int holes;

    public Lifecycle(Engine engine) => this.engine = engine;

    public int ActiveCount => active.Count - holes;

    public void RefreshActivity(SceneObject node)
    {
        var now = node.ComputeActiveInScene();
        if (now == node.ActiveInScene)
        {
            // A parent change can still flip the children when this node's own state holds.
            foreach (var child in node.Children.ToArray()) RefreshActivity(child);
            return;
        }
        node.SetActiveInScene(now);
        if (now)
        {
            // The snapshot lets handlers change the component list, and the repeated ActiveInScene
            // check stops further activations once a handler has switched the node off.
            foreach (var component in node.Components.ToArray())
                if (!component.IsDestroyed && node.ActiveInScene) ActivateComponent(component);
            foreach (var child in node.Children.ToArray()) RefreshActivity(child);
        }
        else
        {
            foreach (var child in node.Children.ToArray()) RefreshActivity(child);
            foreach (var component in node.Components.ToArray())
                DeactivateComponent(component);
        }
    }

    public void ActivateComponent(Component component)
    {
        if (component.Live || component.IsDestroyed) return;
        // Set before the hooks run, so a nested call for the same component returns at the guard
        // above.
        component.Live = true;
        component.OnGoLive();
        if (component is not Behaviour behaviour) return;
        if (!behaviour.Created)
        {
            behaviour.Created = true;
            behaviour.OnCreate();
            // OnCreate may have switched the object off, in which case OnEnable must not follow.
            if (!behaviour.Live) return;
        }
        if (behaviour.Enabled) Enable(behaviour);
    }

    public void DeactivateComponent(Component component)
    {
        if (!component.Live) return;
        if (component is Behaviour behaviour)
        {
            if (behaviour.Enabled) Disable(behaviour);
            engine.Routines.StopAll(behaviour);
        }
        component.Live = false;
        component.OnGoDormant();
    }

    public void RefreshBehaviour(Behaviour behaviour)
    {
        if (!behaviour.Live || behaviour.IsDestroyed) return;
        if (behaviour.Enabled) Enable(behaviour);
        else Disable(behaviour);
    }

    void Enable(Behaviour behaviour)
    {
        active.Add(behaviour);
        if (!behaviour.Started && !behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            pendingStart.Add(behaviour);
        }
        behaviour.OnEnable();
    }

    void Disable(Behaviour behaviour)
    {
        var index = active.IndexOf(behaviour);
        if (index >= 0)
        {
            // Nulling the slot keeps later indices in place for a loop in progress: [A, B, C]
            // becomes [A, null, C], with ActiveCount 3 - 1 = 2.
            active[index] = null;
            holes++;
        }
        behaviour.OnDisable();
    }

    public void RunPendingStarts()
    {
        // OnStart can queue more behaviours; working on a batch keeps the enumeration valid, and
        // the outer loop starts the newcomers in this same call.
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var behaviour in startBatch)
            {
                if (behaviour.IsDestroyed) continue;
                if (!behaviour.IsActiveAndEnabled)
                {
                    // Lets a later Enable queue it again, since Started is still false.
                    behaviour.StartQueued = false;
                    continue;
                }
                behaviour.Started = true;
                behaviour.StartQueued = false;
                behaviour.OnStart();
            }
        }
        startBatch.Clear();
    }

    public void ForEachStarted(Action<Behaviour> handler)
    {
        // Behaviours enabled during the pass are appended past this count and wait for the next
        // pass.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = active[i];
            if (behaviour is null || !behaviour.Started || !behaviour.IsActiveAndEnabled) continue;
            handler(behaviour);
            if (engine.Scenes.Unloading) return;
        }
    }

    public void ForEachLive(Action<Behaviour> handler)
    {
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = active[i];
            if (behaviour is null || !behaviour.IsActiveAndEnabled) continue;
            handler(behaviour);
        }
    }

    public void Compact()
    {
        if (holes == 0) return;
        active.RemoveAll(b => b is null);
        holes = 0;
    }

    public void Clear()
    {
        active.Clear();
        pendingStart.Clear();
        holes = 0;
    }
}
