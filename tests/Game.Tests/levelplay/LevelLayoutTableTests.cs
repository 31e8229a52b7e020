/*
 * Pins down, level by level, which floors, scenery, snow and checkpoint groups LevelLayoutTable
 * switches, and which it leaves alone. Each test builds a LayoutFixture whose objects all start
 * shown or all hidden, sets MainMenu.CurrentLevel, applies the floor or group switches, and reads
 * each object's own active state. Since an untouched object just keeps its starting state, the
 * tests that must tell "hidden" from "left alone" run from both starts.
 */
namespace RampRider.Game.Tests.levelplay;

public class LevelLayoutTableTests
{
    // Floors as five digits, floor 0 first: 1 = shown. Groups as comma-separated names.
    [Theory]
    [InlineData(1, "00000", "", "Lvl13Chks,Lvl_5_NewChks")]
    [InlineData(2, "00000", "LevelTest2Chks", "Lvl13Chks,Lvl_5_NewChks")]
    [InlineData(3, "00000", "LevelTest3Chks", "Lvl13Chks,Lvl_5_NewChks")]
    [InlineData(4, "00101", "Lvl11Chks", "Lvl13Chks,Lvl_5_NewChks")]
    [InlineData(5, "00101", "Lvl11Chks", "Lvl2Chks,Lvl13Chks,Lvl_5_NewChks")]
    [InlineData(6, "00101", "Lvl11Chks", "Lvl13Chks,Lvl_5_NewChks")]
    [InlineData(7, "00010", "Lvl11Chks", "Lvl13Chks,Lvl_5_NewChks")]
    [InlineData(8, "00010", "Lvl_5_NewChks", "")]
    [InlineData(9, "10000", "Lvl12Chks,Lvl13Chks", "Lvl_5_NewChks")]
    [InlineData(10, "10000", "", "Lvl_5_NewChks")]
    [InlineData(11, "10000", "Lvl12Chks,Lvl13Chks", "Lvl_5_NewChks")]
    [InlineData(12, "10000", "", "Lvl_5_NewChks")]
    [InlineData(13, "10000", "Lvl12Chks,Lvl14Chks", "Lvl_5_NewChks")]
    [InlineData(14, "01000", "Lvl1Chks", "Lvl_5_NewChks")]
    [InlineData(15, "01000", "", "Lvl2Chks,Lvl_5_NewChks")]
    [InlineData(16, "01000", "Lvl3Chks", "Lvl_5_NewChks")]
    [InlineData(17, "01000", "Lvl4Chks", "Lvl_5_NewChks")]
    [InlineData(18, "01000", "Lvl5Chks", "Lvl_5_NewChks")]
    [InlineData(19, "01000", "Lvl6Chks", "Lvl_5_NewChks")]
    [InlineData(20, "01000", "Lvl7Chks", "Lvl_5_NewChks")]
    [InlineData(21, "01000", "Lvl8Chks", "Lvl_5_NewChks")]
    [InlineData(22, "01000", "Lvl9Chks", "Lvl_5_NewChks")]
    [InlineData(23, "01000", "Lvl10Chks", "Lvl_5_NewChks")]
    [InlineData(24, "00100", "Lvl21chks", "Lvl_5_NewChks")]
    [InlineData(25, "00100", "Lvl22chks", "Lvl_5_NewChks")]
    [InlineData(26, "00100", "Lvl23chks", "Lvl_5_NewChks")]
    [InlineData(27, "00100", "Lvl24chks", "Lvl_5_NewChks")]
    [InlineData(28, "00100", "", "Lvl_5_NewChks")]
    [InlineData(29, "00100", "Lvl26chks", "Lvl_5_NewChks")]
    [InlineData(30, "00100", "Lvl27chks", "Lvl_5_NewChks")]
    [InlineData(31, "00100", "Lvl28chks", "Lvl_5_NewChks")]
    [InlineData(32, "00100", "", "Lvl_5_NewChks")]
    [InlineData(33, "00100", "", "Lvl_5_NewChks")]
    public void Each_level_switches_its_floors_and_groups(int level, string floors, string shown, string untouched)
    {
        // The third list names groups the level must not switch at all. A group in neither list
        // must end hidden, whatever state it started in.
        var shownGroups = Parse(shown);
        var untouchedGroups = Parse(untouched);
        // Starting all hidden tells the shown groups apart; starting all shown tells the untouched ones.
        foreach (var startShown in new[] { false, true })
        {
            using var host = new LayoutTestHost(_ => { });
            var scene = new LayoutFixture(host.Engine, startShown);
            // Set after the host is made, as its constructor resets the launch state, and before
            // the two calls below, which read the level when they run.
            MainMenu.CurrentLevel = level;

            scene.ApplyFloorTable();
            scene.ApplyCheckpointGroupTable();

            // One digit per floor in array order, so level 4, with floors 2 and 4 shown, gives
            // 00101.
            var floorStates = string.Concat(scene.Controller.floors.Select(f => f.ActiveSelf ? '1' : '0'));
            Assert.Equal(floors, floorStates);
            // The open ground is the opposite of having a floor. With both starts tried, it must
            // be switched on as well as off.
            Assert.Equal(floors == "00000", scene.Controller.openGroundScenery!.ActiveSelf);
            foreach (var group in LevelLayoutTable.AllGroups)
            {
                var entries = scene.Group(group);
                // On level 5, for example, Lvl2Chks is untouched and so follows the start,
                // Lvl11Chks is shown from either start, and Lvl1Chks is hidden from either start.
                var expected = shownGroups.Contains(group) || (untouchedGroups.Contains(group) && startShown);
                for (var i = 0; i < 3; i++)
                    Assert.True(expected == entries[i].ActiveSelf, $"level {level}, {group} entry {i}: expected {(expected ? "shown" : "hidden")}");
                // The fixture gives each group four entries but the switches cover only the first
                // three, so the fourth must keep its starting state even in a group that is shown
                // or hidden.
                Assert.True(startShown == entries[3].ActiveSelf, $"level {level}, {group} entry 3 was switched");
            }
        }
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(6, false)]
    [InlineData(9, false)]
    [InlineData(1, false)]
    public void The_controller_shows_the_snow_on_the_mountain_pass_only(int level, bool snow)
    {
        using var host = new LayoutTestHost(_ => { });
        // Starts in the opposite state, so the result can only come from a switch: on level 7 the
        // snow begins hidden and must appear, on level 6 it begins shown and must go.
        var scene = new LayoutFixture(host.Engine, startShown: !snow);
        MainMenu.CurrentLevel = level;

        scene.ApplyFloorTable();

        Assert.Equal(snow, scene.Controller.Snow.ActiveSelf);
    }

