using RampRider.Content.Replays;
using RampRider.Game;
using RampRider.PlayTool.Running;

namespace RampRider.PlayTool;

/// <summary>
/// "replay RIDE": plays a saved ride file back in the game's own replay (the gameplay scene, the ride's controls
/// step by step) from a fresh launch, and tells whether it ends as the file says it did: on the same step, with
/// the same time and stars, and with the bike where the ride's poses put it all the way.
/// </summary>
public static class ReplayCommand
{
    /// <summary>Frames a replay may run past the ride's last step.</summary>
    const int extraFrames = 120;

    public static int Run(ToolOptions options, TextWriter output, TextWriter errors)
    {
        var path = options.ScriptPath!;
        if (!File.Exists(path))
        {
            errors.WriteLine($"There is no ride file {path}.");
            return ToolOptions.UsageExit;
        }
        Ride ride;
        try
        {
            ride = RideFile.Read(File.ReadAllBytes(path));
        }
        catch (RideFileException e)
        {
            errors.WriteLine($"{path} cannot be played: the file is damaged: {e.Message}.");
            return ToolOptions.FailureExit;
        }
        if (BuildRideEdition.Of().Refusal(ride.Identity, ride.Identity.Level) is { } refusal)
        {
            errors.WriteLine($"{path} cannot be played: {refusal}.");
            return ToolOptions.FailureExit;
        }

        using var session = new PlaySession(null, TextWriter.Null, options.FrameSeconds);
        var engine = session.Engine;
        RideWatch.Begin(engine, ride, Path.GetFileName(path));
        RidePlayback? playback = null;
        var frames = 0;
        var limit = (int)(ride.StepCount / (RideTime.StepsPerSecond * options.FrameSeconds)) + extraFrames;
        while (frames++ < limit)
        {
            session.Host.RunFrame();
            playback ??= engine.FindBehaviour<RideWatch>()?.Playback;
            if (playback is { Ended: true } && playback.ReplayedEnd != RideEnd.Open) break;
        }
        if (playback is null)
        {
            errors.WriteLine($"{path}: the replay did not start.");
            return ToolOptions.FailureExit;
        }
        var recorded = Describe(ride.End, ride.EndStep, ride.Stars);
        var replayed = Describe(playback.ReplayedEnd, playback.ReplayedEndStep, playback.ReplayedStars);
        output.WriteLine($"Ride file {path}: course {ride.Identity.Level}, bike {ride.Identity.Bike}, {ride.StepCount} steps, {recorded}.");
        output.WriteLine($"Replayed: {replayed}.");
        var same = replayed == recorded && playback.DriftStep < 0;
        if (playback.DriftStep >= 0) errors.WriteLine($"The bike left the ride's path at step {playback.DriftStep}.");
        (same ? output : errors).WriteLine(same ? "The replay ends as the ride did." : "The replay does NOT end as the ride did.");
        return same ? 0 : ToolOptions.FailureExit;
    }

    static string Describe(RideEnd end, int endStep, int stars) => end switch
    {
        RideEnd.Finished => $"finished after {endStep} steps in {RideTime.Text(RideTime.FromEndStep(endStep))} with {GamePlayDesign.StarsText(stars)}",
        RideEnd.Failed => $"failed after {endStep} steps, at {RideTime.Text(RideTime.FromEndStep(endStep))}",
        _ => "not ended",
    };
}
