/*
 * Drives an object through clips that are functions of elapsed time. SetTrigger picks a clip and
 * applies it at time 0; OnFrame then advances the time and reapplies it until its length is
 * reached.
 */
namespace RampRider.Platform;

/// <summary>A named animation: a function of its object and the time since it began.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Action<SceneObject, float> apply)
    {
        Name = name;
        Length = length;
        Apply = apply;
    }

    public string Name { get; }
    public float Length { get; }
    public Action<SceneObject, float> Apply { get; }
}

/// <summary>Plays named clips on its object when a trigger of the same name is set.</summary>
public sealed class Animator : Behaviour
{
    readonly List<AnimationClip> clips = new();
    AnimationClip? playing;
    float time;

    public string? LastTrigger { get; private set; }

    public int TriggerCount { get; private set; }

    public AnimationClip? Playing => playing;

    public void AddClip(AnimationClip clip) => clips.Add(clip);

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        TriggerCount++;
        // The first clip added under a name wins; an unknown name leaves the current clip running.
        foreach (var clip in clips)
            if (clip.Name == name)
            {
                playing = clip;
                time = 0;
                clip.Apply(Owner, 0);
                return;
            }
    }

    protected internal override void OnCopied(Component original)
    {
        playing = null;
        time = 0;
    }

    protected internal override void OnFrame()
    {
        if (playing is null) return;
        time += Engine.Time.FrameTime;
        var clip = playing;
        if (time >= clip.Length)
        {
            // Cleared before the final Apply, so a trigger set inside it is kept; a 0.5 s clip
            // reaching 0.52 still ends at 0.5.
            playing = null;
            clip.Apply(Owner, clip.Length);
            return;
        }
        clip.Apply(Owner, time);
    }
}
