using RampRider.Platform;

namespace RampRider.Content.Ride;

/// <summary>The five joints that hold the rider on the bike.</summary>
public readonly record struct RiderJoints(HingeJoint LeftHand, HingeJoint RightHand, HingeJoint LeftFoot, HingeJoint RightFoot, ConfigurableJoint Hips);
