/*
 * Tests the consent screen from its first start to the stored answer and the start of the ads.
 * ConsentScene builds the screen in a scene of its own, with fakes for web text and ad mediation;
 * a test then runs the first frame with Start, may answer or reload, and reads the result from the
 * store, the log and the fakes. Consent.firstRunOnly is static and outlives a scene reload, so a
 * first start and a later one in the same session behave differently. Ads start only once an
 * answer allows it or is given.
 */
using RampRider.Content.Scenes;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.services;

public class ConsentTests
{
    /// <summary>
    /// Log lines of a first start with a stored acceptance. The answer is read twice, hence the
    /// repeated first line.
    /// </summary>
    static readonly string[] acceptedStart =
    {
        "Consent Value is 2", "Consent Value is 2", "InitEveryThingAfterConsent", "Status is True", "Init with Value: 2",
    };

    /// <summary>The consent screen alone in a scene, with a recording ad mediation service and the stored answer given.</summary>
    sealed class ConsentScene : IDisposable
    {
        /// <summary>
        /// The web fake and the stored answer are put in place after the host is built but before
        /// Start runs the first frame, which is when the screen reads them. A null answer leaves
        /// the key unset, and the screen then reads 0.
        /// </summary>
        public ConsentScene(int? storedAnswer, Action<Consent>? layout = null)
        {
            Game = new ServiceTestHost(e =>
            {
                var consent = ConsentScreenBuilder.Build(e);
                layout?.Invoke(consent);
            });
            Game.Engine.Services.Register<IWebText>(Web);
            if (storedAnswer is { } answer) Game.Engine.Store.SetInt(SavedKeys.ConsentValue, answer);
        }

        public ServiceTestHost Game { get; }
        public FakeAdMediation Mediation => Game.Mediation;
        public FakeWebText Web { get; } = new();
        /// <summary>
        /// Looked up on every use because a reload builds a new screen, and hidden objects are
        /// included because an accepted screen hides itself.
        /// </summary>
        public Consent Screen => Game.Engine.FindIncludingHidden(ConsentScreenBuilder.ObjectName)!.GetComponent<Consent>()!;
        public SceneObject Root => Screen.Owner;

        public void Start() => Game.Host.RunFrame();

        /// <summary>
        /// Starts the scene again within the same session, so static state stays as the last start
        /// left it. The frames let the new screen start before the caller checks it.
        /// </summary>
        public void Reload()
        {
            Game.Engine.Scenes.Reload();
            Game.Host.RunFrames(2);
        }

        /// <summary>
        /// A copy, so a list or count taken earlier does not grow as more lines are logged.
        /// </summary>
        public List<string> LogLines => Game.Host.Log.Lines.ToList();

        /// <summary>The consent family's log lines without their prefix, from the given line on.</summary>
        public string[] ConsentLines(int from = 0) => LogLines.Skip(from)
            .Where(l => l.StartsWith(AdsUtility.LogPrefix, StringComparison.Ordinal))
            .Select(l => l[AdsUtility.LogPrefix.Length..]).ToArray();

        public bool ButtonsShown => new[] { Screen.AcceptButton!, Screen.DeclineButton!, Screen.PrivacyPolicyButton! }.All(b => b.ActiveSelf);

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(null, new[] { "Consent Value is 0" })]
    [InlineData(1, new[] { "Consent Value is 1" })]
    public void Without_consent_the_first_start_shows_the_notice_and_leaves_the_ads_unstarted(int? stored, string[] lines)
    {
        using var scene = new ConsentScene(stored);
        scene.Start();

        Assert.Equal(lines, scene.ConsentLines());
        Assert.True(scene.Root.ActiveInScene);
        Assert.Equal("Consent Required!", scene.Screen.Heading!.Text);
        Assert.Equal(Consent.DefaultPolicyText, scene.Screen.mText!.Text);
        Assert.True(scene.ButtonsShown);
        // The first start clears the flag, and that is what makes the next start in this session a
        // later one.
        Assert.False(Consent.firstRunOnly);
        Assert.Empty(scene.Mediation.Starts);
    }

    [Fact]
    public void The_notice_the_player_reads_has_two_paragraphs_and_none_of_its_old_typos()
    {
        using var scene = new ConsentScene(null);
        scene.Start();

        var shown = scene.Screen.mText!.Text;
        var paragraphs = shown.Split("\n\n");
        Assert.Equal(2, paragraphs.Length);
        Assert.StartsWith("To make this game more fun to you we track how to play it.", paragraphs[0]);
        Assert.EndsWith("when you complete or Fail a specific level.", paragraphs[0]);
        Assert.Equal("We also want to show you some personalized Advertisements but we need your consent for it. Please make a choice.", paragraphs[1]);
        // These are a mistyped tab escape and a misspelt word, which must not reach the player.
        Assert.DoesNotContain("/t", shown);
        Assert.DoesNotContain("yout", shown);
    }

