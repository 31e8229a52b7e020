/*
 * Turns an item word from a course into a small group of meshes under one new scene node. Build
 * creates the node at the item's foot, picks a case by the word, and hangs the parts on the node
 * at offsets measured from that foot. Rock and Pine supply the two outlines too long to write
 * inline, which Build then extrudes into solids. The only state is the set of materials, shared by
 * the items, so nothing carries over from one call to the next, and equal arguments give an equal
 * item.
 */
using System.Numerics;
using RampRider.Content.Ride;
using RampRider.Platform;

namespace RampRider.Content.Courses;

/// <summary>
/// The things a scenery line stands beside or behind the track, built from simple shapes at a size: trees,
/// rocks, crates and barrels near the track, pylons, towers and rock spires far behind it. Scenery has no
/// collider; it makes a place of the course.
/// </summary>
public static class CourseScenery
{
    /// <summary>
    /// The materials are shared between items, so a new colour shows in more than one place: leaves
    /// serves tree and bush.
    /// </summary>
    static readonly Material leaves = new(new Colour(0.22f, 0.5f, 0.2f));
    static readonly Material needles = new(new Colour(0.12f, 0.34f, 0.18f));
    /// <summary>
    /// Also the band of a crate and the door of a hut, not just trunks.
    /// </summary>
    static readonly Material bark = new(new Colour(0.36f, 0.24f, 0.14f));
    static readonly Material stone = new(new Colour(0.55f, 0.53f, 0.5f)) { Texture = "rock" };
    static readonly Material redStone = new(new Colour(0.7f, 0.34f, 0.2f)) { Texture = "rock" };
    /// <summary>
    /// Used for crates, fences and hut walls alike.
    /// </summary>
    static readonly Material wood = new(new Colour(0.66f, 0.47f, 0.28f));
    static readonly Material red = new(new Colour(0.78f, 0.18f, 0.14f));
    static readonly Material blue = new(new Colour(0.18f, 0.36f, 0.72f));
    static readonly Material rubber = new(new Colour(0.1f, 0.1f, 0.11f));
    static readonly Material orange = new(new Colour(0.98f, 0.48f, 0.1f));
    static readonly Material white = new(new Colour(0.95f, 0.95f, 0.95f));
    static readonly Material straw = new(new Colour(0.86f, 0.72f, 0.34f));
    static readonly Material cactusGreen = new(new Colour(0.3f, 0.55f, 0.3f));
    static readonly Material canvas = new(new Colour(0.9f, 0.8f, 0.55f));
    static readonly Material steel = new(new Colour(0.55f, 0.58f, 0.62f));
    static readonly Material roof = new(new Colour(0.55f, 0.2f, 0.15f));

