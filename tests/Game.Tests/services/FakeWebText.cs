using RampRider.Platform;

namespace RampRider.Game.Tests.services;

/// <summary>A web text service whose answer the test gives when it likes, so the frames in between can be watched.</summary>
public sealed class FakeWebText : IWebText
{
    readonly TaskCompletionSource<string> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public List<string> Requests { get; } = new();

    public Task<string> GetTextAsync(string address)
    {
        Requests.Add(address);
        return answer.Task;
    }

    public void Answer(string text) => answer.SetResult(text);

    public void Fail(string message) => answer.SetException(new HttpRequestException(message));
}
