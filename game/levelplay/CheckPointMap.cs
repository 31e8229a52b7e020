using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The progress strip of the HUD: markers for the bike, the three stars and the finish flag, placed
/// along the strip as the tracked objects lie along the course between its start and the flag. Only
/// the bike marker moves; a star's marker goes when the star is taken. At start it also hides the
/// stars taken before a checkpoint continue.
/// </summary>
public sealed class CheckPointMap : Behaviour
{
    public Transform? Player;
    public Transform? star1;
    public Transform? star2;
    public Transform? star3;
    public Transform? FlagTransform;

    public Transform? MPlayer;
    public Transform? MStar1;
    public Transform? Mstar2;
    public Transform? Mstar3;
    public Transform? MFlagTransform;

    /// <summary>World x where the courses begin: the left end of the strip. The flag is the right end.</summary>
    public float CourseStartX;

    protected override void OnStart()
    {
        // The flag ends the strip, so it is found before anything is placed on it.
        FlagTransform = Engine.FindWithTag("Finish")?.Transform;
        Player = FindBikeBody();
        star1 = Engine.FindWithTag("star1")?.Transform;
        star2 = Engine.FindWithTag("star2")?.Transform;
        star3 = Engine.FindWithTag("star3")?.Transform;
        Place(MPlayer, Player);
        Place(MStar1, star1);
        Place(Mstar2, star2);
        Place(Mstar3, star3);
        Place(MFlagTransform, FlagTransform);

        var taken = GamePlayDesign.isStar;
        if (taken[0]) star1 = HideTaken(star1);
        if (taken[1]) star2 = HideTaken(star2);
        if (taken[2]) star3 = HideTaken(star3);
    }

    protected override void OnFrame()
    {
        // A checkpoint respawn replaces the bike; the map follows the new one.
        if (Player is null || Player.Owner.IsDestroyed) Player = FindBikeBody();
        Place(MPlayer, Player);
        HideMarkerOfTakenStar(star1, MStar1);
        HideMarkerOfTakenStar(star2, Mstar2);
        HideMarkerOfTakenStar(star3, Mstar3);
    }

    /// <summary>
    /// The bike body: the object tagged "BikeBody", or else the frame of the active bike's controller, so that
    /// a bike built without that tag is still followed.
    /// </summary>
    Transform? FindBikeBody() =>
        Engine.FindWithTag("BikeBody")?.Transform
        ?? Engine.FindWithTag(Motorcycle_Controller.PlayerTag)?.GetComponent<Motorcycle_Controller>()?.body?.Transform;

    static Transform? HideTaken(Transform? star)
    {
        star?.Owner.Hide();
        return null;
    }

    static void HideMarkerOfTakenStar(Transform? star, Transform? marker)
    {
        if (star is null || star.Owner.IsDestroyed) marker?.Owner.Hide();
    }

    /// <summary>Puts a marker at the strip position of the tracked object's x; its height stays its own.</summary>
    void Place(Transform? marker, Transform? tracked)
    {
        if (marker is null || tracked is null) return;
        var rect = marker.Owner.GetComponent<ScreenRect>();
        if (rect is null) return;
        var along = StripFraction(tracked.Position.X);
        rect.AnchorMin = new Vector2(along, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(along, rect.AnchorMax.Y);
    }

    /// <summary>How far along the course a world x lies, 0 at the start and 1 at the flag.</summary>
    internal float StripFraction(float x)
    {
        var end = FlagTransform?.Position.X ?? CourseStartX;
        var length = end - CourseStartX;
        if (length <= 0) return 0;
        return Math.Clamp((x - CourseStartX) / length, 0f, 1f);
    }
}
