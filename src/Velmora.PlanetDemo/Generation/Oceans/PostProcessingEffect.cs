/// <summary>A full-screen pass whose material the camera's chain of effects applies.</summary>
public abstract class PostProcessingEffect
{
    public Material? material;

    public abstract Material GetMaterial();

    public virtual void ReleaseBuffers() { }
}
