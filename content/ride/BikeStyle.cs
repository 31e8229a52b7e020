namespace RampRider.Content.Ride;

/// <summary>The body shapes a bike can have.</summary>
public enum BikeStyle { Trail, Enduro, Sport, Chopper, Rocket }
