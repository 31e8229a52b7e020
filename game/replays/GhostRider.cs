using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The best ride of the course riding along as a ghost: a see-through copy of its bike and rider, placed at every
/// frame where the best ride's bodies were at the same step of its ride, a little in front of the bike in depth, so it shows over the bike where the two ride together. It
/// has no body and no collider, so it touches nothing and changes nothing. At each checkpoint signal the HUD
/// shows how far ahead (−1.2 s) or behind (+0.8 s) the best ride the rider is. Shown when the ghost setting is
/// on (the default), in a ride from the course's start; not in a replay, nor in a run that goes on from a
/// checkpoint. A best ride that cannot be played here brings no ghost, and the log says why.
/// </summary>
public class GhostRider : Behaviour
{
    public const float Alpha = 0.38f;

    /// <summary>How far in front of the bike, toward the camera, the ghost rides: over the bike where the two ride together.</summary>
    public const float Depth = -0.5f;

    public const float GapSeconds = 3f;
    public const string RootName = "ghost";

    static readonly Colour tint = new(0.6f, 0.85f, 1f);
    static readonly Colour aheadColour = new(0.35f, 1f, 0.45f);
    static readonly Colour behindColour = new(1f, 0.45f, 0.35f);

    public RideEdition Edition = RideEdition.Unnamed;

    /// <summary>The HUD's text for the gap at a checkpoint.</summary>
    public ScreenText? GapText;

    RideLoad? load;
    Ride? ghost;
    SceneObject? root;
    readonly List<(SceneObject Part, int Body, float Z, Quaternion Tilt)> parts = new();
    long firstStep;
    float lastCheckpointX;
    float gapLeft;

    /// <summary>The ghost's objects, once its ride is loaded (null before, or when there is none).</summary>
    public SceneObject? Root => root;

    /// <summary>The best ride the ghost rides, once loaded.</summary>
    public Ride? Ride => ghost;

    /// <summary>The last gap shown, in steps (below 0: ahead of the ghost), or null before the first checkpoint.</summary>
    public int? LastGapSteps { get; private set; }

    protected override void OnStart()
    {
        GapText?.Owner.Hide();
        firstStep = Engine.Time.PhysicsStepCount;
        lastCheckpointX = GamePlayDesign.CheckPoints;
        if (RideWatch.Active || TestRide.Active || GamePlayDesign.isCheckPointCollected || GamePlayDesign.instance is not { RunsALevel: true }) return;
        if (!GhostSetting.Read(Engine.Store)) return;
        load = RideShelf.Of(Engine).LoadBest(MainMenu.CurrentLevel, Edition);
    }

    protected override void OnPhysicsStep()
    {
        var x = GamePlayDesign.CheckPoints;
        if (x == lastCheckpointX) return;
        lastCheckpointX = x;
        if (ghost is null) return;
        // The step as the recorder counts it: the signal was passed in the step before this one.
        var step = (int)(Engine.Time.PhysicsStepCount - 1 - firstStep);
        var ghostStep = ghost.CheckpointStepAt(x);
        if (ghostStep < 0) return;
        ShowGap(step - ghostStep);
    }

    protected override void OnLateFrame()
    {
        if (load is { Done: true })
        {
            if (load.Ride is { } ride && ride.StepCount > 1) Build(ride);
            else if (load.Missing) Engine.Log.Write($"Ghost: {PlayerCourseSlot.CourseInText(MainMenu.CurrentLevel)} has no best ride yet.");
            load = null;
        }
        if (root is not null) Place();
        FadeGap(Engine.Time.FrameTime);
    }

    void ShowGap(int steps)
    {
        LastGapSteps = steps;
        if (GapText is null) return;
        GapText.Text = RideTime.GapText(steps);
        GapText.Colour = steps <= 0 ? aheadColour : behindColour;
        GapText.Owner.Show();
        gapLeft = GapSeconds;
    }

    void FadeGap(float dt)
    {
        if (GapText is null || gapLeft <= 0) return;
        gapLeft -= dt;
        if (gapLeft <= 0) GapText.Owner.Hide();
        else GapText.Colour = GapText.Colour.WithAlpha(MathF.Min(1f, gapLeft / 0.5f));
    }

