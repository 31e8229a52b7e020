using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// Plays a saved ride back in the gameplay scene. The ride's controls reach the bike step by step as they were
/// taken, and the course runs around it as it did, with the ride camera following. Play and pause, 0.25× to 4×,
/// and a seek: back, the scene starts again; forward, it runs ahead unseen (fast frames of one step each) to the
/// step asked for. Keyboard, mouse and pad work; the bar's buttons and the seek bar take the mouse.
/// </summary>
public partial class RideWatch : Behaviour
{
    /// <summary>A seek by key or pad moves five seconds of the ride.</summary>
    public const int SeekSteps = 5 * RideTime.StepsPerSecond;

    public SceneObject WatchBar = null!;
    public ScreenText TitleText = null!;
    public ScreenText TimeText = null!;
    public ScreenText SpeedText = null!;
    public ScreenText PlayText = null!;
    public ScreenText StatusText = null!;
    public Slider SeekBar = null!;

    /// <summary>What a ride shows and a replay does not: the on-screen ride controls, the pause button, the controls help.</summary>
    public SceneObject[] HiddenWhileWatching = Array.Empty<SceneObject>();

    RidePlayback? playback;
    IRideControlSource? replaced;
    string[] timeTexts = Array.Empty<string>();
    int seekTarget = -1;
    float pendingShare = -1;
    int shownStep = -1;
    int shownSpeed = -1;
    bool? shownPlaying;
    string shownStatus = "";

    /// <summary>The replay of this scene, while a ride is watched.</summary>
    public RidePlayback? Playback => playback;

    /// <summary>A seek is running ahead to its step.</summary>
    public bool Seeking => seekTarget >= 0;

    /// <summary>
    /// Starts watching a ride: the gameplay scene loads with the ride's course, bike and steering, and the player's
    /// own choices come back when the watch ends.
    /// </summary>
    public static void Begin(Engine engine, Ride ride, string title)
    {
        if (!ride.Sealed) throw new InvalidOperationException("Only a sealed ride can be watched.");
        before ??= new SavedRun(MainMenu.CurrentLevel, MainMenu.CurrentBike, MainMenu.Currentlives, MainMenu.isAcceleormeter, Motorcycle_Controller.score);
        watched = ride;
        watchedTitle = title;
        speedIndex = NormalSpeed;
        playing = true;
        startAtStep = 0;
        MainMenu.CurrentLevel = ride.Identity.Level;
        MainMenu.CurrentBike = ride.Identity.Bike;
        MainMenu.isAcceleormeter = ride.Identity.TiltSteering;
        engine.Log.Write($"Watch: {title}.");
        LoadFromTheStart(engine);
    }

    /// <summary>Ends the watch: the player's choices come back and the menu opens on the level selection.</summary>
    public static void Leave(Engine engine)
    {
        // A ride of the player's own course goes back to the page it was chosen on.
        if (watched is { } ride && PlayerCourseSlot.IsSlot(ride.Identity.Level)) MainMenu.OpenMyCourses = true;
        if (before is { } saved)
        {
            MainMenu.CurrentLevel = saved.Level;
            MainMenu.CurrentBike = saved.Bike;
            MainMenu.Currentlives = saved.Lives;
            MainMenu.isAcceleormeter = saved.Tilt;
            Motorcycle_Controller.score = saved.Score;
        }
        before = null;
        watched = null;
        ClearRun();
        engine.FastForward(0);
        engine.Services.Remove<IRideControlSource>();
        engine.Time.Scale = 1f;
        GamePlayDesign.isLevelComplete = true;
        engine.Log.Write("Watch: ended.");
        engine.Scenes.Load(MainMenuSceneIndex);
    }

    static void LoadFromTheStart(Engine engine)
    {
        ClearRun();
        Motorcycle_Controller.score = 0;
        engine.Scenes.Load(GameplaySceneIndex);
    }

    /// <summary>The course as a new run finds it: no star taken, no checkpoint passed.</summary>
    static void ClearRun()
    {
        BodyTrigger.Star = 0;
        Array.Clear(GamePlayDesign.isStar);
        GamePlayDesign.isCheckPointCollected = false;
        Checkpoint.lastPoint = null;
    }