    /// <summary>
    /// The table's levels run from 1 to 33, so 0 and 34 lie just outside its two ends and 60 lies
    /// well past it.
    /// </summary>
    [Theory]
    [InlineData(34)]
    [InlineData(60)]
    [InlineData(0)]
    public void A_level_outside_the_table_touches_nothing(int level)
    {
        // From hidden, a stray show would be noticed; from shown, a stray hide. Only both together
        // prove that nothing was touched.
        foreach (var startShown in new[] { false, true })
        {
            using var host = new LayoutTestHost(_ => { });
            var scene = new LayoutFixture(host.Engine, startShown);
            MainMenu.CurrentLevel = level;

            scene.ApplyFloorTable();
            scene.ApplyCheckpointGroupTable();

            Assert.All(scene.Controller.floors, f => Assert.Equal(startShown, f.ActiveSelf));
            Assert.Equal(startShown, scene.Controller.Snow.ActiveSelf);
            Assert.Equal(startShown, scene.Controller.openGroundScenery!.ActiveSelf);
            Assert.All(LevelLayoutTable.AllGroups.SelectMany(scene.Group), e => Assert.Equal(startShown, e.ActiveSelf));
        }
    }

    /// <summary>
    /// One marker object standing in several groups' entries on level 14, which shows Lvl1Chks and hides
    /// LevelTest1Chks (before it in the table's order) and Lvl3Chks (after it): the last switch wins.
    /// </summary>
    [Theory]
    [InlineData("Lvl1Chks:1,Lvl3Chks:1,LevelTest1Chks:1", true)]
    [InlineData("Lvl1Chks:0,Lvl3Chks:2", false)]
    public void An_object_in_several_groups_ends_as_the_last_switch_left_it(string entries, bool shown)
    {
        using var host = new LayoutTestHost(_ => { });
        var scene = new LayoutFixture(host.Engine, startShown: false);
        var shared = host.Engine.CreateObject("shared marker");
        foreach (var entry in entries.Split(','))
        {
            // An entry such as Lvl3Chks:2 puts the shared marker at index 2 of that group.
            var (group, index) = (Enum.Parse<CheckpointGroup>(entry.Split(':')[0]), int.Parse(entry.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            // This reaches the controller only because Group hands back the array the controller
            // itself holds; with a copy, the marker would never be switched.
            scene.Group(group)[index] = shared;
        }
        MainMenu.CurrentLevel = 14;

        scene.ApplyCheckpointGroupTable();

        // Both rows put the marker in Lvl1Chks, which is shown, and in Lvl3Chks, which is hidden,
        // yet they end differently. So the index within the group matters too: sharing index 1
        // leaves it shown, while index 0 in the shown group and index 2 in the hidden one leave it
        // hidden.
        Assert.Equal(shown, shared.ActiveSelf);
    }

    [Fact]
    public void A_group_with_too_few_entries_has_the_ones_it_has_switched()
    {
        using var host = new LayoutTestHost(_ => { });
        var scene = new LayoutFixture(host.Engine, startShown: false);
        var only = host.Engine.CreateObject("only marker");
        // Hidden first, so that being active at the end proves it was switched. The group has one
        // entry where three are looked for, and the missing two must not cause an exception.
        only.Hide();
        scene.Controller.SetCheckpointGroupObjects(CheckpointGroup.Lvl1Chks, new[] { only });
        MainMenu.CurrentLevel = 14;

        scene.ApplyCheckpointGroupTable();

        Assert.True(only.ActiveSelf);
    }

    /// <summary>
    /// An empty list needs its own case, because Split would return one empty name and Enum.Parse
    /// would throw on it. A misspelled group name throws as well, so a wrong row fails instead of
    /// being skipped.
    /// </summary>
    static CheckpointGroup[] Parse(string names) =>
        names.Length == 0 ? Array.Empty<CheckpointGroup>() : names.Split(',').Select(Enum.Parse<CheckpointGroup>).ToArray();
}
