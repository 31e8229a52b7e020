using RampRider.PlayTool.Scripts;

namespace RampRider.PlayTool.Running;

/// <summary>Plays a script's steps in order on a session; the first step that fails ends the play.</summary>
public static class ScriptRunner
{
    /// <summary>Null when every step was played, else what stopped the play, with its line.</summary>
    public static ScriptError? Play(PlayScript script, PlaySession session)
    {
        foreach (var step in script.Steps)
        {
            try
            {
                if (step.NeedsGame && !session.Launched)
                {
                    var problem = session.Launch(null);
                    if (problem is not null) return new ScriptError(step.Line, problem);
                }
                step.Run(session);
            }
            catch (ScriptError failure)
            {
                return failure;
            }
            catch (Exception fault) when (fault is not OutOfMemoryException)
            {
                // A fault of the game itself: the script is where it showed, the stack is where it is.
                session.Output.WriteLine(fault.ToString());
                return new ScriptError(step.Line, $"the game failed during this step: {fault.GetType().Name}: {fault.Message}");
            }
        }
        return null;
    }
}