    [Fact]
    public void An_earlier_acceptance_hides_the_screen_in_its_first_frame_and_starts_personalised_ads()
    {
        using var scene = new ConsentScene(Consent.Accepted);
        scene.Start();

        Assert.Equal(acceptedStart, scene.ConsentLines());
        Assert.False(scene.Root.ActiveInScene);
        Assert.Equal(new[] { true }, scene.Mediation.Starts);
        // Starting mediation does not preload a rewarded ad by itself; the request waits for the
        // ready notification below.
        Assert.Empty(scene.Mediation.RewardedLoads);

        scene.Mediation.Initialise();
        Assert.Equal(new[] { AdsUtility.RewardedPlacement }, scene.Mediation.RewardedLoads);
    }

    [Fact]
    public void A_later_start_after_acceptance_reads_the_answer_three_times_and_subscribes_again()
    {
        using var scene = new ConsentScene(Consent.Accepted);
        scene.Start();
        // Remembers the log length so that only the lines of the reload are compared.
        var mark = scene.LogLines.Count;

        scene.Reload();

        // One extra read comes before the usual sequence, which gives three reads instead of two.
        Assert.Equal(new[] { "Consent Value is 2" }.Concat(acceptedStart), scene.ConsentLines(mark));
        Assert.Equal(new[] { true, true }, scene.Mediation.Starts);
        // Every start subscribes once more, so the ready notification now asks for two preloads.
        scene.Mediation.Initialise();
        Assert.Equal(new[] { AdsUtility.RewardedPlacement, AdsUtility.RewardedPlacement }, scene.Mediation.RewardedLoads);
    }

    [Fact]
    public void A_later_start_without_an_answer_neither_fills_the_body_nor_shows_the_buttons()
    {
        // A layout whose buttons start hidden and whose body starts empty shows what the screen itself does.
        using var scene = new ConsentScene(null, consent =>
        {
            consent.mText!.Text = "";
            consent.AcceptButton!.Hide();
            consent.DeclineButton!.Hide();
            consent.PrivacyPolicyButton!.Hide();
        });
        scene.Start();
        Assert.True(scene.ButtonsShown);

        // Only the heading is filled in on a later start, so the empty body and hidden buttons of
        // the layout stay as they are.
        scene.Reload();

        Assert.Equal("Consent Required!", scene.Screen.Heading!.Text);
        Assert.Equal("", scene.Screen.mText!.Text);
        Assert.False(scene.ButtonsShown);
        Assert.Empty(scene.Mediation.Starts);
    }

    /// <summary>
    /// A stored decline is not treated as settled: the notice comes back and mediation is not
    /// started, although an answer is in the store.
    /// </summary>
    [Fact]
    public void A_decline_is_asked_again_at_every_start_and_keeps_the_ads_unstarted_until_answered()
    {
        using var scene = new ConsentScene(Consent.Declined);
        scene.Start();
        scene.Reload();

        Assert.True(scene.Root.ActiveInScene);
        Assert.Equal(Consent.DefaultPolicyText, scene.Screen.mText!.Text);
        Assert.Empty(scene.Mediation.Starts);
    }

    /// <summary>
    /// Both answers start the ads. The choice only decides whether mediation is started with
    /// personalised ads (true) or without (false).
    /// </summary>
    [Theory]
    [InlineData("Accept", Consent.Accepted, true, "Status is True", "Consent Accepted.")]
    [InlineData("Decline", Consent.Declined, false, "Status is False", "Consent Declined.")]
    public void An_answer_is_stored_hides_the_screen_and_starts_the_ads_with_it(string button, int stored, bool personalised, string status, string closing)
    {
        using var scene = new ConsentScene(null);
        scene.Start();
        var mark = scene.LogLines.Count;

        Assert.True(scene.Game.Host.Click(button));

        // The answer is stored before the ads start, because the start logs the stored value: 2
        // after Accept, 1 after Decline.
        Assert.Equal(new[] { "Consent Set to Status.", "InitEveryThingAfterConsent", status, "Init with Value: " + stored, closing }, scene.ConsentLines(mark));
        Assert.Equal(stored, scene.Game.Engine.Store.GetInt(SavedKeys.ConsentValue));
        Assert.False(scene.Root.ActiveInScene);
        Assert.Equal(new[] { personalised }, scene.Mediation.Starts);
    }

    [Fact]
    public void With_the_keyboard_alone_enter_accepts_and_the_arrows_reach_decline()
    {
        using var scene = new ConsentScene(null);
        scene.Start();
        // Accept has the focus from the start, so Enter alone would accept; one step right moves
        // it to Decline.
        Assert.Equal("Accept", scene.Game.Engine.Widgets.Focused?.Owner.Name);

        scene.Game.Host.Tap(Key.Right);
        Assert.Equal("Decline", scene.Game.Engine.Widgets.Focused?.Owner.Name);
        scene.Game.Host.Tap(Key.Enter);

        Assert.Equal(Consent.Declined, scene.Game.Engine.Store.GetInt(SavedKeys.ConsentValue));
        Assert.Equal(new[] { false }, scene.Mediation.Starts);
    }

