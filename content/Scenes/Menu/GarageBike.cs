namespace RampRider.Content.Scenes.Menu;

/// <summary>What the garage shows of one bike: its name and its handling, each rated 0..1.</summary>
internal sealed record GarageBike(string Name, float Speed, float Flips, float Grip);
