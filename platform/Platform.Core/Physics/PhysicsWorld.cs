using System.Numerics;

namespace RampRider.Platform;

/// <summary>The physics world of the loaded scene: bodies, joints, layer rules, ray casts and contact events.</summary>
public sealed partial class PhysicsWorld
{
    readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    internal void Step(float seconds) { }

    internal void DeliverEvents() { }

    internal void Clear() { }
}
