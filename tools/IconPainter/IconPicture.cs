using System.Numerics;

namespace RampRider.Tools.IconPainter;

/// <summary>
/// The game's icon: a trail bike and its rider leaving a dirt kicker, nose up, over the hills under a blue sky,
/// on a rounded badge. Small sizes leave out what would only blur (speed lines, the rider's limbs) and draw
/// the tyres and tubes thicker.
/// </summary>
public static class IconPicture
{
    static readonly Rgba skyTop = Rgba.Hex(0x2C69D3);
    static readonly Rgba skyLow = Rgba.Hex(0x93CCF6);
    static readonly Rgba hills = Rgba.Hex(0x7FA7B4);
    static readonly Rgba grass = Rgba.Hex(0x4C9A36);
    static readonly Rgba grassLight = Rgba.Hex(0x74BE4E);
    static readonly Rgba dirt = Rgba.Hex(0x8C4A27);
    static readonly Rgba dirtFace = Rgba.Hex(0x62321A);
    static readonly Rgba dirtLip = Rgba.Hex(0xC4763F);
    static readonly Rgba tyre = Rgba.Hex(0x1B1B20);
    static readonly Rgba rim = Rgba.Hex(0xC3C8D0);
    static readonly Rgba frame = Rgba.Hex(0xF27A1A);
    static readonly Rgba frameDark = Rgba.Hex(0x3A3A42);
    static readonly Rgba suit = Rgba.Hex(0x1F3E96);
    static readonly Rgba suitDark = Rgba.Hex(0x142a66);
    static readonly Rgba helmet = Rgba.Hex(0xF4F6FA);
    static readonly Rgba visor = Rgba.Hex(0x22262E);
    static readonly Rgba streak = Rgba.Hex(0xFFFFFF, 0.75f);

    /// <summary>The badge everything is drawn in; outside it the icon is see-through.</summary>
    public static readonly IShape Badge = new RoundedBox(new Vector2(0.03f, 0.03f), new Vector2(0.97f, 0.97f), 0.2f);

    /// <summary>The layers for an icon of <paramref name="pixelSize"/> pixels, bottom first.</summary>
    public static IReadOnlyList<Layer> Layers(int pixelSize)
    {
        var fine = pixelSize >= 32;
        var layers = new List<Layer>
        {
            new(Badge, skyTop, skyLow, 0.03f, 0.8f),
            new(new Polygon([P(0, 0.74f), P(0.2f, 0.5f), P(0.36f, 0.64f), P(0.62f, 0.42f), P(1, 0.72f), P(1, 1), P(0, 1)]), hills),
            new(new Polygon([P(0, 0.84f), P(1, 0.8f), P(1, 1), P(0, 1)]), grassLight, grass, 0.8f, 1f),
            // The kicker: a dirt wedge rising to the right, a lit lip along its slope, its steep face in shade.
            new(new Polygon([P(-0.05f, 0.93f), P(0.47f, 0.6f), P(0.53f, 0.62f), P(0.56f, 1), P(-0.05f, 1)]), dirt),
            new(new Polygon([P(0.47f, 0.6f), P(0.53f, 0.62f), P(0.56f, 1), P(0.5f, 1)]), dirtFace),
            new(new Capsule(P(-0.05f, 0.93f), P(0.48f, 0.605f), fine ? 0.018f : 0.03f), dirtLip),
        };
        if (fine)
        {
            layers.Add(new(new Capsule(P(0.08f, 0.36f), P(0.3f, 0.3f), 0.012f), streak));
            layers.Add(new(new Capsule(P(0.05f, 0.47f), P(0.3f, 0.4f), 0.012f), streak));
            layers.Add(new(new Capsule(P(0.12f, 0.56f), P(0.31f, 0.505f), 0.012f), streak));
        }
        // Small icons show the bike larger and flatter, so that its wheels stay apart.
        AddBike(layers, fine ? Pose.Tilted(new Vector2(0.6f, 0.5f), 0.8f, 3.4f, 1.1f) : Pose.Tilted(new Vector2(0.52f, 0.6f), 1f, 5f, 1f), fine);
        return layers;
    }

    /// <summary>The bike and rider drawn around the middle of the wheelbase, +x forward.</summary>
    static void AddBike(List<Layer> layers, Pose pose, bool fine)
    {
        var rear = pose.Place(-0.2f, 0);
        var front = pose.Place(0.21f, 0);
        var wheel = pose.Size(0.125f);
        foreach (var axle in new[] { rear, front })
        {
            layers.Add(new(new Disc(axle, wheel), tyre));
            layers.Add(new(new Ring(axle, wheel * (fine ? 0.5f : 0.3f), wheel * (fine ? 0.62f : 0.55f)), rim));
            if (fine) layers.Add(new(new Disc(axle, wheel * 0.16f), rim));
        }
        var tube = pose.Size(fine ? 0.022f : 0.04f);
        var seat = pose.Place(-0.06f, -0.15f);
        var head = pose.Place(0.12f, -0.18f);
        var engine = pose.Place(0.01f, -0.05f);
        layers.Add(new(new Capsule(rear, engine, tube), frameDark));
        layers.Add(new(new Capsule(head, front, tube), frameDark));
        layers.Add(new(new Capsule(head, engine, tube), frame));
        layers.Add(new(new Capsule(rear, seat, tube), frame));
        // Tank and seat in one piece, the rear fender sweeping up behind it, the front number plate.
        layers.Add(new(new Polygon([pose.Place(-0.2f, -0.15f), pose.Place(-0.3f, -0.13f), pose.Place(-0.04f, -0.21f),
            pose.Place(0.11f, -0.21f), pose.Place(0.13f, -0.15f), pose.Place(-0.02f, -0.11f)]), frame));
        layers.Add(new(new Polygon([pose.Place(0.1f, -0.13f), pose.Place(0.2f, -0.24f), pose.Place(0.22f, -0.16f)]), frame));
        layers.Add(new(new Capsule(engine, pose.Place(0.05f, -0.1f), pose.Size(0.055f)), frameDark));

        layers.Add(new(new Capsule(head, pose.Place(0.15f, -0.26f), tube), frameDark));

        // The rider stands on the pegs, leaning forward over the bars.
        var hip = pose.Place(-0.07f, -0.25f);
        var knee = pose.Place(0.04f, -0.19f);
        var foot = pose.Place(-0.01f, -0.08f);
        var shoulder = pose.Place(0.04f, -0.37f);
        var hand = pose.Place(0.15f, -0.26f);
        var limb = pose.Size(fine ? 0.033f : 0.05f);
        if (fine)
        {
            layers.Add(new(new Capsule(hip, knee, limb * 1.1f), suitDark));
            layers.Add(new(new Capsule(knee, foot, limb), suitDark));
        }
        layers.Add(new(new Capsule(hip, shoulder, pose.Size(fine ? 0.055f : 0.07f)), suit));
        if (fine) layers.Add(new(new Capsule(shoulder, hand, limb * 0.85f), suit));
        var helmetCentre = pose.Place(0.09f, -0.46f);
        layers.Add(new(new Disc(helmetCentre, pose.Size(0.07f)), helmet));
        if (fine) layers.Add(new(new Capsule(pose.Place(0.115f, -0.465f), pose.Place(0.15f, -0.455f), pose.Size(0.026f)), visor));
    }

    static Vector2 P(float x, float y) => new(x, y);
}
