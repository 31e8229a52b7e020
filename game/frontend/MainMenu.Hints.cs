using System.Collections;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The rotating gameplay hints of the main panel.</summary>
public partial class MainMenu
{
    const float hintSeconds = 3f;

    Random? hintChoice;

    /// <summary>Shows a hint every three seconds, drawn from all but the last of the list.</summary>
    IEnumerator hints()
    {
        // Seeded by the scene load count: repeatable runs, yet a different order on each visit.
        hintChoice = new Random(Engine.Scenes.LoadCount);
        while (true)
        {
            var r = temp.Length <= 1 ? 0 : hintChoice.Next(0, temp.Length - 1);
            hintsText.Text = temp[r];
            yield return new WaitSeconds(hintSeconds);
        }
    }
}
