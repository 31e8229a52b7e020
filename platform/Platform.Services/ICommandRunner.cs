namespace RampRider.Platform.Services;

/// <summary>Starts system programs by name with a list of arguments, never through a shell.</summary>
public interface ICommandRunner
{
    /// <summary>The full path of the program on the search path, or null when it is not installed.</summary>
    string? Find(string program);

    /// <summary>Runs the program to its end off the calling thread; the task gives its exit code.</summary>
    Task<int> RunAsync(string programPath, IReadOnlyList<string> arguments);
}
