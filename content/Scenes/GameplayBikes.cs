using RampRider.Content.Courses;
using RampRider.Content.Ride;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>
/// The garage's bikes as the gameplay scene holds them: one hidden child of <c>BikesToEnable</c> per bike,
/// with the wheel contact scripts, the rider's body triggers and their crash sounds.
/// </summary>
public static class GameplayBikes
{
    /// <summary>Tag of the bike's own bodies; hazards react to any tag containing "Player".</summary>
    public const string BodyTag = "Player";

    public static SceneObject Build(Engine e, RideHudLinks hud, CourseMaterials materials)
    {
        var bikes = e.CreateObject("BikesToEnable");
        bikes.Hide();
        for (var i = 0; i < BikeCatalog.Count; i++)
        {
            var bike = BikeBuilder.Build(e, i, BikeCatalog.Get(i), CourseStart.Position, bikes, hud).Owner;
            Fit(e, bike, materials);
            bike.Hide();
        }
        bikes.Show();
        return bikes;
    }

    static void Fit(Engine e, SceneObject bike, CourseMaterials materials)
    {
        foreach (var part in bike.Children)
        {
            if (part.GetComponent<RigidBody>() is null) continue;
            if (part.Tag == "Untagged") part.Tag = BodyTag;
            var isWheel = part.Name is "front wheel" or Wheels.RearWheelName;
            if (isWheel && part.GetComponent<Wheels>() is null)
                part.AddComponent(new Wheels { pipeOrigMat = materials.Pipe, pipeTranMat = materials.PipeSeeThrough });
        }
        var triggers = new List<SceneObject>();
        RiderTriggers(bike, triggers);
        foreach (var trigger in triggers)
        {
            trigger.AddComponent(new BodyTrigger
            {
                bonesCrackSound = e.Audio.Clip(SoundClips.CrashBones),
                hitSound = e.Audio.Clip(SoundClips.CrashHit),
                oohCrowdSound = e.Audio.Clip(SoundClips.CrowdGroan),
                winTextColor = new Colour(0.3f, 1f, 0.4f),
                crashTextColor = new Colour(1f, 0.35f, 0.3f),
            });
        }
    }

    /// <summary>The rider's parts that report what they touch: those with a trigger collider on the rider's layer.</summary>
    static void RiderTriggers(SceneObject node, List<SceneObject> into)
    {
        foreach (var child in node.Children)
        {
            if (child.Name.EndsWith(RiderBuilder.TriggerSuffix, StringComparison.Ordinal)) into.Add(child);
            RiderTriggers(child, into);
        }
    }
}
