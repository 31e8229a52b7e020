/*
 * Feeds a bike held in the air a list of frame angles and checks what the controller makes of
 * them: score, flip counters, gauge, score text and particle bursts. TurnTo delivers each angle in
 * a frame of its own, so the list is exactly what the flip counting sees. Score and counters are
 * static and compared as totals, so a ride has to begin with them at zero unless the test sets
 * them.
 */
using RampRider.Game.Tests.ride.Support;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

/// <summary>Flips are counted from the frame's angle, one sample per physics step, through the 210°–220° arming window.</summary>
public class FlipTests
{
    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Counted { Nothing, BackFlip, FrontFlip }

    /// <summary>
    /// A sample such as 215 arms the count; 205 and 225 miss the window, even when the turn passes
    /// through it between samples. Once armed, an angle above 320 completes a back flip and one
    /// below 30 a front flip, so 321 and 29 count while 319 and 31 do not. Two samples inside the
    /// window, 211 and 219, still give one flip.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 90, 180, 215, 270, 330 }, Counted.BackFlip)]
    [InlineData(new float[] { 0, 300, 215, 150, 90, 20 }, Counted.FrontFlip)]
    [InlineData(new float[] { 0, 90, 180, 225, 270, 330 }, Counted.Nothing)]
    [InlineData(new float[] { 0, 90, 180, 205, 270, 330 }, Counted.Nothing)]
    [InlineData(new float[] { 0, 90, 215, 90, 20 }, Counted.FrontFlip)]
    [InlineData(new float[] { 0, 215, 180, 90, 45 }, Counted.Nothing)]
    [InlineData(new float[] { 0, 215, 319 }, Counted.Nothing)]
    [InlineData(new float[] { 0, 215, 321 }, Counted.BackFlip)]
    [InlineData(new float[] { 0, 215, 31 }, Counted.Nothing)]
    [InlineData(new float[] { 0, 215, 29 }, Counted.FrontFlip)]
    [InlineData(new float[] { 0, 211, 219, 330 }, Counted.BackFlip)]
    public void An_angle_sequence_counts_a_back_flip_a_front_flip_or_nothing(float[] angles, Counted expected)
    {
        using var ride = RideHost.HeldInTheAir();
        ride.Host.RunFrame();
        var gauge = ride.Bike.nosFillImage!.GetComponent<ScreenImage>()!;
        gauge.FillAmount = 0.9f;

        foreach (var angle in angles) TurnTo(ride, angle);

        var (score, back, front) = expected switch
        {
            Counted.BackFlip => (100, 1, 0),
            Counted.FrontFlip => (150, 0, 1),
            _ => (0, 0, 0),
        };
        Assert.Equal((score, back, front), (Motorcycle_Controller.score, Motorcycle_Controller.bFlip, Motorcycle_Controller.fFlip));
        // A flip raises the gauge to one half at least; a fuller gauge keeps what it has.
        Assert.Equal(0.9f, gauge.FillAmount, 3);
        Assert.Equal("SCORE : " + score, ride.Engine.Find("score text")!.GetComponent<ScreenText>()!.Text);
        // Both effects are checked in every case, so a burst for the wrong direction fails too.
        Assert.Equal(expected == Counted.BackFlip ? 1 : 0, ride.Engine.FindIncludingHidden("backflip particle")!.GetComponent<ParticleEffect>()!.EmittedCount);
        Assert.Equal(expected == Counted.FrontFlip ? 1 : 0, ride.Engine.FindIncludingHidden("frontflip particle")!.GetComponent<ParticleEffect>()!.EmittedCount);
    }

    [Fact]
    public void A_flip_sets_a_low_gauge_up_to_one_half_and_flips_add_up_on_the_score()
    {
        using var ride = RideHost.HeldInTheAir();
        ride.Host.RunFrame();
        Motorcycle_Controller.score = 40;
        var gauge = ride.Bike.nosFillImage!.GetComponent<ScreenImage>()!;
        gauge.FillAmount = 0.1f;

        // 0, 215, 330 is a back flip and 0, 215, 20 a front flip, so the count must arm again
        // after the first. From 40 the score goes to 140 and then 290.
        foreach (var angle in new float[] { 0, 215, 330, 0, 215, 20 }) TurnTo(ride, angle);

        Assert.Equal(40 + 100 + 150, Motorcycle_Controller.score);
        Assert.Equal((1, 1), (Motorcycle_Controller.bFlip, Motorcycle_Controller.fFlip));
        // The first flip lifts 0.1 to 0.5 and the second leaves it there: the half is a floor, not
        // an amount added.
        Assert.Equal(0.5f, gauge.FillAmount, 3);
    }

    /// <summary>Turns the held frame and runs one frame of exactly one physics step, where the angle is sampled.</summary>
    static void TurnTo(RideHost ride, float degrees)
    {
        ride.Bike.body!.Transform.EulerZ = degrees;
        // A shorter frame could pass without a step and leave the angle unsampled.
        ride.Host.FrameSeconds = GameTime.PhysicsStep;
        ride.Host.RunFrame();
    }
}
