/*
 * Answers calls made by class and method name with two overlays, a modal exit dialog and a timed
 * toast. CallStatic opens them, and Tick, run at the end of each engine frame, closes or rebuilds
 * them. The fields dialogOpen, toastText and toastUntil hold the real state; the overlays only
 * draw it, which lets them be built again after a scene load has destroyed them. The dialog holds
 * the game from opening to closing, while the toast never does.
 */
namespace RampRider.Platform.Services;

/// <summary>
/// The maker's native utility class on the desktop: its exit dialog is a modal dialog in the
/// window that holds the game, whose yes quits it and whose no (or Escape) goes back, and its toast a
/// short text at the bottom of the screen.
/// </summary>
public sealed class WindowNativeBridge : INativeBridge
{
    public const string UtilityClassName = "com.mrq.mrqbridgeutils.Utills";
    public const float ToastSeconds = 2.5f;
    /// <summary>
    /// 950 lies below the full-screen ads' 1000, and the toast's 1100 above both.
    /// </summary>
    public const int DialogSortOrder = 950;
    public const int ToastSortOrder = 1100;

    readonly Engine engine;
    readonly Overlay dialog;
    readonly Overlay toast;
    bool dialogOpen;
    string toastText = "";
    double toastUntil;

    public WindowNativeBridge(Engine engine)
    {
        this.engine = engine;
        dialog = new Overlay(engine, "exit dialog", DialogSortOrder, pixelLayout: false, BuildDialog);
        toast = new Overlay(engine, "toast", ToastSortOrder, pixelLayout: false, BuildToast);
        engine.FrameFinished += Tick;
    }

    public bool ExitDialogOpen => dialogOpen;

    /// <summary>The toast on the screen now, or null.</summary>
    public string? ToastText => engine.Time.UnscaledNow < toastUntil ? toastText : null;

    public void CallStatic(string className, string methodName, params object[] arguments)
    {
        if (className != UtilityClassName)
        {
            engine.Log.Write("Native bridge: the class " + className + " does not exist on the desktop; " + methodName + " is not called.");
            return;
        }
        switch (methodName)
        {
            case "showExitDialog":
                OpenExitDialog();
                break;
            case "showToast":
                // The first argument becomes the text in the invariant culture; a missing or null
                // one gives an empty toast.
                ShowToast(arguments.Length > 0 ? Convert.ToString(arguments[0], System.Globalization.CultureInfo.InvariantCulture) ?? "" : "");
                break;
            default:
                engine.Log.Write("Native bridge: " + className + "." + methodName + " has no desktop meaning and does nothing.");
                break;
        }
    }

    void OpenExitDialog()
    {
        // Begin and End on the hold must pair up. A second request while the dialog is open
        // rebuilds it but takes no second hold, since CloseDialog gives back just one.
        if (!dialogOpen) engine.Hold.Begin();
        dialogOpen = true;
        dialog.Remove();
        dialog.Ensure();
    }

    void ShowToast(string text)
    {
        toastText = text;
        toastUntil = engine.Time.UnscaledNow + ToastSeconds;
        // The text and the plate's width are fixed when the toast is built, so a new text needs a
        // new build. Ensure alone would keep the old one up.
        toast.Remove();
        toast.Ensure();
    }

    void CloseDialog()
    {
        if (dialogOpen) engine.Hold.End();
        dialogOpen = false;
        dialog.Remove();
    }

    void Quit()
    {
        // Closing first gives the hold back and removes the dialog before the quit is requested.
        CloseDialog();
        engine.RequestQuit();
    }

    void Tick()
    {
        // The back (Escape, the gamepad's B) answers no, as on any dialog.
        if (dialogOpen && engine.Hold.WasBackPressed()) CloseDialog();
        // A scene load takes the overlay but leaves dialogOpen set, so the dialog is drawn again
        // here under the hold it already has.
        if (dialogOpen && !dialog.IsShown) dialog.Ensure();
        if (ToastText is null) toast.Remove();
        else if (!toast.IsShown) toast.Ensure();
    }

    void BuildDialog(SceneObject root)
    {
        OverlayWidgets.Panel(root, "dim", ScreenRect.Stretch(), new Colour(0, 0, 0, 0.6f));
        var box = OverlayWidgets.Panel(root, "dialog", OverlayWidgets.Centred(0.5f, 0.5f, 620, 280), new Colour(0.96f, 0.96f, 0.96f), "panel");
        OverlayWidgets.Text(box, "title", OverlayWidgets.Centred(0.5f, 0.2f, 580, 44), "Exit", 34, new Colour(0.1f, 0.1f, 0.1f)).Outline = false;
        OverlayWidgets.Text(box, "question", OverlayWidgets.Centred(0.5f, 0.42f, 580, 40), $"Do you really want to quit {engine.Identity.Name}?", 26, new Colour(0.2f, 0.2f, 0.2f)).Outline = false;
        OverlayWidgets.Button(box, "exit yes", OverlayWidgets.Centred(0.3f, 0.78f, 200, 64), "Yes", new Colour(0.75f, 0.2f, 0.15f), Quit);
        var no = OverlayWidgets.Button(box, "exit no", OverlayWidgets.Centred(0.7f, 0.78f, 200, 64), "No", new Colour(0.2f, 0.45f, 0.75f), CloseDialog);
        // The safe answer has the keyboard focus.
        engine.Widgets.Focus(no);
    }

    void BuildToast(SceneObject root)
    {
        // About 15 units a character plus 60 of margin: 10 characters give 210, raised to 240; 40
        // give 660; 70 give 1110, cut to 1100.
        var width = Math.Clamp(toastText.Length * 15f + 60f, 240f, 1100f);
        var plate = OverlayWidgets.Panel(root, "toast plate", ScreenRect.At(new(0.5f, 1), new(width, 56), new(0, -60)), new Colour(0.15f, 0.15f, 0.15f, 0.9f), "round", blocksPointer: false);
        OverlayWidgets.Text(plate, "toast text", ScreenRect.Stretch(), toastText, 24, Colour.White).Outline = false;
    }
}
