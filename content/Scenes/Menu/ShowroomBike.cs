using System.Globalization;
using System.Numerics;
using RampRider.Content.Ride;
using RampRider.Platform;

namespace RampRider.Content.Scenes.Menu;

/// <summary>
/// A bike on show in the garage: the same looks as the rideable bike (frame, forks, wheels) placed where the
/// bike builder puts them, with no bodies, joints or controller, so it stands still on its plinth.
/// </summary>
internal static class ShowroomBike
{
    public static SceneObject Build(Engine e, int index, SceneObject parent)
    {
        var bike = BikeCatalog.Get(index);
        var g = new BikeGeometry(bike);
        var root = e.CreateObject("Bike" + index.ToString(CultureInfo.InvariantCulture), parent);

        var frame = Part(e, root, "frame", g.FrameCentre);
        BikeLook.Frame(e, Part(e, frame, "frame look", Vector2.Zero), g.FrameCentre, bike, g);

        var frontLinkCentre = (g.FrontLinkPivot + g.FrontAxle) / 2;
        BikeLook.FrontLink(e, Part(e, root, "front fork", frontLinkCentre), frontLinkCentre, bike, g);

        var swingarmCentre = (g.SwingarmPivot + g.RearAxle) / 2;
        BikeLook.Swingarm(e, Part(e, root, "rear fork", swingarmCentre), swingarmCentre, bike, g);

        BikeLook.Wheel(e, Part(e, root, "front wheel", g.FrontAxle), bike, rear: false);
        BikeLook.Wheel(e, Part(e, root, "rear wheel", g.RearAxle), bike, rear: true);
        return root;
    }

    /// <summary>What the garage card shows: the name and each handling value against the best of the five bikes.</summary>
    public static IReadOnlyList<GarageBike> Cards()
    {
        var all = BikeCatalog.All;
        var topSpeed = all.Max(b => b.Speed);
        var topSpin = all.Max(b => b.MaxFrameSpin);
        var topGrip = all.Max(b => b.Grip);
        return all.Select(b => new GarageBike(b.Name, b.Speed / topSpeed, b.MaxFrameSpin / topSpin, b.Grip / topGrip)).ToArray();
    }

    static SceneObject Part(Engine e, SceneObject parent, string name, Vector2 position)
    {
        var node = e.CreateObject(name, parent);
        node.Transform.LocalPosition = new Vector3(position, 0);
        return node;
    }
}
