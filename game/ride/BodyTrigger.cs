using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// A trigger on one of the rider's body parts: it decides what the body touching the course means,
/// from finishing the level to collecting a star to a crash.
/// </summary>
public partial class BodyTrigger
{
    /// <summary>"levels" is no longer raised once it holds more than this.</summary>
    const int LastUnlockingLevel = 32;

    public AudioClip? bonesCrackSound;
    public AudioClip? hitSound;
    public AudioClip? oohCrowdSound;
    public AudioSource? bonesCrackSC;
    public AudioSource? hitSC;
    public AudioSource? oohCrowdSC;
    public ScreenText? winText;
    public ScreenText? crashText;
    public Colour winTextColor = Colour.White;
    public Colour crashTextColor = Colour.Red;
    public SceneObject? GreenLight;

    protected override void OnStart()
    {
        GreenLight = Engine.FindWithTag("greenlight");
        finish = false;
        // Every body trigger looks the texts up, and the first one hides them, so the later look-ups must see hidden objects.
        winText = Engine.FindIncludingHidden("win text")?.GetComponent<ScreenText>();
        crashText = Engine.FindIncludingHidden("crash text")?.GetComponent<ScreenText>();
        if (winText is not null)
        {
            winText.Owner.Hide();
            winText.Colour = winTextColor;
        }
        if (crashText is not null)
        {
            crashText.Owner.Hide();
            crashText.Colour = crashTextColor;
        }
        IgnoreOwnBodyPart();
        bonesCrackSC = AddEmitter(bonesCrackSound);
        hitSC = AddEmitter(hitSound);
        oohCrowdSC = AddEmitter(oohCrowdSound);
    }

    void IgnoreOwnBodyPart()
    {
        var own = Owner.GetComponent<Collider>();
        var part = Owner.Parent?.GetComponent<Collider>();
        if (own is not null && part is not null) Engine.Physics.IgnoreCollision(own, part);
    }

    AudioSource AddEmitter(AudioClip? clip)
    {
        var source = Owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnCreate = false;
        source.SpatialBlend = 1f;
        return source;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var tag = other.Owner.Tag;
        var crash = Motorcycle_Controller.crash;
        switch (tag)
        {
            case "Finish" when !crash:
                Finish();
                return;
            case "fan" or "fan2" or "nos" or "Checkpoint":
                return;
            case "pipe" when other.IsBox:
                return;
            case "water":
                GamePlayDesign.instance?.LevelFail();
                return;
            case "signal":
                TakeSignal(other.Owner);
                return;
            case "greenlight":
                if (GreenLight?.GetComponent<MeshRenderer>() is { } light && Controller() is { } c) light.Material = c.SignalLightGreen;
                return;
            case "star1" or "star2" or "star3":
                CollectStar(Engine, other.Owner);
                return;
        }
        if (!crash) Crash();
    }

    static GamePlayDesign? ControllerOf(Engine engine) => engine.FindWithTag("scripts")?.GetComponent<GamePlayDesign>();

    GamePlayDesign? Controller() => ControllerOf(Engine);

    void Finish()
    {
        var controller = Controller();
        // One finish per run: a second body part reaching the line, or a line reached after the run failed, changes nothing.
        if (controller is null || controller.RunDecided) return;
        finish = true;
        Motorcycle_Controller.isControllable = false;
        var bike = Owner.Root.GetComponent<Motorcycle_Controller>();
        if (bike?.rearWheel is { } wheel) wheel.FreezeRotation = true;
        if (RideWatch.Active)
        {
            // A replay reaches the line again, but pays nothing and unlocks nothing.
            controller.LevelComplete();
            return;
        }
        var level = MainMenu.CurrentLevel;
        var store = Engine.Store;
        // A player's own course is not one of the levels: it opens none and pays no coins, or one could make a course that pays.
        var ownCourse = PlayerCourseSlot.InPlay;
        var saved = store.GetInt(SavedKeys.Levels);
        if (!ownCourse && level >= saved && saved <= LastUnlockingLevel) store.SetInt(SavedKeys.Levels, level);
        controller.LevelComplete();
        var total = ownCourse ? 0 : GamePlayDesign.CoinReward(Star, Motorcycle_Controller.fFlip, Motorcycle_Controller.bFlip, level, GamePlayDesign.timeS);
        if (total > 0) store.SetInt(SavedKeys.Coins, store.GetInt(SavedKeys.Coins) + total);
        controller.FFScore.Text = Whole(Motorcycle_Controller.fFlip);
        controller.BFScore.Text = Whole(Motorcycle_Controller.bFlip);
        controller.coinsScore.Text = Whole(Star);
        controller.LevelCompleteScore.Text = Whole(ownCourse ? 0 : 50 * level);
        controller.timeScore.Text = Whole(GamePlayDesign.timeS);
        controller.totalScore.Text = Whole(total);
    }

    static string Whole(float value) => value.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);

    void TakeSignal(SceneObject signal)
    {
        GamePlayDesign.isCheckPointCollected = true;
        if (signal.GetComponent<MeshRenderer>() is { } renderer && Controller() is { } c) renderer.Material = c.SignalLightGreen;
        var position = signal.Transform.Position;
        GamePlayDesign.CheckPoints = position.X;
        GamePlayDesign.checkPointsPosition = position;
        var hud = GamePlayDesign.Instance?.HUD;
        if (hud is not null && hud.ChildCount > CheckpointNoticeChild)
            hud.GetChild(CheckpointNoticeChild).GetComponent<Animator>()?.SetTrigger("isChk");
    }

    /// <summary>The HUD's child with the checkpoint notice animation.</summary>
    public const int CheckpointNoticeChild = 8;

    void Crash()
    {
        Motorcycle_Controller.crash = true;
        bonesCrackSC?.Play();
        hitSC?.Play();
        oohCrowdSC?.Play();
        if (finish) return;
        Controller()?.LevelFail();
    }
}