    /// <summary>One item of scenery standing on y at (x, depth), scaled by size.</summary>
    public static SceneObject Build(Engine e, SceneObject parent, string item, float x, float y, float depth, float size, int index)
    {
        var node = e.CreateObject($"{item} {index}", parent);
        // The position is local to the parent, and y is the height of the ground under the item.
        // The parts below are therefore placed upward from zero.
        node.Transform.LocalPosition = new Vector3(x, y, depth);
        // Offsets and dimensions are multiplied by s so that an item keeps its proportions. The
        // exceptions are the thickness of the flag's cloth and of the hut's door, which stay fixed
        // at any size.
        var s = size;
        // A little variety along a row, the same every time the course is built.
        var vary = 0.85f + 0.3f * (index * 37 % 10) / 10f;
        // For indexes from 0 up, vary runs from 0.85 to 1.12: index 1 gives 37 % 10 = 7 and so
        // 1.06, index 2 gives 4 and so 0.97. The pattern repeats after ten items. A word without a
        // case here adds no parts, and the node comes back empty.
        switch (item)
        {
            case "tree":
                // Boxes and cylinders are placed by their middle, so a part stands on the ground
                // when its y is half its height: 0.9 for a trunk of 1.8.
                Parts.Mesh(e, node, "trunk", Mesh.Cylinder(0.16f * s, 1.8f * s), bark, new Vector3(0, 0.9f * s, 0));
                Parts.Mesh(e, node, "crown", Mesh.Sphere(1.1f * s * vary), leaves, new Vector3(0, 2.4f * s, 0));
                Parts.Mesh(e, node, "crown side", Mesh.Sphere(0.75f * s), leaves, new Vector3(0.7f * s, 1.9f * s, 0.2f * s));
                break;
            case "pine":
                Parts.Mesh(e, node, "trunk", Mesh.Box(new Vector3(0.3f * s, 1f * s, 0.3f * s)), bark, new Vector3(0, 0.5f * s, 0));
                Parts.Mesh(e, node, "needles", Mesh.Extruded(Pine(4.5f * s * vary), 1.6f * s), needles, new Vector3(0, 0.4f * s, 0));
                break;
            case "bush":
                // The middle lies lower than the radius, which sinks the ball a little into the
                // ground and hides its round underside.
                Parts.Mesh(e, node, "bush", Mesh.Sphere(0.6f * s), leaves, new Vector3(0, 0.35f * s, 0));
                Parts.Mesh(e, node, "bush side", Mesh.Sphere(0.45f * s), needles, new Vector3(0.55f * s, 0.25f * s, -0.1f * s));
                break;
            case "rock":
                // Only the outline varies with the index; the depth follows size alone.
                Parts.Mesh(e, node, "rock", Mesh.Extruded(Parts.CounterClockwise(Rock(s * vary)), 1.2f * s), stone, Vector3.Zero);
                break;
            case "boulder":
                Parts.Mesh(e, node, "boulder", Mesh.Sphere(0.9f * s), stone, new Vector3(0, 0.55f * s, 0));
                break;
            case "crate":
                Parts.Mesh(e, node, "crate", Mesh.Box(new Vector3(s, s, s)), wood, new Vector3(0, s / 2, 0));
                // The band is 2% wider than the crate, so its faces stand just proud of the
                // crate's instead of lying in the same plane.
                Parts.Mesh(e, node, "band", Mesh.Box(new Vector3(s * 1.02f, 0.12f * s, s * 1.02f)), bark, new Vector3(0, s / 2, 0));
                break;
            case "barrel":
                Parts.Mesh(e, node, "barrel", Mesh.Cylinder(0.32f * s, 0.9f * s), index % 2 == 0 ? red : blue, new Vector3(0, 0.45f * s, 0));
                break;
            case "tyres":
                // Tyres are 0.26 high but stacked 0.27 apart, with middles at 0.13, 0.40 and 0.67,
                // which leaves a thin gap between them.
                for (var i = 0; i < 3; i++)
                    Parts.Mesh(e, node, "tyre " + i, Mesh.Cylinder(0.42f * s, 0.26f * s), rubber, new Vector3(0, (0.13f + 0.27f * i) * s, 0));
                break;
            case "cone":
                Parts.Mesh(e, node, "base", Mesh.Box(new Vector3(0.45f * s, 0.05f * s, 0.45f * s)), orange, new Vector3(0, 0.025f * s, 0));
                Parts.Mesh(e, node, "cone", Mesh.Extruded(new[] { new Vector2(-0.18f * s, 0), new Vector2(0.18f * s, 0), new Vector2(0.04f * s, 0.7f * s), new Vector2(-0.04f * s, 0.7f * s) }, 0.3f * s), orange, Vector3.Zero);
                // At this height the cone is about 0.22 wide and 0.3 deep, so a stripe of 0.26 by
                // 0.31 shows on all sides of it.
                Parts.Mesh(e, node, "stripe", Mesh.Box(new Vector3(0.26f * s, 0.08f * s, 0.31f * s)), white, new Vector3(0, 0.35f * s, 0));
                break;
            case "fence":
                for (var i = 0; i < 3; i++)
                    Parts.Mesh(e, node, "post " + i, Mesh.Box(new Vector3(0.12f * s, 1.1f * s, 0.12f * s)), wood, new Vector3((i - 1) * 1.8f * s, 0.55f * s, 0));
                // Rails of 3.8 reach just past the outer posts, which stand at -1.8 and 1.8. They
                // are shifted to negative z, the side on which CourseSigns puts its text, so they
                // show in front of the posts.
                foreach (var h in new[] { 0.45f, 0.9f })
                    Parts.Mesh(e, node, "rail", Mesh.Box(new Vector3(3.8f * s, 0.1f * s, 0.06f * s)), wood, new Vector3(0, h * s, -0.08f * s));
                break;
            case "haybale":
                Parts.Mesh(e, node, "bale", Mesh.Cylinder(0.6f * s, 1.2f * s, axis: 2), straw, new Vector3(0, 0.6f * s, 0));
                break;
            case "cactus":
                // Length and middle both take vary, which keeps the foot on the ground whatever
                // the height. The arms do not vary.
                Parts.Mesh(e, node, "stem", Mesh.Capsule(0.28f * s, 2.6f * s * vary), cactusGreen, new Vector3(0, 1.3f * s * vary, 0));
                Parts.Mesh(e, node, "arm", Mesh.Capsule(0.18f * s, 1f * s), cactusGreen, new Vector3(0.45f * s, 1.6f * s, 0));
                Parts.Mesh(e, node, "arm", Mesh.Capsule(0.16f * s, 0.8f * s), cactusGreen, new Vector3(-0.42f * s, 1.2f * s, 0));
                break;
            case "flag":
                Parts.Mesh(e, node, "pole", Mesh.Cylinder(0.05f * s, 3.2f * s), white, new Vector3(0, 1.6f * s, 0));
                // The cloth begins at x = 0.03, inside the pole's radius of 0.05, so the two stay
                // joined.
                Parts.Mesh(e, node, "cloth", Mesh.Box(new Vector3(1.1f * s, 0.7f * s, 0.04f)), index % 3 == 0 ? red : index % 3 == 1 ? blue : orange, new Vector3(0.58f * s, 2.8f * s, 0));
                break;
            case "tent":
                Parts.Mesh(e, node, "tent", Mesh.Extruded(new[] { new Vector2(-1.3f * s, 0), new Vector2(1.3f * s, 0), new Vector2(0, 1.6f * s) }, 2.2f * s), index % 2 == 0 ? canvas : blue, Vector3.Zero);
                break;
            case "pylon":
                foreach (var side in new[] { -1f, 1f })
                    Parts.Strut(e, node, "leg", new Vector2(side * 1.6f * s, 0), new Vector2(side * 0.4f * s, 11f * s), 0.2f * s, 0.2f * s, 0, steel);
                foreach (var h in new[] { 8f, 10.5f })
                    Parts.Mesh(e, node, "arm", Mesh.Box(new Vector3(4.5f * s, 0.2f * s, 0.2f * s)), steel, new Vector3(0, h * s, 0));
                // The ends are chosen to meet the leaning legs: the left leg is at x = -1.27 at
                // height 3, the right one at 0.78 at height 7.5. Moving the legs means moving the
                // brace.
                Parts.Strut(e, node, "brace", new Vector2(-1.2f * s, 3f * s), new Vector2(0.8f * s, 7.5f * s), 0.12f * s, 0.12f * s, 0, steel);
                break;
            case "hut":
                Parts.Mesh(e, node, "walls", Mesh.Box(new Vector3(3f * s, 2.2f * s, 2.5f * s)), wood, new Vector3(0, 1.1f * s, 0));
                // The outline already starts at 2.2, the top of the walls, so the roof needs no
                // offset of its own.
                Parts.Mesh(e, node, "roof", Mesh.Extruded(new[] { new Vector2(-1.8f * s, 2.2f * s), new Vector2(1.8f * s, 2.2f * s), new Vector2(0, 3.4f * s) }, 2.8f * s), roof, Vector3.Zero);
                Parts.Mesh(e, node, "door", Mesh.Box(new Vector3(0.7f * s, 1.4f * s, 0.05f)), bark, new Vector3(0.6f * s, 0.7f * s, -1.27f * s));
                break;
            case "tower":
                foreach (var side in new[] { -1f, 1f })
                    Parts.Strut(e, node, "leg", new Vector2(side * 1.4f * s, 0), new Vector2(side * 0.9f * s, 6f * s), 0.18f * s, 0.18f * s, 0, steel);
                // The heights stack: legs end at 6, the tank fills 6 to 8.4, and the cap sits on
                // it up to 8.6.
                Parts.Mesh(e, node, "tank", Mesh.Cylinder(1.5f * s, 2.4f * s), steel, new Vector3(0, 7.2f * s, 0));
                Parts.Mesh(e, node, "cap", Mesh.Cylinder(1.6f * s, 0.2f * s), red, new Vector3(0, 8.5f * s, 0));
                break;
            case "spire":
                // Only the two highest points vary, so the peak lies between 10.2 and 13.4 for a
                // size of 1 while the base keeps its shape.
                Parts.Mesh(e, node, "spire", Mesh.Extruded(new[] { new Vector2(-2.2f * s, 0), new Vector2(2.4f * s, 0), new Vector2(1.3f * s, 6f * s), new Vector2(1.6f * s, 9f * s * vary), new Vector2(0.2f * s, 12f * s * vary), new Vector2(-1.1f * s, 8f * s), new Vector2(-1.6f * s, 4f * s) }, 3f * s), redStone, Vector3.Zero);
                break;
        }
        return node;
    }

