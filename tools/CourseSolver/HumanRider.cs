using RampRider.Content.Courses;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// A rider with a person's timing. Each step it decides from what it saw <see cref="HumanTiming.ReactionSteps"/>
/// steps (200 ms) before, reckoning the bike on by its seen turn as a person reads a lean; every press it makes
/// lasts at least <see cref="HumanTiming.ShortestPressSteps"/> steps, a key let go stays up at least as long,
/// and it makes no more than <see cref="PressesPerWindow"/> presses in any <see cref="WindowSteps"/> steps.
/// Its state is only what it has seen and pressed, so replaying a run's steps into it puts it where the
/// rider of that run was.
/// </summary>
public sealed class HumanRider
{
    public const int WindowSteps = 2 * CourseRun.StepsPerSecond;
    public const int PressesPerWindow = 5;

    /// <summary>Released this many degrees of turn short of a whole flip, the rider's steadying brings the bike round level.</summary>
    const float flipLead = 75f;

    /// <summary>How fast a held lean turns the bike in the air, in degrees a second (the handling's measure).</summary>
    const float flipRate = 220f;

    const float seenAhead = HumanTiming.ReactionSteps / (float)CourseRun.StepsPerSecond;

    readonly Func<float, float?> groundAt;
    readonly List<RideObservation> seen = new();
    readonly List<RideControls> pressed = new();
    readonly List<int> pressStarts = new();
    readonly int[] changedAt = new int[HumanTiming.EachControl.Length];

    /// <param name="groundAt">The height of the course's surface at an x, as the rider sees the course ahead.</param>
    public HumanRider(Func<float, float?> groundAt) => this.groundAt = groundAt;

    /// <summary>Steps taken so far.</summary>
    public int Step => pressed.Count;

    /// <summary>Takes one step as it went: the controls held and what the rider then saw.</summary>
    public void Record(RideControls controls, RideObservation after)
    {
        var before = pressed.Count > 0 ? pressed[^1] : RideControls.None;
        for (var c = 0; c < HumanTiming.EachControl.Length; c++)
        {
            var control = HumanTiming.EachControl[c];
            if (((controls ^ before) & control) == 0) continue;
            changedAt[c] = pressed.Count;
            if ((controls & control) != 0) pressStarts.Add(pressed.Count);
        }
        pressed.Add(controls);
        seen.Add(after);
    }

    /// <summary>The controls for the next step, meaning <paramref name="intent"/>, <paramref name="frameInStretch"/> steps into its stretch.</summary>
    public RideControls Choose(RiderIntent intent, int frameInStretch)
    {
        var latest = Step - 1 - HumanTiming.ReactionSteps;
        var before = pressed.Count > 0 ? pressed[^1] : RideControls.None;
        if (latest < 0) return before;
        var wanted = Want(intent, frameInStretch, latest);
        return Press(before, wanted);
    }

