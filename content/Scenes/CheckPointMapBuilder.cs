using System.Numerics;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>
/// Builds the progress strip across the top of the HUD (a panel with a track, the flag, three stars and the bike
/// on it) and the <see cref="CheckPointMap"/> that moves them. The map's own object stands outside the HUD, so
/// that it starts with the level even while the HUD is hidden for the countdown.
/// </summary>
public static class CheckPointMapBuilder
{
    const float stripHeight = 36f;
    const float markerSize = 28f;

    /// <summary>Builds the strip under a widget of the HUD; the courses begin at <paramref name="courseStartX"/>.</summary>
    public static CheckPointMap Build(Engine engine, SceneObject hud, float courseStartX = 0f)
    {
        var strip = engine.CreateObject("progress strip", hud);
        strip.AddComponent(new ScreenRect
        {
            AnchorMin = new Vector2(0.3f, 0),
            AnchorMax = new Vector2(0.7f, 0),
            Pivot = new Vector2(0.5f, 0),
            Offset = new Vector2(0, 78),
            Size = new Vector2(0, stripHeight),
        });
        strip.AddComponent(new ScreenImage { Sprite = "panel", Colour = new Colour(0.05f, 0.07f, 0.1f, 0.55f), BlocksPointer = false });

        var track = engine.CreateObject("track", strip);
        // The markers sit on the track, inset from the panel's ends so that the end markers stay inside it.
        track.AddComponent(new ScreenRect { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), Size = new Vector2(-2 * markerSize, 4) });
        track.AddComponent(new ScreenImage { Sprite = "panel", Colour = new Colour(0.85f, 0.85f, 0.8f, 0.8f), BlocksPointer = false });

        var map = engine.CreateObject("CheckPointMap").AddComponent(new CheckPointMap { CourseStartX = courseStartX });
        map.MFlagTransform = Marker(engine, track, "flag marker", "flag", new Colour(1f, 0.3f, 0.25f));
        map.MStar1 = Marker(engine, track, "star1 marker", "star", new Colour(1f, 0.85f, 0.2f));
        map.Mstar2 = Marker(engine, track, "star2 marker", "star", new Colour(1f, 0.85f, 0.2f));
        map.Mstar3 = Marker(engine, track, "star3 marker", "star", new Colour(1f, 0.85f, 0.2f));
        // Built last so that the bike is drawn over the stars it passes.
        map.MPlayer = Marker(engine, track, "bike marker", "bike", new Colour(0.35f, 0.85f, 1f));
        return map;
    }

    static Transform Marker(Engine engine, SceneObject track, string name, string sprite, Colour colour)
    {
        var marker = engine.CreateObject(name, track);
        marker.AddComponent(ScreenRect.At(new Vector2(0, 0.5f), new Vector2(markerSize, markerSize), pivot: new Vector2(0.5f, 0.5f)));
        marker.AddComponent(new ScreenImage { Sprite = sprite, Colour = colour, BlocksPointer = false });
        return marker.Transform;
    }
}
