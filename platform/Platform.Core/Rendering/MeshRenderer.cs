namespace RampRider.Platform;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; } = Mesh.Box(System.Numerics.Vector3.One);

    public Material Material { get; set; } = new(Colour.White);

    public bool Enabled { get; set; } = true;

    public bool CastsShadow { get; set; } = true;

    protected internal override void OnCopied(Component original) => Material = Material.Copy();
}