    RideControls Want(RiderIntent intent, int frameInStretch, int latest)
    {
        var o = seen[latest];
        var wanted = RideControls.None;
        if (o.Vx < intent.Speed) wanted |= RideControls.Throttle;
        else if (o.Vx > intent.Speed + 2.5f && !o.Airborne) wanted |= RideControls.Brake;
        if (frameInStretch == intent.JumpFrame) wanted |= RideControls.Jump;
        if (frameInStretch == 0 && intent.Nitro) wanted |= RideControls.Nitro;

        // Where the bike's pitch is now, and where it is heading, reckoned on from the pitch and turn seen.
        var now = o.Angle + o.Spin * seenAhead;
        var heading = now + o.Spin * 0.15f;
        if (o.Airborne)
        {
            var turned = TurnSinceTakeOff(latest) + o.Spin * seenAhead;
            // A flip is begun only where the flight seen has the time for one; once begun it is carried through.
            var flightLeft = FlightLeft(o);
            // Begun early in a flight that has the time for a whole turn; carried on while the flight left still holds
            // the rest of it, else the rider gives it up and brings the bike level.
            var airtime = AirtimeSeen(latest);
            var begun = Math.Abs(turned) > 12;
            var flipping = intent.Flip != FlipWay.None && Math.Abs(turned) < 360 - flipLead && airtime >= 3
                && (begun ? Math.Abs(turned) + flipRate * flightLeft > 360 - flipLead : airtime <= 15 && flightLeft > 1.7f);
            // A hop over a roller is left alone; a real flight is levelled when the bike is off and heading further off.
            var flying = AirtimeSeen(latest) >= 3 && o.Clearance > 0.5f;
            if (flipping) wanted |= intent.Flip == FlipWay.Back ? RideControls.LeanBack : RideControls.LeanForward;
            // A bike already turning back towards level is left to come round: a press then would overshoot it.
            else if (flying && now > intent.AirAngle + intent.Slack * 0.8f && heading > intent.AirAngle + intent.Slack && o.Spin > -60) wanted |= RideControls.LeanForward;
            else if (flying && now < intent.AirAngle - intent.Slack * 0.8f && heading < intent.AirAngle - intent.Slack && o.Spin < 60) wanted |= RideControls.LeanBack;
        }
        else
        {
            // On the ground the wheels steady the bike; the rider only catches a wheelie or a nose-dive.
            // Rollers pitch the bike hard for a moment; only a pitch the rider sees held, and still growing, is caught.
            if (o.Angle > 10 + intent.Slack && o.Spin > 0) wanted |= RideControls.LeanForward;
            else if (o.Angle < -10 - intent.Slack && o.Spin < 0) wanted |= RideControls.LeanBack;
        }
        return wanted;
    }

    /// <summary>Holds, presses and lets go as a person can: presses last, releases last, and presses are spread out.</summary>
    RideControls Press(RideControls before, RideControls wanted)
    {
        var result = before;
        var budget = PressesPerWindow - RecentPresses();
        for (var c = 0; c < HumanTiming.EachControl.Length; c++)
        {
            var control = HumanTiming.EachControl[c];
            var held = (before & control) != 0;
            var want = (wanted & control) != 0;
            var since = Step - changedAt[c];
            // A person leans one way at a time: the other lean is let go first.
            var other = control == RideControls.LeanBack ? RideControls.LeanForward : control == RideControls.LeanForward ? RideControls.LeanBack : RideControls.None;
            if (held && !want && since >= HumanTiming.ShortestPressSteps) result &= ~control;
            else if (!held && want && since >= HumanTiming.ShortestPressSteps && budget > 0 && (result & other) == 0)
            {
                result |= control;
                budget--;
            }
        }
        // Jump and nitro act on the press: let go once held long enough, ready for the next.
        return result;
    }

    int RecentPresses()
    {
        var n = 0;
        for (var i = pressStarts.Count - 1; i >= 0 && pressStarts[i] > Step - WindowSteps; i--) n++;
        return n;
    }

    /// <summary>
    /// How long the flight seen has left: the bike's path as a person reads it, a throw from where it was seen
    /// until it meets the ground ahead (the rider sees the landing, a slope falling away included).
    /// </summary>
    float FlightLeft(RideObservation o)
    {
        const float dt = 0.02f;
        const float rideHeight = 0.7f;
        float x = o.X, y = o.Y, vy = o.Vy;
        for (var t = 0f; t < 4f; t += dt)
        {
            vy -= 9.81f * dt;
            x += o.Vx * dt;
            y += vy * dt;
            if (groundAt(x) is { } ground && y - rideHeight <= ground) return t;
        }
        return 4f;
    }

    /// <summary>Degrees the bike has turned since it was last seen on the ground.</summary>
    float TurnSinceTakeOff(int latest)
    {
        var turned = 0f;
        for (var i = latest; i > 0 && seen[i].Airborne; i--)
        {
            var step = seen[i].Angle - seen[i - 1].Angle;
            if (step > 180) step -= 360;
            else if (step < -180) step += 360;
            turned += step;
        }
        return turned;
    }

    int AirtimeSeen(int latest)
    {
        var n = 0;
        for (var i = latest; i >= 0 && seen[i].Airborne; i--) n++;
        return n;
    }
}
