using RampRider.Platform;
using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>"click NAME": clicks the button of the active object with that name, as the player would; it is handled at once.</summary>
public sealed record ClickStep(int Line, string ObjectName) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        if (session.Host.Click(ObjectName)) return;
        var engine = session.Engine;
        var target = engine.Find(ObjectName);
        if (target is null)
        {
            throw Fail(engine.FindIncludingHidden(ObjectName) is null
                ? $"click: there is no object named \"{ObjectName}\" in scene {engine.Scenes.LoadedName}"
                : $"click: \"{ObjectName}\" is hidden");
        }
        throw Fail(target.GetComponent<Button>() is null
            ? $"click: \"{ObjectName}\" has no button"
            : $"click: the button \"{ObjectName}\" is not interactable");
    }
}
