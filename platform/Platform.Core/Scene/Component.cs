namespace RampRider.Platform;

/// <summary>A piece of state or behaviour attached to a scene object.</summary>
public abstract class Component
{
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    public Engine Engine => Owner.Engine;

    public string Tag => Owner.Tag;

    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool Live { get; set; }

    /// <summary>Called when the component joins its object.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>The engine's own hook when the component starts taking part in the scene (physics bodies, sources).</summary>
    protected internal virtual void OnGoLive() { }

    /// <summary>The engine's own hook when the component stops taking part in the scene.</summary>
    protected internal virtual void OnGoDormant() { }

    /// <summary>The engine's own hook after the copy of a template was made; the copy drops any runtime state here.</summary>
    protected internal virtual void OnCopied(Component original) { }

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
