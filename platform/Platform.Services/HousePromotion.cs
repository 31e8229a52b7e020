namespace RampRider.Platform.Services;

/// <summary>One of the program's own promotions that the ad stand-ins show in place of a paid ad.</summary>
public sealed record HousePromotion(string Title, string Line, Colour Background, string Sprite);
