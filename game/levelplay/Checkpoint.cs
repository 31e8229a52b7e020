using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// A checkpoint trigger of the course: the bike passing it makes it the point a crashed bike respawns
/// at, with the flip score it had there, lights it and plays its sound.
/// </summary>
public partial class Checkpoint
{
    /// <summary>The bike a respawn spawns.</summary>
    public SceneObject? motorcyclePrefab;

    /// <summary>Tag of the object whose contact passes the checkpoint.</summary>
    public string tagToCheck = "Player";

    /// <summary>Colour of the checkpoint's visual once passed.</summary>
    public Colour activatedColor = new(0, 1, 0, 1);

    public MeshRenderer? objectToChangeColor;

    /// <summary>The checkpoint's own sound, on the same object; taken when it starts.</summary>
    public AudioSource? audioSource;

    protected override void OnStart()
    {
        audioSource = Owner.GetComponent<AudioSource>();
        moto = motorcyclePrefab;
    }

    protected override void OnTriggerBegin(Collider other) => Pass(other.Owner);

    /// <summary>Something entered the checkpoint's trigger.</summary>
    internal void Pass(SceneObject other)
    {
        if (lastPoint == Owner) return;
        if (other.Tag != tagToCheck) return;
        lastPoint = Owner;
        if (objectToChangeColor is not null) objectToChangeColor.Material.Colour = activatedColor;
        audioSource?.Play();
        scoreAtLastPoint = Motorcycle_Controller.score;
    }
}