    /// <summary>
    /// The outline has its flat side on y = 0, so the rock rests on the ground without an offset.
    /// </summary>
    static Vector2[] Rock(float s) => new[]
    {
        new Vector2(-0.9f * s, 0), new Vector2(0.95f * s, 0), new Vector2(0.8f * s, 0.5f * s), new Vector2(0.3f * s, 0.85f * s), new Vector2(-0.4f * s, 0.75f * s), new Vector2(-0.85f * s, 0.35f * s),
    };

    /// <summary>
    /// Three tiers of branches, listed counter-clockwise from the lower left, up the right side to
    /// the tip and down the mirrored left side. The lowest tier starts at 0.15 of h, leaving room
    /// for the trunk.
    /// </summary>
    static Vector2[] Pine(float h)
    {
        // Half the width of the lowest tier: a height of 4.5 gives 1.26, so about 2.5 across.
        var w = h * 0.28f;
        return new[]
        {
            new Vector2(-w, h * 0.15f), new Vector2(w, h * 0.15f), new Vector2(w * 0.45f, h * 0.42f), new Vector2(w * 0.8f, h * 0.42f),
            new Vector2(w * 0.3f, h * 0.68f), new Vector2(w * 0.55f, h * 0.68f), new Vector2(0, h),
            new Vector2(-w * 0.55f, h * 0.68f), new Vector2(-w * 0.3f, h * 0.68f), new Vector2(-w * 0.8f, h * 0.42f), new Vector2(-w * 0.45f, h * 0.42f),
        };
    }
}