    [Fact]
    public void The_privacy_button_opens_the_policy_page_when_one_is_set()
    {
        using var scene = new ConsentScene(null, consent => consent.privacyLink = "https://example.com/ramp-rider/privacy");
        scene.Start();

        Assert.True(scene.Game.Host.Click("PrivacyPolicy"));

        Assert.Equal(new[] { "https://example.com/ramp-rider/privacy" }, scene.Game.Urls.Opened);
        // Reading the policy is not an answer, so the screen must stay open.
        Assert.True(scene.Root.ActiveInScene);
    }

    [Fact]
    public void The_quit_makes_the_next_launch_a_first_start_again()
    {
        using var scene = new ConsentScene(null);
        scene.Start();
        Assert.False(Consent.firstRunOnly);

        // Shutdown, unlike a reload, sets the static flag again. Without that, a new launch in the
        // same process would skip the body text and buttons.
        scene.Game.Engine.Shutdown();

        Assert.True(Consent.firstRunOnly);
        Assert.Contains(AdsUtility.LogPrefix + "Consent Destroyed.", scene.LogLines);
    }

    [Fact]
    public void A_fetched_plain_notice_replaces_the_text_once_it_arrives_and_the_frames_go_on_meanwhile()
    {
        using var scene = new ConsentScene(null);
        scene.Start();

        scene.Screen.getTextFromWeb();
        // The request is still unanswered here, so these frames show that waiting does not block
        // the game or blank the text.
        scene.Game.Host.RunFrames(5);
        Assert.Equal(Consent.DefaultPolicyText, scene.Screen.mText!.Text);

        scene.Web.Answer("We count finished levels and show ads.");
        Assert.True(scene.Game.Host.RunUntil(() => scene.Screen.mText!.Text != Consent.DefaultPolicyText, 60));

        Assert.Equal(new[] { scene.Screen.privacyTextLink }, scene.Web.Requests);
        Assert.Equal("We count finished levels and show ads.", scene.Screen.mText!.Text);
        Assert.Equal("We count finished levels and show ads.", scene.Screen.PolicyText);
    }

    /// <summary>
    /// The check is broader than real tags: four of the five rows are plain sentences. "individual"
    /// contains "div" and "ahead" contains "head", so a notice with such words falls back to the
    /// default text.
    /// </summary>
    [Theory]
    [InlineData("We show individual offers.")]
    [InlineData("Reminders come a day ahead.")]
    [InlineData("<html><head><title>Privacy</title></head></html>")]
    [InlineData("Every element of play is counted.")]
    [InlineData("No script runs on your phone.")]
    public void A_fetched_text_that_looks_like_markup_is_rejected_and_the_default_text_stays(string fetched)
    {
        using var scene = FetchedWith(fetched, fail: false);

        Assert.Equal(Consent.DefaultPolicyText, scene.Screen.mText!.Text);
        Assert.Equal(Consent.DefaultPolicyText, scene.Screen.PolicyText);
        Assert.True(scene.ButtonsShown);
        // This line belongs to a failed fetch; rejected text arrived properly and must not be
        // logged as a failure.
        Assert.DoesNotContain("There was", scene.ConsentLines());
    }

    [Fact]
    public void A_failed_fetch_logs_and_shows_the_default_text_with_the_buttons()
    {
        using var scene = FetchedWith("no route to host", fail: true);

        Assert.Contains("There was", scene.ConsentLines());
        Assert.Equal(Consent.DefaultPolicyText, scene.Screen.mText!.Text);
        Assert.True(scene.ButtonsShown);
    }

    /// <summary>Starts a screen whose buttons and body start empty, fetches, answers and lets the routine pick it up.</summary>
    static ConsentScene FetchedWith(string text, bool fail)
    {
        // Declined keeps the screen open with its text and buttons shown. The body is then emptied
        // and Accept hidden, so a passing check proves that the fetch routine restored both.
        var scene = new ConsentScene(Consent.Declined);
        scene.Start();
        scene.Screen.mText!.Text = "";
        scene.Screen.AcceptButton!.Hide();
        scene.Screen.getTextFromWeb();
        if (fail) scene.Web.Fail(text);
        else scene.Web.Answer(text);
        // Stops as soon as any text appears or the limit is reached. The result is not checked
        // here, so a body that stays empty fails in the caller's own assertions. The caller
        // disposes the scene.
        scene.Game.Host.RunUntil(() => scene.Screen.mText!.Text.Length > 0, 60);
        return scene;
    }
}
