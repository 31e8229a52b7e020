/*
 * Stands in for one banner: each Load, Hide and Destroy leaves a trace twice, in the view's own
 * list or counter and in the shared journal, where its order against other services shows. A load
 * does not fail by itself; a test calls Fail to raise LoadFailed.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.Fakes;

/// <summary>A banner view that counts its calls and can be made to fail its load.</summary>
public sealed class FakeBannerView : IBannerView
{
    readonly ServiceJournal journal;

    public FakeBannerView(ServiceJournal journal, string? adUnitId, BannerSize size, BannerPosition position, int number)
    {
        this.journal = journal;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        Number = number;
    }

    public event EventHandler<BannerLoadFailedEventArgs>? LoadFailed;

    public string? AdUnitId { get; }
    public BannerSize Size { get; }
    public BannerPosition Position { get; }
    public int Number { get; }
    public List<BannerLoadRequest> Loads { get; } = new();
    public int HideCount { get; private set; }
    public int DestroyCount { get; private set; }
    /// <summary>
    /// A second Destroy still raises DestroyCount, so a test can tell a repeated destroy from a
    /// single one.
    /// </summary>
    public bool IsDestroyed => DestroyCount > 0;

    /// <summary>
    /// With no handler attached the event is null, which counts as 0.
    /// </summary>
    public int FailureHandlerCount => LoadFailed?.GetInvocationList().Length ?? 0;

    public void Load(BannerLoadRequest request)
    {
        Loads.Add(request);
        journal.Note("load banner " + Number);
    }

    public void Hide()
    {
        HideCount++;
        journal.Note("hide banner " + Number);
    }

    public void Destroy()
    {
        DestroyCount++;
        journal.Note("destroy banner " + Number);
    }

    public void Fail(string message) => LoadFailed?.Invoke(this, new BannerLoadFailedEventArgs(message));
}
