using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The script of a fan object; it has no behaviour of its own (the blades spin through <see cref="rotate"/>).</summary>
public class rotateFan : Behaviour
{
}
