namespace RampRider.Platform;

/// <summary>Why a banner view got no ad.</summary>
public sealed class BannerLoadFailedEventArgs : EventArgs
{
    public BannerLoadFailedEventArgs(string message) => Message = message;

    public string Message { get; }
}
