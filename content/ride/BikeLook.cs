/*
 * Builds the meshes that make a bike visible, from its definition (style, colours) and its
 * geometry (positions). Frame, FrontLink and Swingarm each fill one parent object, taking points
 * in root space and subtracting that parent's origin, so the pieces line up at rest although their
 * parents can move apart. Wheel works around its own centre and needs no origin. The pieces go
 * through Parts, which gives them a renderer but no collider, so sizes here change the look and
 * not the handling. Parts copies the parent's layer when a piece is made, so that layer must be
 * set before these methods run.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Ride;

/// <summary>The visible pieces of a bike: frame, engine, tank, seat, fenders, forks and wheels, shaped by its style.</summary>
internal static class BikeLook
{
    /// <summary>
    /// Left and right tubes stand this far either side of the middle, 0.18 apart. Frame tubes, fork
    /// sliders and swingarm share the value, so the fork's two halves stay in line.
    /// </summary>
    const float tubeDepthOffset = 0.09f;

    static readonly Colour engineGrey = new(0.22f, 0.22f, 0.24f);
    static readonly Colour chrome = new(0.78f, 0.8f, 0.84f);
    static readonly Colour tyreBlack = new(0.08f, 0.08f, 0.09f);

    /// <summary>Frame-mounted pieces, placed under <paramref name="look"/> whose origin is at <paramref name="origin"/> in root space.</summary>
    public static void Frame(Engine engine, SceneObject look, Vector2 origin, BikeDefinition bike, BikeGeometry g)
    {
        // Materials used by several pieces are made once here and passed along.
        var paint = Parts.Paint(bike.FrameColour);
        var trim = Parts.Paint(bike.TrimColour);
        var seat = Parts.Paint(bike.SeatColour);
        var metal = Parts.Paint(engineGrey);
        var shiny = Parts.Paint(chrome);
        // Body heights are written as r plus a fixed amount, so larger wheels lift the whole body:
        // going from 0.25 to 0.5 raises it by 0.25.
        var r = g.WheelRadius;
        // At and Local turn root-space points into the parent's space: with origin (0, 0.7), the
        // point (0.1, 0.9) becomes (0.1, 0.2). Use them for Parts.Mesh and Parts.Strut, but not
        // for Outline, which subtracts the origin itself and would then do so twice.
        Vector3 At(float x, float y, float z = 0) => new(x - origin.X, y - origin.Y, z);
        Vector2 Local(Vector2 p) => p - origin;

        // Engine block and cylinder.
        Parts.Mesh(engine, look, "engine", Mesh.Box(new Vector3(0.36f, 0.26f, 0.24f)), metal, At(0.02f, r + 0.24f));
        // The negative angle turns clockwise in the x-y plane, so the top of the cylinder leans
        // forward, toward +x.
        Parts.Mesh(engine, look, "cylinder", Mesh.Box(new Vector3(0.16f, 0.22f, 0.2f)), metal, At(0.1f, r + 0.42f), -15);
        Parts.Mesh(engine, look, "sprocket", Mesh.Cylinder(0.07f, 0.26f, 2), shiny, At(-0.12f, r + 0.18f));

        // Frame tubes, on both sides of the engine.
        foreach (var z in new[] { -tubeDepthOffset, tubeDepthOffset })
        {
            // Tubes that start at HeadTop stretch with the wheelbase while their rear ends stay
            // put. HeadTop.X is w / 2 minus the rake, so for a style other than Chopper it runs
            // from 0.29 at wheelbase 1.1 to 0.69 at 1.9.
            Parts.Strut(engine, look, "main tube", Local(g.HeadTop), Local(new Vector2(-0.2f, r + 0.62f)), 0.05f, 0.04f, z, trim);
            Parts.Strut(engine, look, "down tube", Local(g.HeadTop + new Vector2(0.03f, -0.12f)), Local(new Vector2(0.15f, r + 0.1f)), 0.05f, 0.04f, z, trim);
            Parts.Strut(engine, look, "seat stay", Local(new Vector2(-0.55f, r + 0.62f)), Local(g.SwingarmPivot), 0.04f, 0.04f, z, trim);
            // Covers the upper 55% of the line from steering head to axle, and the slider in
            // FrontLink covers the lower 55%. The 10% overlap keeps the fork looking whole when
            // the front link moves against the frame; shortening either part uses it up.
            Parts.Strut(engine, look, "fork tube", Local(g.HeadTop), Local(Vector2.Lerp(g.HeadTop, g.FrontAxle, 0.55f)), 0.045f, 0.045f, z, shiny);
        }
        // A single strut in the middle plane, unlike the paired tubes above.
        Parts.Strut(engine, look, "shock", Local(new Vector2(-0.3f, r + 0.6f)), Local(new Vector2(-0.45f, r + 0.2f)), 0.06f, 0.06f, 0, Parts.Paint(new Colour(0.9f, 0.75f, 0.1f)));

        // Handlebar and grips.
        Parts.Strut(engine, look, "bar riser", Local(g.HeadTop), Local(g.Bar), 0.04f, 0.04f, 0, metal);
        Parts.Mesh(engine, look, "handlebar", Mesh.Cylinder(0.022f, 0.62f, 2), metal, At(g.Bar.X, g.Bar.Y));
        // Centred 0.27 out and 0.1 long, a grip reaches 0.32, just past the handlebar's half
        // length of 0.31, and so covers its end.
        Parts.Mesh(engine, look, "grip left", Mesh.Cylinder(0.03f, 0.1f, 2), seat, At(g.Bar.X, g.Bar.Y, -0.27f));
        Parts.Mesh(engine, look, "grip right", Mesh.Cylinder(0.03f, 0.1f, 2), seat, At(g.Bar.X, g.Bar.Y, 0.27f));
        // The depth of 0.17 equals sideDepth in RiderBuilder, which places the rider's legs;
        // change both together or the boots miss the pegs.
        Parts.Mesh(engine, look, "peg left", Mesh.Cylinder(0.02f, 0.1f, 2), metal, At(g.Peg.X, g.Peg.Y, -0.17f));
        Parts.Mesh(engine, look, "peg right", Mesh.Cylinder(0.02f, 0.1f, 2), metal, At(g.Peg.X, g.Peg.Y, 0.17f));

        // There is no default case, so a style added to the enum gets the shared pieces above but
        // no tank or seat until it has a case here.
        switch (bike.Style)
        {
            // Trail and Enduro share one body; the block at the end of this case adds what sets
            // Enduro apart.
            case BikeStyle.Trail:
            case BikeStyle.Enduro:
                Outline(engine, look, "tank", paint, 0.3f, origin, new(-0.12f, r + 0.62f), new(0.28f, r + 0.66f), new(0.3f, r + 0.76f), new(0.16f, r + 0.84f), new(-0.1f, r + 0.78f));
                Outline(engine, look, "seat", seat, 0.26f, origin, new(-0.62f, r + 0.68f), new(-0.08f, r + 0.7f), new(-0.06f, r + 0.78f), new(-0.56f, r + 0.76f));
                Outline(engine, look, "side panel", paint, 0.28f, origin, new(-0.5f, r + 0.48f), new(-0.14f, r + 0.46f), new(-0.1f, r + 0.68f), new(-0.56f, r + 0.68f));
                Outline(engine, look, "rear fender", paint, 0.22f, origin, new(-0.62f, r + 0.66f), new(-0.4f, r + 0.66f), new(-0.86f, r + 0.82f), new(-0.92f, r + 0.8f));
                // Given relative to HeadTop, so the plate follows the steering head as the
                // wheelbase changes, while the tank and seat above keep fixed x positions.
                Outline(engine, look, "number plate", Parts.Paint(Colour.White), 0.24f, origin, g.HeadTop + new Vector2(-0.02f, -0.2f), g.HeadTop + new Vector2(0.1f, -0.16f), g.HeadTop + new Vector2(0.08f, 0.06f), g.HeadTop + new Vector2(-0.02f, 0.04f));
                Parts.Strut(engine, look, "exhaust", Local(new Vector2(0.1f, r + 0.3f)), Local(new Vector2(-0.7f, r + 0.6f)), 0.07f, 0.07f, 0.17f, shiny);
                if (bike.Style == BikeStyle.Enduro)
                {
                    Parts.Mesh(engine, look, "headlight", Mesh.Cylinder(0.06f, 0.05f, 0), Parts.Glow(new Colour(1f, 0.95f, 0.7f)), At(g.HeadTop.X + 0.12f, g.HeadTop.Y - 0.08f));
                    Outline(engine, look, "bash plate", metal, 0.26f, origin, new(-0.12f, r + 0.08f), new(0.22f, r + 0.08f), new(0.26f, r + 0.2f), new(-0.14f, r + 0.14f));
                }
                break;
            case BikeStyle.Sport:
                // Mixes fixed points near the engine with two taken from HeadTop, so a longer
                // wheelbase draws the fairing forward instead of leaving a gap to the steering
                // head.
                Outline(engine, look, "fairing", paint, 0.32f, origin, new(0.02f, r + 0.26f), new(0.42f, r + 0.3f), new(g.HeadTop.X + 0.14f, g.HeadTop.Y - 0.1f), new(g.HeadTop.X, g.HeadTop.Y + 0.06f), new(0.0f, r + 0.72f));
                // Has its own material because it needs both an alpha below 1 and the SeeThrough
                // flag, which Parts.Paint does not set.
                Outline(engine, look, "windscreen", new Material(new Colour(0.6f, 0.8f, 0.95f, 0.55f)) { SeeThrough = true }, 0.2f, origin, g.HeadTop + new Vector2(-0.02f, 0.04f), g.HeadTop + new Vector2(0.14f, -0.08f), g.HeadTop + new Vector2(-0.04f, 0.16f));
                Outline(engine, look, "tank", paint, 0.3f, origin, new(-0.16f, r + 0.66f), new(0.08f, r + 0.7f), new(0.02f, r + 0.84f), new(-0.14f, r + 0.82f));
                Outline(engine, look, "seat", seat, 0.24f, origin, new(-0.5f, r + 0.66f), new(-0.16f, r + 0.66f), new(-0.16f, r + 0.74f), new(-0.46f, r + 0.74f));
                Outline(engine, look, "tail", paint, 0.24f, origin, new(-0.5f, r + 0.62f), new(-0.3f, r + 0.58f), new(-0.72f, r + 0.84f), new(-0.76f, r + 0.8f));
                Parts.Mesh(engine, look, "exhaust", Mesh.Cylinder(0.06f, 0.42f, 0), shiny, At(-0.42f, r + 0.32f, 0.16f), 12);
                Parts.Mesh(engine, look, "headlight", Mesh.Cylinder(0.05f, 0.04f, 0), Parts.Glow(new Colour(1f, 0.95f, 0.7f)), At(0.42f, r + 0.52f, 0), -35);
                break;
            case BikeStyle.Chopper:
                Outline(engine, look, "tank", paint, 0.3f, origin, new(-0.12f, r + 0.6f), new(0.18f, r + 0.64f), new(0.28f, r + 0.72f), new(0.1f, r + 0.82f), new(-0.08f, r + 0.78f));
                Outline(engine, look, "seat", seat, 0.3f, origin, new(-0.5f, r + 0.58f), new(-0.12f, r + 0.62f), new(-0.14f, r + 0.72f), new(-0.42f, r + 0.7f));
                // One strut with a depth of 0.3 forms a broad backrest, where the frame tubes use
                // two narrow ones.
                Parts.Strut(engine, look, "sissy bar", Local(new Vector2(-0.52f, r + 0.6f)), Local(new Vector2(-0.58f, r + 1.02f)), 0.04f, 0.3f, 0, shiny);
                Outline(engine, look, "rear fender", paint, 0.3f, origin, new(-0.5f, r + 0.56f), new(-0.3f, r + 0.5f), new(-0.9f, r + 0.48f), new(-0.86f, r + 0.6f));
                // The two pipes lie on the same side, at depths 0.17 and 0.2, with the upper one
                // further out.
                Parts.Strut(engine, look, "exhaust low", Local(new Vector2(0.12f, r + 0.14f)), Local(new Vector2(-0.86f, r + 0.16f)), 0.06f, 0.06f, 0.17f, shiny);
                Parts.Strut(engine, look, "exhaust high", Local(new Vector2(0.14f, r + 0.3f)), Local(new Vector2(-0.86f, r + 0.28f)), 0.06f, 0.06f, 0.2f, shiny);
                Parts.Mesh(engine, look, "headlight", Mesh.Sphere(0.08f), Parts.Glow(new Colour(1f, 0.95f, 0.7f)), At(g.HeadTop.X + 0.1f, g.HeadTop.Y - 0.04f));
                break;
            case BikeStyle.Rocket:
                Outline(engine, look, "nose", paint, 0.3f, origin, new(-0.02f, r + 0.3f), new(0.36f, r + 0.38f), new(g.HeadTop.X + 0.16f, g.HeadTop.Y - 0.06f), new(g.HeadTop.X - 0.02f, g.HeadTop.Y + 0.04f), new(-0.04f, r + 0.74f));
                Outline(engine, look, "seat", seat, 0.24f, origin, new(-0.52f, r + 0.66f), new(-0.1f, r + 0.68f), new(-0.12f, r + 0.76f), new(-0.48f, r + 0.74f));
                Outline(engine, look, "fin", Parts.Glow(bike.TrimColour), 0.04f, origin, new(-0.56f, r + 0.7f), new(-0.4f, r + 0.72f), new(-0.66f, r + 1.0f), new(-0.72f, r + 0.98f));
                Parts.Mesh(engine, look, "nitro tank left", Mesh.Capsule(0.07f, 0.5f, 0), Parts.Paint(chrome), At(-0.3f, r + 0.5f, -0.19f));
                Parts.Mesh(engine, look, "nitro tank right", Mesh.Capsule(0.07f, 0.5f, 0), Parts.Paint(chrome), At(-0.3f, r + 0.5f, 0.19f));
                // A depth of 0.33 against the nose's 0.3 lets the stripe show at the side instead
                // of being buried in the body.
                Parts.Mesh(engine, look, "stripe", Mesh.Box(new Vector3(0.5f, 0.03f, 0.33f)), Parts.Glow(bike.TrimColour), At(0.1f, r + 0.56f), 8);
                Parts.Mesh(engine, look, "exhaust", Mesh.Cylinder(0.07f, 0.36f, 0), shiny, At(-0.6f, r + 0.42f, 0), 4);
                break;
        }
    }

    /// <summary>The lower fork leg and the front fender, on the front link that carries the axle.</summary>
    public static void FrontLink(Engine engine, SceneObject link, Vector2 origin, BikeDefinition bike, BikeGeometry g)
    {
        var shiny = Parts.Paint(chrome);
        // The fender takes the frame colour on Sport and Rocket and stays white on the other
        // styles.
        var paint = Parts.Paint(bike.Style is BikeStyle.Sport or BikeStyle.Rocket ? bike.FrameColour : Colour.White);
        Vector2 Local(Vector2 p) => p - origin;
        // Measured from the axle upward, the reverse of the fork tube in Frame. With wheelbase
        // 1.4, radius 0.35 and the ordinary rake, the slider ends at height 0.79 and the tube at
        // 0.71, so they overlap.
        var sliderTop = Vector2.Lerp(g.FrontAxle, g.HeadTop, 0.55f);
        foreach (var z in new[] { -tubeDepthOffset, tubeDepthOffset })
            Parts.Strut(engine, link, "fork slider", Local(g.FrontAxle), Local(sliderTop), 0.07f, 0.06f, z, bike.Style == BikeStyle.Chopper ? shiny : Parts.Paint(engineGrey));
        var r = g.WheelRadius;
        var a = g.FrontAxle;
        // The offsets start at the axle, so adding r reaches the top of the tyre and the rest is
        // clearance. With r = 0.35 the front corner is (0.3, 0.29) from the axle, about 0.42 away
        // and so outside the tyre.
        Outline(engine, link, "front fender", paint, 0.16f, origin, a + new Vector2(-0.26f, r + 0.06f), a + new Vector2(0.05f, r + 0.05f), a + new Vector2(0.3f, r - 0.06f), a + new Vector2(0.02f, r + 0.12f));
    }

    /// <summary>The swingarm, on the rear fork between its pivot and the rear axle.</summary>
    public static void Swingarm(Engine engine, SceneObject arm, Vector2 origin, BikeDefinition bike, BikeGeometry g)
    {
        var metal = Parts.Paint(bike.Style == BikeStyle.Chopper ? chrome : engineGrey);
        foreach (var z in new[] { -tubeDepthOffset, tubeDepthOffset })
            Parts.Strut(engine, arm, "swingarm", g.SwingarmPivot - origin, g.RearAxle - origin, 0.07f, 0.04f, z, metal);
        // Runs 0.03 above the arm's centre line, on one side. At depth -0.13 with width 0.02 its
        // inner face is at 0.12, clear of the arm's outer face at 0.11.
        Parts.Strut(engine, arm, "chain", g.SwingarmPivot - origin + new Vector2(0, 0.03f), g.RearAxle - origin + new Vector2(0, 0.03f), 0.02f, 0.02f, -0.13f, Parts.Paint(new Colour(0.3f, 0.3f, 0.3f)));
    }

    /// <summary>Tyre, rim, hub and spokes of a wheel; they turn with the wheel, so the spin shows.</summary>
    public static void Wheel(Engine engine, SceneObject wheel, BikeDefinition bike, bool rear)
    {
        var r = bike.WheelRadius;
        // The broad tyre is for the rear wheel of a Chopper; its front wheel has the ordinary
        // width.
        var fat = rear && bike.Style == BikeStyle.Chopper;
        var tyre = Parts.Paint(tyreBlack);
        var rim = Parts.Paint(bike.RimColour);
        // With the ordinary 0.13 tyre, each smaller disc is wider than the one around it (0.15,
        // 0.17, 0.2), so from the side they show as rings. A narrower inner disc would vanish
        // inside its neighbour.
        Parts.Mesh(engine, wheel, "tyre", Mesh.Cylinder(r, fat ? 0.2f : 0.13f, 2), tyre, Vector3.Zero);
        Parts.Mesh(engine, wheel, "rim", Mesh.Cylinder(r * 0.74f, 0.15f, 2), rim, Vector3.Zero);
        Parts.Mesh(engine, wheel, "well", Mesh.Cylinder(r * 0.66f, 0.17f, 2), Parts.Paint(new Colour(0.15f, 0.15f, 0.17f)), Vector3.Zero);
        Parts.Mesh(engine, wheel, "hub", Mesh.Cylinder(r * 0.16f, 0.2f, 2), Parts.Paint(chrome), Vector3.Zero);
        var spokes = bike.Style is BikeStyle.Sport or BikeStyle.Rocket ? 3 : 6;
        for (var i = 0; i < spokes; i++)
        {
            // Each box crosses the whole wheel and so makes two arms, which is why the step
            // divides 180 and not 360. Three boxes stand at 0, 60 and 120 degrees and look like
            // six arms; with 360, six boxes would fall on each other in pairs.
            var angle = 180f / spokes * i;
            // The depth of 0.18 lies between the well's 0.17 and the hub's 0.2, so spokes show in
            // front of the well and end behind the hub's face. Half their length, 0.65r, stays
            // just inside the well's 0.66r.
            Parts.Mesh(engine, wheel, "spoke", Mesh.Box(new Vector3(r * 1.3f, bike.Style is BikeStyle.Sport or BikeStyle.Rocket ? 0.05f : 0.015f, 0.18f)), rim, Vector3.Zero, angle);
        }
        // Tread blocks, so that a turning tyre reads as turning.
        var blocks = 10;
        for (var i = 0; i < blocks; i++)
        {
            // In radians for Cos and Sin; ten blocks stand 36 degrees apart.
            var a = MathF.PI * 2 * i / blocks;
            // The extra 90 degrees lays the long side along the rim: the block at angle 0 sits at
            // the right edge and stands upright. Its centre is 0.005 inside the radius and its
            // half thickness is 0.015, so it sticks out by 0.01.
            Parts.Mesh(engine, wheel, "tread", Mesh.Box(new Vector3(0.05f, 0.03f, fat ? 0.22f : 0.15f)), tyre, new Vector3(MathF.Cos(a) * (r - 0.005f), MathF.Sin(a) * (r - 0.005f), 0), a * Angles.DegreesPerRadian + 90);
        }
    }

    /// <summary>
    /// Extrudes a closed outline given in root space. The points may run either way round, since
    /// CounterClockwise puts them in order, but they must follow the edge. The shift to the
    /// parent's space goes into the mesh itself, so the object stays at zero.
    /// </summary>
    static void Outline(Engine engine, SceneObject parent, string name, Material material, float depth, Vector2 origin, params Vector2[] rootSpacePoints)
    {
        // A new array, because CounterClockwise may reverse the one it is given in place.
        var local = new Vector2[rootSpacePoints.Length];
        for (var i = 0; i < local.Length; i++) local[i] = rootSpacePoints[i] - origin;
        Parts.Mesh(engine, parent, name, Mesh.Extruded(Parts.CounterClockwise(local), depth), material, Vector3.Zero);
    }
}
