namespace RampRider.Platform.Desktop;

/// <summary>The game window cannot open: no display answers, or the window or its OpenGL context could not be made.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
