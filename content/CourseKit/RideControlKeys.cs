/*
 * Ties each ride control to a letter and a key in one table, whose row order is also the order in
 * which Letters spells held controls.
 */
using RampRider.Platform;

namespace RampRider.Content.Courses;

/// <summary>The letters of the run files and the keys that play each control.</summary>
public static class RideControlKeys
{
    public static readonly (RideControls Control, char Letter, Key Key)[] Table =
    {
        (RideControls.Throttle, 'U', Key.Up),
        (RideControls.Brake, 'D', Key.Down),
        (RideControls.LeanBack, 'L', Key.Left),
        (RideControls.LeanForward, 'R', Key.Right),
        (RideControls.Jump, 'J', Key.Space),
        (RideControls.Nitro, 'N', Key.N),
    };

    public static string Letters(RideControls controls)
    {
        // Throttle | Jump gives "UJ"; None matches no row, leaving the empty string that becomes
        // "-".
        var letters = string.Concat(Table.Where(t => controls.HasFlag(t.Control)).Select(t => t.Letter));
        return letters.Length == 0 ? "-" : letters;
    }
}
