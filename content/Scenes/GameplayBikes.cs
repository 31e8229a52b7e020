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
            var bike = BikeBuilder.Build(e, i, BikeCatalog.Get(i), TestCourses.Start, bikes, hud).Owner;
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
        var standIns = new List<RiderGroundCrashStandIn>();
        bike.GetComponentsInChildren(standIns);
        foreach (var standIn in standIns)
        {
            var trigger = standIn.Owner;
            e.Destroy(standIn);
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
}
