namespace RampRider.Game;

/// <summary>The side of the screen the big banner stands on.</summary>
public enum BigBannerPosition
{
    Left = 0,
    Right = 1,
}
