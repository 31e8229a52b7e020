using RampRider.Content.Courses;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// A rider's way of riding one stretch, turned into controls frame by frame from what the bike does:
/// hold a speed on the ground, keep the wheels under the bike, and level out in the air towards a
/// landing angle. The solver tries different settings of it stretch by stretch.
/// </summary>
public sealed record RidePolicy(float Speed, float AirAngle, int JumpFrame = -1, bool Nitro = false)
{
    public RideControls Choose(RideSimulation ride, int frameInSegment)
    {
        var controls = RideControls.None;
        var vx = ride.Velocity.X;
        if (vx < Speed) controls |= RideControls.Throttle;
        else if (vx > Speed + 2.5f) controls |= RideControls.Brake;
        if (frameInSegment == JumpFrame) controls |= RideControls.Jump;
        if (frameInSegment == 0 && Nitro) controls |= RideControls.Nitro;

        var angle = ride.Angle;
        // Where the pitch will be a quarter of a second on, so the lean starts before the bike overshoots.
        var ahead = angle + ride.Spin * 0.25f;
        if (ride.Airborne)
        {
            if (ahead > AirAngle + 8) controls |= RideControls.LeanForward;
            else if (ahead < AirAngle - 8) controls |= RideControls.LeanBack;
        }
        else
        {
            if (ahead > 28) controls |= RideControls.LeanForward;
            else if (ahead < -32) controls |= RideControls.LeanBack;
        }
        return controls;
    }

    public override string ToString() => $"speed {Speed:0.#}, air {AirAngle:0}{(JumpFrame >= 0 ? $", jump at {JumpFrame}" : "")}{(Nitro ? ", nitro" : "")}";
}