    protected override void OnCreate()
    {
        if (watched is not { } ride)
        {
            WatchBar?.Hide();
            return;
        }
        // The scene's bike takes its controls from the ride from its first step on.
        replaced = Engine.Services.TryGet<IRideControlSource>() is RidePlayback ? null : Engine.Services.TryGet<IRideControlSource>();
        playback = new RidePlayback(ride);
        Engine.Services.Register<IRideControlSource>(playback);
    }

    protected override void OnStart()
    {
        if (playback is null) return;
        WatchBar.Show();
        TitleText.Text = watchedTitle;
        var bike = Engine.FindWithTag(Motorcycle_Controller.PlayerTag)?.GetComponent<Motorcycle_Controller>();
        playback.Follow(bike?.body?.Transform);
        timeTexts = TimeTexts(playback.Ride);
        // The bar follows a drag and the seek goes when it is let go: a drag back would start the scene again at every frame.
        SeekBar.Changed += share => pendingShare = share;
        SeekBar.Owner.GetComponent<Button>()!.Released += CommitSeekBar;
        ExportPanel.Hide();
        if (startAtStep > 0) StartSeek(startAtStep);
        else ApplySpeed();
        startAtStep = 0;
        if (exportFromStart) StartExport();
        HideRideControls();
    }

    protected override void OnFrame()
    {
        if (playback is null) return;
        if (Seeking)
        {
            if (playback.StepsPlayed >= seekTarget) EndSeek();
            else Engine.FastForward(seekTarget - playback.StepsPlayed);
        }
        if (clip is not null)
        {
            FollowExport();
            if (!Engine.Time.FastFrame) ReadExportControls();
            return;
        }
        if (!Seeking && playing && playback.Ended)
        {
            playing = false;
            ApplySpeed();
        }
        if (!Engine.Time.FastFrame)
        {
            if (ExportShowing) ReadExportControls();
            else ReadControls();
        }
        ShowState();
    }

    protected override void OnLateFrame()
    {
        if (playback is not null) HideRideControls();
    }

