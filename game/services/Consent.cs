using System.Collections;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The consent screen: asks whether advertising may be personalised, keeps the answer under
/// "ConsentValue" and starts the ad mediation service with it. Nothing else starts that service.
/// </summary>
public partial class Consent
{
    public const string HeadingText = "Consent Required!";

    public const string DefaultPolicyText =
        "To make this game more fun to you we track how to play it. For example we track when you complete or Fail a specific level.\n\nWe also want to show you some personalized Advertisements but we need your consent for it. Please make a choice.";

    public const int Declined = 1;
    public const int Accepted = 2;

    /// <summary>A response holding any of these is a web page, not the plain notice.</summary>
    static readonly string[] markupMarkers = { "head", "div", "element", "script" };

    /// <summary>Address of the privacy policy page.</summary>
    public string privacyLink = "";

    /// <summary>Address of a plain-text notice to show instead of the default text.</summary>
    public string privacyTextLink = "";

    public SceneObject? AcceptButton;
    public SceneObject? DeclineButton;
    public SceneObject? PrivacyPolicyButton;

    /// <summary>Body text of the screen.</summary>
    public ScreenText? mText;

    public ScreenText? Heading;

    /// <summary>The text the body shows.</summary>
    public string PolicyText = DefaultPolicyText;

    // The screen's focus keys come from the player's bindings, so they are in place before its first frame.
    protected override void OnCreate() => GameControls.Of(Engine);

    protected override void OnStart()
    {
        Heading!.Text = HeadingText;
        if (firstRunOnly || getConsentValue() == Declined)
        {
            firstRunOnly = false;
            mText!.Text = PolicyText;
            enableAllButtons();
        }
        if (getConsentValue() == Accepted)
        {
            Owner.SetActive(false);
            InitEveryThingAfterConsent(getConsentValue());
        }
    }

    protected override void OnApplicationQuit()
    {
        firstRunOnly = true;
        AdsUtility.log("Consent Destroyed.");
    }

    public void ConsentAccepted()
    {
        setContentValue(Accepted);
        Owner.SetActive(false);
        InitEveryThingAfterConsent(Accepted);
        AdsUtility.log("Consent Accepted.");
    }

    public void ConsentDeclined()
    {
        setContentValue(Declined);
        Owner.SetActive(false);
        InitEveryThingAfterConsent(Declined);
        AdsUtility.log("Consent Declined.");
    }

    /// <summary>Opens the privacy policy page when one is set, else the game's own privacy text.</summary>
    public void PrivacyPolicy() => InfoPanel.OpenAddressOrPage(privacyLink, InfoPanel.PrivacyTitle, InfoPanel.Current?.PrivacyText ?? "");

    public void getTextFromWeb() => StartRoutine(FetchPolicyText());

    public void enableAllButtons()
    {
        AcceptButton!.SetActive(true);
        DeclineButton!.SetActive(true);
        PrivacyPolicyButton!.SetActive(true);
        // Keyboard and gamepad players start on the answer most of them give.
        Engine.Widgets.Focus(AcceptButton.GetComponent<Button>());
    }

    int getConsentValue()
    {
        var value = Engine.Store.GetInt(SavedKeys.ConsentValue);
        AdsUtility.log("Consent Value is " + value);
        return value;
    }

    void setContentValue(int status)
    {
        Engine.Store.SetInt(SavedKeys.ConsentValue, status);
        AdsUtility.log("Consent Set to Status.");
    }

    void InitEveryThingAfterConsent(int value)
    {
        AdsUtility.log("InitEveryThingAfterConsent");
        var mediation = Engine.Services.TryGet<IAdMediation>();
        if (value == Accepted)
        {
            mediation?.Start(true);
            AdsUtility.log("Status is True");
        }
        else if (value == Declined)
        {
            mediation?.Start(false);
            AdsUtility.log("Status is False");
        }
        initializeThirdParties(mediation);
        AdsUtility.log("Init with Value: " + value);
    }

    void initializeThirdParties(IAdMediation? mediation)
    {
        if (mediation is not null) mediation.InitialisationSucceeded += OnMediationReady;
    }

    /// <summary>Preloads a rewarded video so that the first rewarded request of the launch finds one ready.</summary>
    void OnMediationReady() => Engine.Current?.Services.TryGet<IAdMediation>()?.LoadRewardedVideo(AdsUtility.RewardedPlacement);

    IEnumerator FetchPolicyText()
    {
        var webText = Engine.Services.TryGet<IWebText>();
        var request = webText is null
            ? Task.FromException<string>(new InvalidOperationException("no web text service is registered."))
            : webText.GetTextAsync(privacyTextLink);
        yield return new TaskWait(request);
        if (!request.IsCompletedSuccessfully)
        {
            AdsUtility.log("There was");
            ShowPolicyText();
            yield break;
        }
        if (!LooksLikeMarkup(request.Result)) PolicyText = request.Result;
        ShowPolicyText();
    }

    void ShowPolicyText()
    {
        mText!.Text = PolicyText;
        enableAllButtons();
    }

    static bool LooksLikeMarkup(string text)
    {
        foreach (var marker in markupMarkers)
            if (text.Contains(marker, StringComparison.Ordinal)) return true;
        return false;
    }
}
