/*
 * Gives a FakeBannerView for each request and keeps it in Views, sharing one journal with it.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.Fakes;

/// <summary>Records the banner views the game creates.</summary>
public sealed class FakeBannerAds : IBannerAds
{
    readonly ServiceJournal journal;

    public FakeBannerAds(ServiceJournal journal) => this.journal = journal;

    public List<FakeBannerView> Views { get; } = new();

    public IBannerView CreateView(string? adUnitId, BannerSize size, BannerPosition position)
    {
        // Views.Count is read before the add, so the first view is number 0.
        var view = new FakeBannerView(journal, adUnitId, size, position, Views.Count);
        Views.Add(view);
        journal.Note("create banner " + view.Number);
        return view;
    }
}