    /// <summary>A window that loses the focus pauses the replay, as it pauses a ride.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && playback is not null && playing) TogglePlay();
    }

    protected override void OnDestroyed()
    {
        if (playback is null) return;
        // Leaving the scene (the watch ended, the game quits) ends a clip being made: an unfinished clip is no clip.
        if (Exporting) clip!.Cancel();
        if (ReferenceEquals(Engine.Services.TryGet<IRideControlSource>(), playback))
        {
            if (replaced is not null) Engine.Services.Register(replaced);
            else Engine.Services.Remove<IRideControlSource>();
        }
    }

    /// <summary>Play or pause; at the end of the ride, play starts it again from the start.</summary>
    public void TogglePlay()
    {
        if (playback is null) return;
        if (!playing && playback.Ended)
        {
            playing = true;
            SeekTo(0);
            return;
        }
        playing = !playing;
        ApplySpeed();
    }

    public void Faster() => SetSpeed(speedIndex + 1);

    public void Slower() => SetSpeed(speedIndex - 1);

    void SetSpeed(int index)
    {
        speedIndex = Math.Clamp(index, 0, Speeds.Length - 1);
        ApplySpeed();
    }

    public void SeekBy(int steps)
    {
        if (playback is null) return;
        SeekTo((Seeking ? seekTarget : playback.StepsPlayed) + steps);
    }

    /// <summary>Goes to a step of the ride: ahead by running there unseen, back by starting the scene again and running there.</summary>
    public void SeekTo(int step)
    {
        if (playback is null) return;
        step = Math.Clamp(step, 0, playback.Ride.StepCount);
        if (step >= playback.StepsPlayed)
        {
            StartSeek(step);
            return;
        }
        startAtStep = step;
        ClearRun();
        Motorcycle_Controller.score = 0;
        // Held until the new scene's watch has started: its first frame then runs no step of its own.
        Engine.Time.Scale = 0f;
        Engine.Scenes.Reload();
    }

    void CommitSeekBar()
    {
        if (playback is null || pendingShare < 0) return;
        var share = pendingShare;
        pendingShare = -1;
        SeekTo((int)MathF.Round(share * playback.Ride.StepCount));
    }

    public void Exit() => Leave(Engine);

    void StartSeek(int step)
    {
        seekTarget = step;
        // Held at scale 0, the scene moves only by the fast frames, one step each, and lands on the step.
        Engine.Time.Scale = 0f;
        if (playback!.StepsPlayed >= step) EndSeek();
        else Engine.FastForward(step - playback.StepsPlayed);
    }

    void EndSeek()
    {
        seekTarget = -1;
        Engine.FastForward(0);
        ApplySpeed();
    }

    void ApplySpeed()
    {
        if (Seeking) return;
        Engine.Time.Scale = playing ? Speed : 0f;
    }

    void HideRideControls()
    {
        foreach (var shown in HiddenWhileWatching)
            if (shown.ActiveSelf) shown.Hide();
    }

    void ShowState()
    {
        var ride = playback!.Ride;
        var at = pendingShare >= 0 ? (int)(pendingShare * ride.StepCount) : Math.Min(playback.StepsPlayed, ride.StepCount);
        var step = Math.Clamp(at, 0, timeTexts.Length - 1);
        if (step != shownStep)
        {
            shownStep = step;
            TimeText.Text = timeTexts[step];
            if (pendingShare < 0) SeekBar.Value = ride.StepCount == 0 ? 0 : at / (float)ride.StepCount;
        }
        if (speedIndex != shownSpeed)
        {
            shownSpeed = speedIndex;
            SpeedText.Text = SpeedCaption(Speeds[speedIndex]);
        }
        if (playing != shownPlaying)
        {
            shownPlaying = playing;
            PlayText.Text = playing ? "Pause" : "Play";
        }
        var status = Status();
        if (status != shownStatus)
        {
            shownStatus = status;
            StatusText.Text = status;
        }
    }

    /// <summary>
    /// The time shown at every step of the ride, made once as the replay starts, so that playing allocates nothing:
    /// it stops at the ride's end, as the level clock stops at the finish.
    /// </summary>
    static string[] TimeTexts(Ride ride)
    {
        var total = " / " + RideTime.Text(ride.End == RideEnd.Open ? RideTime.FromEndStep(ride.StepCount) : ride.TimeSteps);
        var texts = new string[ride.StepCount + 1];
        for (var step = 0; step < texts.Length; step++)
            texts[step] = RideTime.Text(RideTime.FromEndStep(ride.End == RideEnd.Open ? step : Math.Min(step, ride.EndStep))) + total;
        return texts;
    }

    string Status()
    {
        if (Seeking) return "Seeking…";
        if (playback!.DriftStep >= 0) return "This ride no longer plays as it was ridden: the handling has changed since.";
        if (playback.Ended) return playback.ReplayedEnd == RideEnd.Finished ? "End of the ride: finished" : "End of the ride";
        return "";
    }

    public static string SpeedCaption(float speed) => speed switch
    {
        0.25f => "0.25×",
        0.5f => "0.5×",
        1f => "1×",
        2f => "2×",
        _ => "4×",
    };

    /// <summary>The replay's own actions, and the way back or pause to leave, through the player's bindings.</summary>
    void ReadControls()
    {
        var input = Engine.Input;
        var controls = GameControls.Of(Engine);
        if (controls.WasPressed(input, ControlAction.WatchPlay)) TogglePlay();
        if (controls.WasPressed(input, ControlAction.WatchOn)) SeekBy(SeekSteps);
        if (controls.WasPressed(input, ControlAction.WatchBack)) SeekBy(-SeekSteps);
        if (controls.WasPressed(input, ControlAction.WatchFaster)) Faster();
        if (controls.WasPressed(input, ControlAction.WatchSlower)) Slower();
        if (controls.WasPressed(input, ControlAction.WatchExport)) ExportClip();
        if (controls.WasPressed(input, ControlAction.Back) || controls.WasPressed(input, ControlAction.Pause)) Exit();
    }
}
