/*
 * Carries one bike's tuning from BikeDefinitionReader through BikeCatalog's cached list to
 * BikeBuilder, which copies it into bodies, colliders, hinges and the controller; each value is
 * required and init-only, so it must be set at construction.
 */
using RampRider.Platform;

namespace RampRider.Content.Ride;

/// <summary>One garage bike as its definition file describes it: handling, masses, geometry and paint.</summary>
public sealed record BikeDefinition
{
    public required string Name { get; init; }
    public required BikeStyle Style { get; init; }
    public required float Speed { get; init; }
    public required float NitroSpeed { get; init; }
    public required int Fig { get; init; }
    public required int Fig2 { get; init; }
    public required float GroundedWeightFactor { get; init; }
    public required float InAirRotationSpeed { get; init; }
    public required float LeanSpeed { get; init; }
    public required float FrameMass { get; init; }
    /// <summary>
    /// Given to the front and rear fork separately, so the bike carries it twice.
    /// </summary>
    public required float ForkMass { get; init; }
    public required float WheelMass { get; init; }
    public required float MaxFrameSpin { get; init; }
    public required float FrameAngularDrag { get; init; }
    public required float SpinSteadying { get; init; }
    /// <summary>
    /// Spring stiffness of both fork hinges; BikeBuilder sets their damping to 0.07 times this, so
    /// 1000 gives 70.
    /// </summary>
    public required float Suspension { get; init; }
    /// <summary>
    /// Besides sizing the wheel colliders, this shifts the nitro flame and the dirt emitter.
    /// </summary>
    public required float WheelRadius { get; init; }
    public required float Wheelbase { get; init; }
    public required float Grip { get; init; }
    public required Colour FrameColour { get; init; }
    public required Colour TrimColour { get; init; }
    public required Colour SeatColour { get; init; }
    public required Colour RimColour { get; init; }
    public required Colour SuitColour { get; init; }
    public required Colour HelmetColour { get; init; }
    public required Colour VisorColour { get; init; }
}
