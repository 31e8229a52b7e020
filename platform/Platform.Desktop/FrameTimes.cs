namespace RampRider.Platform.Desktop;

/// <summary>Real frame times of the window, in seconds: the mean and the worst.</summary>
public sealed class FrameTimes
{
    double total;

    public int Count { get; private set; }
    public double Worst { get; private set; }
    public double Mean => Count == 0 ? 0 : total / Count;

    public void Add(double seconds)
    {
        total += seconds;
        Count++;
        if (seconds > Worst) Worst = seconds;
    }
}
