namespace RampRider.Platform;

/// <summary>Opens an address (web page, store page, mail) in the system's browser, store app or mail client.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
