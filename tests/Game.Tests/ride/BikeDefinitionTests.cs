/*
 * Checks the bikes of the catalog against each other and the reader of bike files against one good
 * text and variations of it. Each bad case replaces a piece of the good text and expects the full
 * error message, so the wording, the line number and the order of lines in that text are all tied
 * together.
 */
using RampRider.Content.Ride;

namespace RampRider.Game.Tests.ride;

public class BikeDefinitionTests
{
    const string good = """
        # a test bike
        name = Test Bike
        style = trail
        speed = 50
        nitroSpeed = 70
        fig = 10
        fig2 = 6
        groundedWeightFactor = 7
        inAirRotationSpeed = 6
        leanSpeed = 2
        frameMass = 10
        forkMass = 1.5
        wheelMass = 2
        maxFrameSpin = 5
        frameAngularDrag = 1
        spinSteadying = 0
        suspension = 900
        wheelRadius = 0.34
        wheelbase = 1.4
        grip = 1.2
        frameColour = #FF8800
        trimColour = #202020
        seatColour = #101010
        rimColour = #C0C0C0
        suitColour = #2040A0
        helmetColour = #FFFFFF
        visorColour = #102030
        """;

    [Fact]
    public void The_five_garage_bikes_read_and_go_from_a_gentle_starter_to_the_fastest_and_most_agile()
    {
        var bikes = BikeCatalog.All;
        Assert.Equal(5, bikes.Count);
        Assert.Equal(bikes.Count, bikes.Select(b => b.Name).Distinct().Count());
        Assert.Equal(bikes.Count, bikes.Select(b => b.FrameColour).Distinct().Count());
        Assert.Equal(bikes.Count, bikes.Select(b => b.Style).Distinct().Count());
        // The first bike is below all the others and the last above all the others; the three
        // between them may stand in any order.
        Assert.All(bikes.Skip(1), b => Assert.True(b.Speed > bikes[0].Speed && b.InAirRotationSpeed > bikes[0].InAirRotationSpeed));
        Assert.All(bikes.Take(4), b => Assert.True(b.Speed < bikes[4].Speed && b.InAirRotationSpeed < bikes[4].InAirRotationSpeed && b.MaxFrameSpin < bikes[4].MaxFrameSpin));
    }

    [Fact]
    public void A_good_file_reads_every_field()
    {
        var bike = BikeDefinitionReader.Read("test.bike", good);
        Assert.Equal("Test Bike", bike.Name);
        Assert.Equal(BikeStyle.Trail, bike.Style);
        Assert.Equal(50f, bike.Speed);
        Assert.Equal(70f, bike.NitroSpeed);
        Assert.Equal(6, bike.Fig2);
        Assert.Equal(0.34f, bike.WheelRadius);
        Assert.Equal(RampRider.Platform.Colour.FromHex("#FF8800"), bike.FrameColour);
    }

    [Theory]
    [InlineData("speed = 50", "speed = fast", "test.bike, line 4: field 'speed' must be a number, found 'fast'.")]
    [InlineData("speed = 50", "speed = 500", "test.bike, line 4: field 'speed' must lie between 20 and 120, found 500.")]
    [InlineData("fig = 10", "fig = 2.5", "test.bike, line 6: field 'fig' must be a whole number, found '2.5'.")]
    [InlineData("style = trail", "style = scooter", "test.bike, line 3: field 'style' must be one of trail, enduro, sport, chopper, rocket, found 'scooter'.")]
    [InlineData("frameColour = #FF8800", "frameColour = orange", "test.bike, line 21: field 'frameColour' must be a colour '#RRGGBB', found 'orange'.")]
    [InlineData("grip = 1.2", "grip = 1.2\ngrip = 1.3", "test.bike, line 21: field 'grip' is given twice (first on line 20).")]
    [InlineData("grip = 1.2", "grip 1.2", "test.bike, line 20: expected 'field = value', found 'grip 1.2'.")]
    [InlineData("grip = 1.2", "grip = 1.2\nturbo = 3", "test.bike, line 21: field 'turbo' is not a bike field.")]
    [InlineData("grip = 1.2", "grip =", "test.bike, line 20: field 'grip' has no value.")]
    [InlineData("grip = 1.2\n", "", "test.bike: field 'grip' is missing.")]
    public void A_bad_file_is_an_error_naming_the_file_the_line_and_the_field(string line, string replacement, string message)
    {
        // Replace is case-sensitive, so 'speed = 50' leaves nitroSpeed alone. If the piece is not
        // found the text stays good, nothing is thrown and the case fails.
        var text = good.Replace(line, replacement);
        var error = Assert.Throws<BikeDefinitionException>(() => BikeDefinitionReader.Read("test.bike", text));
        Assert.Equal(message, error.Message);
    }
}
