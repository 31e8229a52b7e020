using System.Numerics;
using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>The strip over every panel: the coin balance, the carried-over lives and the controls prompt.</summary>
internal static class TopBarBuilder
{
    public static SceneObject Build(Engine e, SceneObject canvas, MainMenu menu)
    {
        var bar = Widget(e, "TopBar", canvas, ScreenRect.Stretch());

        var coins = Image(e, "Coins", bar, TopRight(24, 20, 190, 52), Card, "round", blocksPointer: false);
        Image(e, "CoinIcon", coins, ScreenRect.At(new Vector2(0, 0.5f), new Vector2(36, 36), new Vector2(10, 0), new Vector2(0, 0.5f)), Gold, "coin", blocksPointer: false);
        menu.coinsText = Text(e, "CoinsText", coins, ScreenRect.At(new Vector2(0, 0.5f), new Vector2(130, 44), new Vector2(52, 0), new Vector2(0, 0.5f)),
            "0", 30, Ink, TextAlignment.Left);

        var lives = Image(e, "Lives", bar, TopRight(228, 20, 150, 52), Card, "round", blocksPointer: false);
        menu.LivesText = Text(e, "LivesText", lives, ScreenRect.Stretch(), "0 Lives", 28, Teal);

        // In the names of the device the player used last, made from the player's bindings.
        Text(e, "Prompt", bar, BottomRight(24, 14, 760, 30), "", 20, Muted, TextAlignment.Right)
            .Owner.AddComponent(new ControlPromptText { kind = PromptKind.MenuHelp });
        return bar;
    }
}
