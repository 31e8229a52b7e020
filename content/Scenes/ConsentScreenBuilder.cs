using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.ServiceWidgets;

namespace RampRider.Content.Scenes;

/// <summary>
/// The consent screen as scene data: a canvas above the menu with a dimmed backdrop and a card
/// holding the heading, the notice and the accept, decline and privacy buttons. A scene that wants
/// advertisements calls <see cref="Build"/>; the screen hides itself once an answer exists.
/// </summary>
public static class ConsentScreenBuilder
{
    public const string ObjectName = "ConsentScreen";

    /// <summary>Above the menu and its panels, below the ad overlays.</summary>
    const int sortOrder = 50;

    public static Consent Build(Engine e)
    {
        var root = Canvas(e, ObjectName, sortOrder);
        var consent = root.AddComponent(new Consent
        {
            privacyLink = GameLinks.Current.Privacy,
        });
        Panel(e, "Backdrop", root, ScreenRect.Stretch(), Night.WithAlpha(0.9f));
        var card = Panel(e, "Card", root, Centred(860, 500), Deep);
        consent.Heading = Text(e, "Heading", card, TopLeft(40, 30, 780, 60), "", 44, Ink);
        // The notice is part of the saved layout too, so the screen reads the same on every start.
        consent.mText = Text(e, "Body", card, TopLeft(50, 110, 760, 220), Consent.DefaultPolicyText, 26, Muted);
        consent.AcceptButton = Button(e, "Accept", card, TopLeft(90, 360, 320, 70), "Accept", Teal, Night, consent.ConsentAccepted, 32);
        consent.DeclineButton = Button(e, "Decline", card, TopLeft(450, 360, 320, 70), "Decline", Slate, Ink, consent.ConsentDeclined, 32);
        // Under the accept button, so that the arrows go straight across between the two answers.
        consent.PrivacyPolicyButton = Button(e, "PrivacyPolicy", card, TopLeft(90, 442, 320, 40), "Privacy Policy", Deep, Teal, consent.PrivacyPolicy, 24);
        return consent;
    }
}
