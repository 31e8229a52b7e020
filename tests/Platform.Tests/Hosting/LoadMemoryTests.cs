/*
 * Drives LoadMemory with two fake callbacks, one that reports the bytes allocated so far and one
 * that counts collections. Each round reloads the scene, adds to the total and steps frame by
 * frame to pin down when the total is read.
 */
namespace RampRider.Platform.Tests.Hosting;

public class LoadMemoryTests
{
    const long megabyte = 1L << 20;

    [Fact]
    public void Memory_is_given_back_once_after_a_scenes_second_frame_and_only_when_the_loads_allocated_enough()
    {
        using var t = new TestHost(e => e.CreateObject("course"));
        long allocated = 0;
        var looks = 0;
        var givenBack = 0;
        t.Engine.Memory = new LoadMemory(() => { looks++; return allocated; }, () => givenBack++);

        // (allocated by the load, looks so far, collections so far): a launch's megabytes, a light restart, then
        // restarts that together pass the mark again.
        (long Load, int Looks, int GivenBack)[] loads = [(20 * megabyte, 1, 1), (3 * megabyte, 2, 1), (6 * megabyte, 3, 2), (0, 4, 2)];
        // The total only grows: 20, 23, 29 and 29 MB. After the collection at 20, the 3 MB round
        // stays under the mark, and 3 + 6 = 9 MB passes it.
        foreach (var (load, expectedLooks, expectedGivenBack) in loads)
        {
            t.Engine.Scenes.Reload();
            t.Host.RunFrame();
            allocated += load;
            var looksBefore = looks;
            t.Host.RunFrame();
            Assert.Equal(looksBefore, looks);
            t.Host.RunFrame();
            Assert.Equal(expectedLooks, looks);
            Assert.Equal(expectedGivenBack, givenBack);
            // Ten more frames show that a load is looked at once and not polled.
            for (var i = 0; i < 10; i++) t.Host.RunFrame();
            Assert.Equal(expectedLooks, looks);
        }
        Assert.Equal(2, t.Engine.Memory.GivenBack);
    }
}
