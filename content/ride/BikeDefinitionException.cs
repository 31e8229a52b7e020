namespace RampRider.Content.Ride;

/// <summary>A bike definition file that cannot be used; the message names the file, the line and the field.</summary>
public sealed class BikeDefinitionException(string message) : Exception(message);
