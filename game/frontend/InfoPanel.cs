using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// A page of the game's own over whatever screen is up (its object stays active; <see cref="Root"/> is the page): a title, a text and an OK button. The privacy,
/// rate-us and more-games buttons open it when no address is set for them, so that every button leads
/// somewhere real. Escape, the gamepad's B, Enter and OK close it, and the focus goes back where it was.
/// </summary>
public class InfoPanel : Behaviour
{
    public SceneObject Root = null!;
    public ScreenText Title = null!;
    public ScreenText Body = null!;
    public Button Ok = null!;

    /// <summary>The game's privacy text, shipped beside the game as a file too.</summary>
    public string PrivacyText = "";

    public const string PrivacyTitle = "Privacy";
    public const string RateTitle = "Rate Ramp Rider";
    public const string RateText =
        "Thank you for riding! There is no store page to rate the game on yet.\n\nTell a friend about Ramp Rider instead, and come back for your best times.";
    public const string MoreGamesTitle = "More games";
    public const string MoreGamesText =
        "Ramp Rider is our first game, so there is nothing else to show here yet.\n\n33 courses and five bikes are waiting for you meanwhile.";

    Button? focusBefore;
    long openedFrame = -1;

    /// <summary>The info panel of the loaded scene, if it has one.</summary>
    public static InfoPanel? Current => Engine.Current?.FindBehaviour<InfoPanel>();

    public bool IsOpen => Root.ActiveSelf;

    /// <summary>The back key of this frame is the panel's: it is open, or the key has just closed it.</summary>
    public bool OwnsBackKey => IsOpen || closedFrame == Engine.Time.FrameCount;

    long closedFrame = -1;

    protected override void OnCreate()
    {
        Ok.Click += Close;
        Root.Hide();
    }

    public void Open(string title, string text)
    {
        if (!IsOpen) focusBefore = Engine.Widgets.Focused;
        Title.Text = title;
        Body.Text = text;
        Root.Show();
        Engine.Widgets.Focus(Ok);
        openedFrame = Engine.Time.FrameCount;
    }

    public void OpenPrivacy() => Open(PrivacyTitle, PrivacyText);

    public void Close()
    {
        if (!IsOpen) return;
        closedFrame = Engine.Time.FrameCount;
        Root.Hide();
        Engine.Widgets.Focus(Engine.Widgets.CanFocus(focusBefore) ? focusBefore : null);
        focusBefore = null;
    }

    protected override void OnFrame()
    {
        if (!IsOpen || openedFrame == Engine.Time.FrameCount) return;
        if (GameControls.Of(Engine).WasPressed(Engine.Input, ControlAction.Back)) Close();
    }

    /// <summary>Opens an address when one is set, else this game's own page: no button leads to a dead address.</summary>
    public static void OpenAddressOrPage(string address, string title, string text)
    {
        var engine = Engine.Current;
        if (address.Length > 0 && engine?.Services.TryGet<IUrlOpener>() is { } opener)
        {
            opener.Open(address);
            return;
        }
        if (Current is { } panel) panel.Open(title, text);
        else engine?.Log.Write("Info panel: this scene has none; \"" + title + "\" is not shown.");
    }
}
