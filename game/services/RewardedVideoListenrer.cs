namespace RampRider.Game;

/// <summary>An object that grants the reward once a rewarded video has been watched to its end.</summary>
public interface RewardedVideoListenrer
{
    void RewardedVideoComplete();
}
