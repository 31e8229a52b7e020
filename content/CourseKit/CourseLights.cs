/*
 * Turns a course's light word and weather word into one scene look in two steps: the light picks a
 * full palette, then the weather may change the fog distances of that palette and nothing else.
 * The words are those listed in CoursePieceKinds.Lights and Weathers, and no word is refused here,
 * since an unmatched light takes the last arm and an unmatched weather leaves the fog alone. Each
 * call makes a new look, so the weather step never alters a look handed out earlier.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Courses;

/// <summary>The skies a course can have: its colours, the sun's way and colour, the ambient light and the fog.</summary>
public static class CourseLights
{
    public static SceneLook Look(string light, string weather)
    {
        // "day" has no arm of its own and takes the last one, as would a misspelt word. That arm
        // sets no sun direction, sun colour or ambient light, so these stay as SceneLook itself
        // starts them.
        var look = light switch
        {
            "morning" => new SceneLook
            {
                SkyTop = new Colour(0.45f, 0.64f, 0.9f), SkyBottom = new Colour(0.98f, 0.86f, 0.7f), FogColour = new Colour(0.95f, 0.86f, 0.76f),
                SunDirection = Vector3.Normalize(new Vector3(0.8f, -0.55f, 0.5f)), SunColour = new Colour(1f, 0.86f, 0.66f), Ambient = new Colour(0.44f, 0.44f, 0.5f),
                FogStart = 30, FogEnd = 150,
            },
            "evening" => new SceneLook
            {
                SkyTop = new Colour(0.3f, 0.4f, 0.72f), SkyBottom = new Colour(1f, 0.66f, 0.38f), FogColour = new Colour(0.95f, 0.68f, 0.48f),
                SunDirection = Vector3.Normalize(new Vector3(-0.85f, -0.45f, 0.5f)), SunColour = new Colour(1f, 0.7f, 0.42f), Ambient = new Colour(0.42f, 0.38f, 0.44f),
                FogStart = 30, FogEnd = 150,
            },
            "dusk" => new SceneLook
            {
                SkyTop = new Colour(0.16f, 0.16f, 0.38f), SkyBottom = new Colour(0.78f, 0.42f, 0.46f), FogColour = new Colour(0.5f, 0.36f, 0.46f),
                SunDirection = Vector3.Normalize(new Vector3(-0.9f, -0.3f, 0.5f)), SunColour = new Colour(0.9f, 0.55f, 0.45f), Ambient = new Colour(0.4f, 0.36f, 0.48f),
                FogStart = 25, FogEnd = 130,
            },
            "overcast" => new SceneLook
            {
                SkyTop = new Colour(0.56f, 0.6f, 0.66f), SkyBottom = new Colour(0.8f, 0.82f, 0.84f), FogColour = new Colour(0.76f, 0.78f, 0.8f),
                SunDirection = Vector3.Normalize(new Vector3(-0.2f, -1f, 0.4f)), SunColour = new Colour(0.62f, 0.63f, 0.66f), Ambient = new Colour(0.56f, 0.58f, 0.62f),
                FogStart = 20, FogEnd = 110,
            },
            "night" => new SceneLook
            {
                SkyTop = new Colour(0.04f, 0.06f, 0.16f), SkyBottom = new Colour(0.16f, 0.22f, 0.38f), FogColour = new Colour(0.12f, 0.16f, 0.28f),
                SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.6f)), SunColour = new Colour(0.5f, 0.58f, 0.8f), Ambient = new Colour(0.36f, 0.4f, 0.55f),
                FogStart = 25, FogEnd = 120,
            },
            _ => new SceneLook
            {
                SkyTop = new Colour(0.28f, 0.52f, 0.9f), SkyBottom = new Colour(0.86f, 0.9f, 0.96f), FogColour = new Colour(0.82f, 0.88f, 0.95f),
                FogStart = 35f, FogEnd = 160f,
            },
        };
        // Mist sets fixed distances, so it is equally thick under every light, while rain and snow
        // scale what the light chose: evening's 30 to 150 becomes 21 to 105. "clear", "dust" and
        // "leaves" pass through unchanged.
        if (weather == "mist")
        {
            look.FogStart = 12;
            look.FogEnd = 70;
        }
        else if (weather is "rain" or "snow")
        {
            look.FogStart *= 0.7f;
            look.FogEnd *= 0.7f;
        }
        return look;
    }
}
