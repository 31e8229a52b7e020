namespace RampRider.Tools.CourseSolver;

/// <summary>
/// Proves every course again, one solver process per level (the game's state is process-wide, so
/// levels cannot share a process), as many at once as the machine has cores. Needed after any change
/// to the bike's handling or the physics, which the recorded runs depend on to the last bit.
/// </summary>
public static class AllCourses
{
    public static int Solve(string content, int count)
    {
        var failed = 0;
        Parallel.For(1, count + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
        {
            var (exit, last) = SolverProcess.Run(level, content);
            if (exit != 0) Interlocked.Increment(ref failed);
            Console.WriteLine(last);
        });
        return failed == 0 ? 0 : 1;
    }
}
