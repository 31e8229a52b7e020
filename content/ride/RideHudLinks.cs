using RampRider.Platform;

namespace RampRider.Content.Ride;

/// <summary>The HUD objects a bike is wired to: the nitro gauge image and the parent of the four button images.</summary>
public readonly record struct RideHudLinks(SceneObject NitroGauge, SceneObject MobileButtons);
