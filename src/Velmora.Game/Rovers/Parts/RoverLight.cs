namespace Velmora.Rovers;

/// <summary>A lamp on a rover: a glowing part of the model, and the light it throws, if any.</summary>
public sealed class RoverLight : Component
{
    public required MeshRenderer glow;
    public Light? light;

    public Color Color
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    } = Color.White;

    /// <summary>1 is the lamp's normal strength.</summary>
    public float Brightness
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    } = 1;

    private void Apply()
    {
        glow.Tint = Color.Scaled(Brightness);
        light?.Color = glow.Tint;
    }
}
