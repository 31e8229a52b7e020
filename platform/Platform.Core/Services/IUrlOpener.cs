namespace RampRider.Platform;

/// <summary>Opens an address in the system's browser, store app or mail client.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
