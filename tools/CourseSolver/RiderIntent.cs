namespace RampRider.Tools.CourseSolver;

/// <summary>Which way a flip turns the bike: a back flip leans back, a front flip leans forward.</summary>
public enum FlipWay { None, Back, Front }

/// <summary>
/// What a rider means to do over one stretch: hold a speed, meet landings at an angle (letting the bike be
/// while it is within the slack of it), jump at a moment, light the nitro, or throw a flip off the next
/// take-off. The human rider turns it into presses.
/// </summary>
public sealed record RiderIntent(float Speed, float AirAngle, int JumpFrame = -1, bool Nitro = false, FlipWay Flip = FlipWay.None, float Slack = 25)
{
    public override string ToString() =>
        $"speed {Speed:0.#}, air {AirAngle:0}{(JumpFrame >= 0 ? $", jump at {JumpFrame}" : "")}{(Nitro ? ", nitro" : "")}{(Flip != FlipWay.None ? $", {Flip.ToString().ToLowerInvariant()} flip" : "")}, slack {Slack:0}";
}
