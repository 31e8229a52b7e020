namespace RampRider.Platform;

/// <summary>The analytics service: named events with no parameter, one integer or one text parameter. A send may throw.</summary>
public interface IAnalytics
{
    void SendEvent(string name);

    void SendEvent(string name, string parameterName, int value);

    void SendEvent(string name, string parameterName, string value);
}
