/*
 * Records contact callbacks as short strings, so that a test can compare a whole sequence of
 * events with one assert.
 */
namespace RampRider.Platform.Tests.Physics;

/// <summary>Writes the contact events its object receives, as "trigger+ other", "hit- other" and so on.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Entries = new();
    public List<Collision> Hits = new();
    /// <summary>
    /// Filled only when a collision begins, so index 0 is the first "hit+" and does not line up
    /// with the indexes of Entries.
    /// </summary>
    public List<string> HitDetails = new();

    protected internal override void OnTriggerBegin(Collider other) => Entries.Add("trigger+ " + other.Owner.Name);
    protected internal override void OnTriggerEnd(Collider other) => Entries.Add("trigger- " + other.Owner.Name);

    protected internal override void OnCollisionBegin(Collision collision)
    {
        Entries.Add("hit+ " + collision.Other.Name);
        // Gives for instance "Ground EdgeChain own torso normal.y>0 True".
        HitDetails.Add($"{collision.OtherTag} {collision.Collider.Kind} own {collision.Own.Owner.Name} normal.y>0 {collision.Normal.Y > 0}");
    }

    protected internal override void OnCollisionEnd(Collision collision) => Entries.Add("hit- " + collision.Other.Name);
}
