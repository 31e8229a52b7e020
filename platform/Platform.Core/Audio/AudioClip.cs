namespace RampRider.Platform;

/// <summary>A sound file the game plays, with its length in seconds.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, float lengthSeconds)
    {
        Name = name;
        Path = path;
        Length = lengthSeconds;
    }

    public string Name { get; }
    public string Path { get; }
    public float Length { get; }

    public override string ToString() => Name;
}
