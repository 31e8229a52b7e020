using RampRider.Platform;

namespace RampRider.Content.Courses;

/// <summary>
/// Sits on a course's root object under <c>LevelsToEnable</c> and builds the course's pieces beneath it the
/// first time the root is shown: the scene holds every level's course, but only the one a level enables is
/// made into objects, so a load or a restart builds one course, not all of them.
/// </summary>
public sealed class CourseOnFirstShow : Behaviour
{
    public CourseDefinition Course = null!;
    public CourseMaterials Materials = null!;
    public int Level;

    /// <summary>Whether the pieces have been built.</summary>
    public bool Built { get; private set; }

    protected override void OnCreate()
    {
        if (Built) return;
        Built = true;
        var look = Course.IsPlayerCourse ? CourseLooks.For(CourseWorlds.Of(Course.World), Materials) : CourseLooks.For(Level, Materials);
        CourseBuilder.Build(new CourseKit(Engine, Owner, look), Course);
    }
}
