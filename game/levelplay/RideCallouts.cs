using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// What the HUD tells the rider along the way: the stars taken out of three, a pop-up for each landed flip
/// ("Back flip +100", "Front flip +150"). (The controls line, with the checkpoint key only where a checkpoint
/// holds a respawn point, is a <see cref="ControlPromptText"/>.)
/// </summary>
public class RideCallouts : Behaviour
{
    public const float PopupSeconds = 1.2f;
    public const string BackFlipPopup = "Back flip +100";
    public const string FrontFlipPopup = "Front flip +150";

    static readonly string[] starCounts = { "0/3", "1/3", "2/3", "3/3" };

    public ScreenText StarCount = null!;
    public ScreenText FlipPopup = null!;

    int shownStars = -1;
    int seenBackFlips;
    int seenFrontFlips;
    float popupLeft;
    Vector2 popupHome;

    protected override void OnStart()
    {
        popupHome = FlipPopup.Owner.GetComponent<ScreenRect>()!.Offset;
        FlipPopup.Owner.Hide();
        seenBackFlips = Motorcycle_Controller.bFlip;
        seenFrontFlips = Motorcycle_Controller.fFlip;
    }

    protected override void OnFrame()
    {
        var stars = Math.Clamp(BodyTrigger.Star, 0, 3);
        if (stars != shownStars)
        {
            shownStars = stars;
            StarCount.Text = starCounts[stars];
        }

        // A respawned bike starts its flip counts again from 0.
        if (Motorcycle_Controller.bFlip < seenBackFlips) seenBackFlips = Motorcycle_Controller.bFlip;
        if (Motorcycle_Controller.fFlip < seenFrontFlips) seenFrontFlips = Motorcycle_Controller.fFlip;
        if (Motorcycle_Controller.bFlip > seenBackFlips) Pop(BackFlipPopup);
        if (Motorcycle_Controller.fFlip > seenFrontFlips) Pop(FrontFlipPopup);
        seenBackFlips = Motorcycle_Controller.bFlip;
        seenFrontFlips = Motorcycle_Controller.fFlip;
        AnimatePopup(Engine.Time.FrameTime);
    }

    void Pop(string text)
    {
        FlipPopup.Text = text;
        popupLeft = PopupSeconds;
        FlipPopup.Owner.Show();
    }

    /// <summary>The pop-up rises a little and fades over its last third; it holds still while game time does.</summary>
    void AnimatePopup(float dt)
    {
        if (popupLeft <= 0) return;
        popupLeft -= dt;
        if (popupLeft <= 0)
        {
            FlipPopup.Owner.Hide();
            return;
        }
        var shown = 1f - popupLeft / PopupSeconds;
        FlipPopup.Owner.GetComponent<ScreenRect>()!.Offset = popupHome + new Vector2(0, -40f * shown);
        FlipPopup.Colour = FlipPopup.Colour.WithAlpha(MathF.Min(1f, popupLeft / (PopupSeconds / 3f)));
    }
}
