namespace RampRider.PlayTool.Scripts;

/// <summary>A play script as read: where the store lives and the steps to play, in order.</summary>
public sealed record PlayScript(string? StoreFolder, int StoreLine, IReadOnlyList<ScriptStep> Steps);
