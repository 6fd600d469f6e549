/// <summary>A full-screen effect of one shader, whose material is made when first asked for.</summary>
public class CustomImageEffect : Component
{
    public bool active;
    public string shader = "";
    public Material? material;

    public virtual Material GetMaterial()
    {
        if (material is null || material.Shader != shader)
            material = new Material(shader);
        return material;
    }

    public virtual void Release() { }
}
