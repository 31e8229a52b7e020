namespace RampRider.Platform.Services;

/// <summary>A full-screen ad on the screen now, kept up once a frame.</summary>
internal interface IShownAd
{
    /// <summary>Keeps the ad up for this frame; false once it has closed.</summary>
    bool Update();

    void Remove();
}
