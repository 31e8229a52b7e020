using System.Collections;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The loading screen: fills its progress bar while a scene loads (the timed load of the gameplay scene,
/// the menu load) or while a numbered level is prepared.
/// </summary>
public partial class LoadLevel_splashScript
{
    const string gameplaySceneName = "scene2";
    const string menuSceneName = "MainMenu";

    /// <summary>The bar that shows progress; the timed and numbered loads do without it.</summary>
    public ProgressBar? slider;

    /// <summary>The load started by the timed load.</summary>
    public SceneLoadOperation? asyncOpr;

    /// <summary>When true, the timed load runs by itself after start.</summary>
    public bool is_splash;

    /// <summary>Fill of the numbered load.</summary>
    public float load_val;

    /// <summary>Step of the numbered load per tick.</summary>
    public float load_started_value = 0.01f;

    protected override void OnEnable()
    {
        load_val = 0;
        if (slider is not null) slider.Value = 0;
    }

    protected override void OnStart()
    {
        instance = this;
        if (!is_splash) return;
        Invoke(nameof(show_ad), 6f);
        Invoke(nameof(start_loading), 9f);
    }

    public void show_ad()
    {
    }

    public void hide_ads()
    {
    }

    /// <summary>The timed load of the gameplay scene.</summary>
    public void start_loading() => StartRoutine(load_level());

    /// <summary>The menu load: the bar fills over about a hundred frames, then the menu scene replaces this one.</summary>
    public void loading_menu_corotine() => StartRoutine(load_menu_level());

    /// <summary>The numbered load: fills the bar over about three seconds and picks one of the first ten levels.</summary>
    public void pass_loading_level(int level_number)
    {
        load_started_value = 0.01f;
        StartRoutine(load_level_number(level_number));
    }

    IEnumerator load_level()
    {
        asyncOpr = Engine.Scenes.LoadAsync(gameplaySceneName);
        while (true)
        {
            if (asyncOpr.IsDone)
            {
                Engine.Time.Scale = 1;
                Engine.Destroy(Owner);
                yield break;
            }
            if (slider is not null) slider.Value = asyncOpr.Progress;
            yield return null;
        }
    }

    IEnumerator load_menu_level()
    {
        var counter = 0f;
        while (true)
        {
            counter += 0.01f;
            slider!.Value = counter;
            yield return null;
            if (counter > 1f)
            {
                Engine.Scenes.Load(menuSceneName);
                Owner.Hide();
                yield break;
            }
        }
    }

    IEnumerator load_level_number(int level_num)
    {
        while (load_val < 1f)
        {
            load_val += load_started_value;
            if (slider is not null) slider.Value = load_val;
            yield return new WaitSeconds(0.03f);
        }
        if (level_num is >= 1 and <= 10) MainMenu.CurrentLevel = level_num;
        Engine.Time.Scale = 1;
        Owner.Hide();
    }
}