    /// <summary>Makes the ghost from the look of the ride's bike: every mesh of each recorded body, see-through, and nothing else.</summary>
    void Build(Ride ride)
    {
        var bike = Engine.FindIncludingHidden("bike " + ride.Identity.Bike.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (bike is null)
        {
            Engine.Log.Write($"Ghost: the scene has no bike {ride.Identity.Bike} to show the best ride on.");
            return;
        }
        ghost = ride;
        root = Engine.CreateObject(RootName);
        for (var b = 0; b < ride.BodyNames.Count; b++)
        {
            if (FindBody(bike, ride.BodyNames[b]) is not { } body) continue;
            var part = Engine.CreateObject(RootName + " " + body.Name, root);
            CopyLook(body, part);
            var rotation = body.Transform.Rotation;
            var tilt = Quaternion.Normalize(Quaternion.Inverse(Angles.FromZRadians(Angles.ZRadians(rotation))) * rotation);
            parts.Add((part, b, body.Transform.Position.Z + Depth, tilt));
        }
        Place();
        Engine.Log.Write($"Ghost: the best ride of {PlayerCourseSlot.CourseInText(ride.Identity.Level)} rides along ({RideTime.Text(ride.TimeSteps)}, {GamePlayDesign.StarsText(ride.Stars)}).");
    }

    static SceneObject? FindBody(SceneObject node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name && child.GetComponent<RigidBody>() is not null) return child;
            if (FindBody(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The meshes of a body and of its children that are no bodies of their own, with see-through copies of their materials.</summary>
    void CopyLook(SceneObject from, SceneObject to)
    {
        if (from.GetComponent<MeshRenderer>() is { } mesh)
        {
            var colour = Colour.Lerp(mesh.Material.Colour, tint, 0.55f).WithAlpha(Alpha);
            to.AddComponent(new MeshRenderer { Mesh = mesh.Mesh, Material = new Material(colour) { SeeThrough = true }, CastsShadow = false });
        }
        foreach (var child in from.Children)
        {
            if (child.GetComponent<RigidBody>() is not null || !HasMesh(child)) continue;
            var copy = Engine.CreateObject(child.Name, to);
            copy.SetActive(child.ActiveSelf);
            copy.Transform.LocalPosition = child.Transform.LocalPosition;
            copy.Transform.LocalRotation = child.Transform.LocalRotation;
            copy.Transform.LocalScale = child.Transform.LocalScale;
            CopyLook(child, copy);
        }
    }

    static bool HasMesh(SceneObject node)
    {
        if (node.GetComponent<MeshRenderer>() is not null) return true;
        foreach (var child in node.Children)
            if (child.GetComponent<RigidBody>() is null && HasMesh(child)) return true;
        return false;
    }

    /// <summary>Puts each part where its body was at this frame of the ride, between its last two steps as the bike itself is drawn.</summary>
    void Place()
    {
        var ride = ghost!;
        var steps = Engine.Time.PhysicsStepCount - firstStep;
        if (steps >= ride.StepCount)
        {
            if (root!.ActiveSelf) root.Hide();
            return;
        }
        var to = (int)steps;
        var from = Math.Max(0, to - 1);
        var f = Engine.Physics.DrawFraction;
        foreach (var (part, body, z, tilt) in parts)
        {
            ride.Pose(from, body, out var x0, out var y0, out var a0);
            ride.Pose(to, body, out var x1, out var y1, out var a1);
            part.Transform.Position = new Vector3(x0 + (x1 - x0) * f, y0 + (y1 - y0) * f, z);
            part.Transform.Rotation = Angles.FromZRadians(a0 + Angle.Difference(a0, a1) * f) * tilt;
        }
    }

    /// <summary>Angles about z, turned the short way.</summary>
    static class Angle
    {
        public static float Difference(float from, float to)
        {
            var d = to - from;
            while (d > MathF.PI) d -= 2 * MathF.PI;
            while (d < -MathF.PI) d += 2 * MathF.PI;
            return d;
        }
    }
}
