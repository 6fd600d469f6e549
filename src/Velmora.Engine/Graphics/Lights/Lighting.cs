namespace Velmora.Engine.Graphics;

/// <summary>The sun, the ambient light, the haze and the sky. The defaults are a clear desert afternoon.</summary>
/// <remarks>
/// A good night is a sun of (0.55, 0.68, 1) at 0.3, ambient (0.2, 0.26, 0.42) and fog (0.07, 0.1, 0.19). The sky takes
/// its colours from the ambient light and the fog, and shows stars as they darken.
/// </remarks>
public static class Lighting
{
    private const float DuskAmbient = 0.47f;
    private const float NightAmbient = 0.33f;

    static Lighting()
    {
        Reset();
        Statics.OnReset(Reset);
    }

    /// <summary>The sun shines along this rotation's forward axis.</summary>
    public static Quaternion SunRotation { get; set; }

    public static Vector3 ToSun => Vector3.Transform(-Vector3.UnitZ, SunRotation);

    public static Color SunColor { get; set; }

    /// <summary>1 is full daylight.</summary>
    public static float SunIntensity { get; set; }

    public static float ShadowStrength { get; set; }

    /// <summary>How far shadows reach from the camera; unless set, it follows the height above the ground.</summary>
    public static float? ShadowDistance { get; set; }

    /// <summary>Light from the sky.</summary>
    public static Color Ambient { get; set; }

    /// <summary>The colour of the land, which throws sunlight back on walls and undersides.</summary>
    public static Color GroundColor { get; set; }

    public static Color FogColor { get; set; }

    /// <summary>Per world unit at ground level: 0.0001 is a clear day, 0.0004 rain, 0.0015 a sandstorm.</summary>
    public static float FogDensity { get; set; }

    /// <summary>The rise over which the fog thins to a third, which keeps the view from above clear.</summary>
    public static float FogHeight { get; set; }

    /// <summary>Land melts wholly into the sky this far from the camera, so that its edge never shows.</summary>
    public static float HorizonDistance { get; set; }

    /// <summary>
    /// Drawn behind everything; null shows the camera's background. The "sky" shader offers "_Exposure", "_FogCol",
    /// "_FogIntens", "_Rotation" and "_CloudAmount".
    /// </summary>
    public static Material? Sky { get; set; }

    /// <summary>How strongly night-glow finishes of the "lit" shader shine; unless set, it follows <see cref="Darkness"/>.</summary>
    public static float? NightLights { get; set; }

    /// <summary>0 by day and 1 by night, judged from the ambient light.</summary>
    public static float Darkness =>
        Maths.InverseLerp(DuskAmbient, NightAmbient, (Ambient.R + Ambient.G + Ambient.B) / 3);

    /// <summary>Returns to the defaults. A scene calls this before it sets its own light.</summary>
    public static void Reset()
    {
        SunRotation = Quaternion.Euler(new Vector3(30, 62, 0));
        SunColor = new Color(1f, 0.93f, 0.82f);
        SunIntensity = 1;
        ShadowStrength = 1;
        ShadowDistance = null;
        Ambient = new Color(0.58f, 0.64f, 0.79f);
        GroundColor = new Color(0.72f, 0.52f, 0.36f);
        FogColor = new Color(0.94f, 0.83f, 0.71f);
        FogDensity = 0.0001f;
        FogHeight = 900;
        HorizonDistance = 19000;
        Sky = new Material("sky");
        NightLights = null;
    }
}
