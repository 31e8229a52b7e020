/*
 * Appends one entry per handler call, as label, colon and word ("a:create" for the label "a"), so
 * a test can compare the order of calls as plain strings.
 */
namespace RampRider.Platform.Tests;

/// <summary>A behaviour that writes every handler call into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Can be replaced, so several recorders can be given one list and show their calls in a common
    /// order, told apart by Label. Calls made before the replacement stay in the first list.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";

    void Note(string what) => Journal.Add(Label + ":" + what);

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnPhysicsStep() => Note("step");
    protected internal override void OnLateFrame() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroyed() => Note("destroyed");
    protected internal override void OnApplicationQuit() => Note("quit");

    public void Ping() => Note("ping");
}
