using System.Numerics;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>The HUD's star counter (under the lives) and the flip pop-up (over the rider), with the behaviour that fills them.</summary>
public static class RideCalloutsBuilder
{
    public static RideCallouts Build(Engine e, SceneObject hud)
    {
        var stars = Ui.Rect(e, hud, "stars taken", Vector2.Zero, new(200, 36), new(24, 108));
        Ui.Image(e, stars, "stars icon", new(0, 0.5f), new(34, 34), new(4, 0), Colour.White, "star");
        var count = Ui.Text(e, stars, "star count", "0/3", new(0, 0.5f), new(120, 36), new(56, 0), 28, Ui.Gold, TextAlignment.Left);
        var popup = Ui.Text(e, hud, "flip popup", "", new(0.5f, 0.36f), new(640, 70), Vector2.Zero, 52, Ui.Gold);
        return hud.AddComponent(new RideCallouts
        {
            StarCount = count,
            FlipPopup = popup,
        });
    }
}
