using System.Numerics;
using RampRider.Game;
using static RampRider.Game.CheckpointGroup;

namespace RampRider.Content.Scenes;

/// <summary>
/// Where each checkpoint group's three markers stand: the x along the course and the height of the ground
/// there. A group shown by several levels stands where each of those courses passes, so those courses are
/// built around its markers.
/// </summary>
public static class CheckpointGroupLayout
{
    public const int MarkersPerGroup = 3;

    /// <summary>The ground point (x, y) under marker <paramref name="entry"/> of a group; x rises with the entry.</summary>
    public static Vector2 GroundUnder(CheckpointGroup group, int entry) => positions[group][entry];

    static readonly Dictionary<CheckpointGroup, Vector2[]> positions = new()
    {
        [LevelTest1Chks] = Along(50, 100, 150),
        [LevelTest2Chks] = Along(55, 100, 128),
        [LevelTest3Chks] = Along(32, 86, 115),
        [Lvl1Chks] = Along(60, 130, 200),
        [Lvl2Chks] = Along(60, 130, 200),
        [Lvl3Chks] = Along(65, 135, 205),
        [Lvl4Chks] = Along(65, 135, 205),
        [Lvl5Chks] = Along(70, 140, 210),
        [Lvl6Chks] = Along(70, 140, 210),
        [Lvl7Chks] = Along(75, 145, 215),
        [Lvl8Chks] = Along(75, 145, 215),
        [Lvl9Chks] = Along(80, 150, 220),
        [Lvl10Chks] = Along(80, 150, 220),
        [Lvl11Chks] = Along(60, 120, 180),
        [Lvl12Chks] = Along(50, 110, 170),
        [Lvl13Chks] = Along(80, 140, 200),
        [Lvl14Chks] = Along(85, 145, 205),
        [Lvl21chks] = Along(70, 150, 230),
        [Lvl22chks] = Along(70, 150, 230),
        [Lvl23chks] = Along(75, 155, 235),
        [Lvl24chks] = Along(75, 155, 235),
        [Lvl25chks] = Along(80, 160, 240),
        [Lvl26chks] = Along(80, 160, 240),
        [Lvl27chks] = Along(85, 165, 245),
        [Lvl28chks] = Along(85, 165, 245),
        [Lvl29_30chks] = Along(90, 170, 250),
        [Lvl_5_NewChks] = Along(60, 125, 190),
    };

    static Vector2[] Along(float first, float second, float third) => new[] { new Vector2(first, 0), new Vector2(second, 0), new Vector2(third, 0) };
}
