using System.Collections;

namespace RampRider.Platform;

/// <summary>A script of the game: the engine calls its handlers at fixed moments of the frame.</summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>A disabled behaviour gets no frame, physics-step or late-frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Owner is not null) Engine.Lifecycle.RefreshBehaviour(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && Live && !IsDestroyed;

    /// <summary>Once, the first time the object is active in the scene.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the behaviour's first frame.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnTriggerBegin(Collider other) { }

    protected internal virtual void OnTriggerEnd(Collider other) { }

    protected internal virtual void OnCollisionBegin(Collision collision) { }

    protected internal virtual void OnCollisionEnd(Collision collision) { }

    /// <summary>Each time the behaviour stops being active and enabled, also when it is destroyed.</summary>
    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs the named operation of this behaviour once after the given seconds of game time.</summary>
    public void Invoke(string operationName, float delaySeconds) => Engine.DelayedCalls.Schedule(this, operationName, delaySeconds);

    public bool IsInvoking(string operationName) => Engine.DelayedCalls.IsPending(this, operationName);

    public void CancelInvoke(string operationName) => Engine.DelayedCalls.Cancel(this, operationName);

    public void CancelInvoke() => Engine.DelayedCalls.CancelAll(this);

    /// <summary>Starts a resumable routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
