using RampRider.Platform.Services;

namespace RampRider.Game.Tests.services;

/// <summary>Pretends the named programs are installed under /usr/bin and records every run; each run ends with the exit code given for its program.</summary>
public sealed class FakeCommandRunner : ICommandRunner
{
    readonly HashSet<string> installed;

    public FakeCommandRunner(params string[] installed) => this.installed = new HashSet<string>(installed);

    public List<(string Program, IReadOnlyList<string> Arguments)> Runs { get; } = new();
    public Dictionary<string, int> ExitCodes { get; } = new();

    public string? Find(string program) => installed.Contains(program) ? "/usr/bin/" + program : null;

    public Task<int> RunAsync(string programPath, IReadOnlyList<string> arguments)
    {
        var program = Path.GetFileName(programPath);
        lock (Runs) Runs.Add((program, arguments.ToArray()));
        return Task.FromResult(ExitCodes.TryGetValue(program, out var code) ? code : 0);
    }

    public List<(string Program, IReadOnlyList<string> Arguments)> RunsOf(string program)
    {
        lock (Runs) return Runs.Where(r => r.Program == program).ToList();
    }
}
