/*
 * Gathers one picture's camera, lighting, shadow and lamp values in a struct that shaders read as
 * raw memory. SceneRenderer keeps a single instance and for each picture calls SetCamera,
 * SetLighting and SetLights, passes it by reference to the shadow maps, and only then gives it to
 * the drawer. Each setter overwrites its own fields alone, so a value lasts into the next picture
 * until its setter runs again. Colours are turned linear before they are scaled or mixed.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Desktop;

/// <summary>The "Frame" block of include/frame.glsl, field for field.</summary>
internal struct FrameUniforms
{
    public const int MaxCascades = 3;
    public const int MaxLights = 32;

    /// <summary>With these, level ground under the default sun and sky shows about the colour it was painted.</summary>
    private const float SunScale = 1.7f;
    private const float SkyScale = 0.72f;
    private const float BounceShare = 0.45f;
    private const float LampScale = 2.2f;

    public Matrix4x4 ViewProjection;
    public Vector4 CameraPositionAndTime;
    public Vector4 CameraRightAndNear;
    public Vector4 CameraUpAndFar;
    public Vector4 CameraForwardAndRealTime;
    public Vector4 ToSunAndShadowStrength;
    public Vector4 SunLightAndNightLights;
    public Vector4 SkyLightAndDarkness;
    public Vector4 GroundLightAndHorizon;
    public Vector4 FogColorAndDensity;
    /// <summary>
    /// These two vectors fill one 16-byte row and the four scalars after them another, which keeps
    /// the following Vector4 on a 16-byte bound. Adding or moving a field shifts everything behind
    /// it, so the shader's block must change with it.
    /// </summary>
    public Vector2 ViewSize;
    public Vector2 HalfViewAtUnitDepth;
    public float FogHeight;
    public int CascadeCount;
    public int LightCount;
    public int SampleCount;
    public Vector4 CascadeTexelSizesAndMapSize;
    public CascadeArray CascadeMatrices;
    public LightArray Lights;

    public void SetCamera(Camera camera, float aspect, FrameTargets targets)
    {
        Entity eye = camera.Entity;
        ViewProjection = camera.ViewMatrix * camera.Projection(aspect);
        CameraPositionAndTime = new Vector4(eye.Position, Time.Now);
        CameraRightAndNear = new Vector4(eye.Right, camera.Near);
        CameraUpAndFar = new Vector4(eye.Up, camera.Far);
        CameraForwardAndRealTime = new Vector4(eye.Forward, Time.RealNow);
        ViewSize = new Vector2(targets.Size.X, targets.Size.Y);
        HalfViewAtUnitDepth = new Vector2(aspect, 1) * camera.HalfHeightAtUnitDepth;
        SampleCount = targets.Samples;
    }

    public void SetLighting()
    {
        Vector3 sun = Linear(Lighting.SunColor) * (Lighting.SunIntensity * SunScale);
        Vector3 sky = Linear(Lighting.Ambient) * SkyScale;
        // A sun below the horizon has a negative Y and would take light away, so it counts as
        // zero; at a Y of 0.5 level ground gets half the sun.
        Vector3 onGround = sun * Math.Max(Lighting.ToSun.Y, 0) + sky;
        // With a share of 0.45 this comes to 0.33 of the sky plus 0.72 of the ground colour times
        // the light falling on it.
        Vector3 bounce = Vector3.Lerp(sky * 0.6f, Linear(Lighting.GroundColor) * onGround * 1.6f, BounceShare);

        ToSunAndShadowStrength = new Vector4(Lighting.ToSun, Lighting.ShadowStrength);
        SunLightAndNightLights = new Vector4(sun, Lighting.NightLights ?? Lighting.Darkness);
        SkyLightAndDarkness = new Vector4(sky, Lighting.Darkness);
        GroundLightAndHorizon = new Vector4(bounce, Lighting.HorizonDistance);
        FogColorAndDensity = new Vector4(Linear(Lighting.FogColor), Lighting.FogDensity);
        FogHeight = Lighting.FogHeight;
    }

    public void SetCascades(ReadOnlySpan<ShadowCascade> cascades, int mapSize)
    {
        CascadeCount = cascades.Length;
        // X, Y and Z each take one cascade's texel size and W the map size, so a fourth cascade
        // would need another field.
        CascadeTexelSizesAndMapSize.W = mapSize;
        for (int i = 0; i < cascades.Length; i++)
            (CascadeMatrices[i], CascadeTexelSizesAndMapSize[i]) = cascades[i];
    }

    /// <summary>When the list is full, the last lights fade, so that none pops as the camera moves.</summary>
    public void SetLights(ReadOnlySpan<(Light Light, float Size)> chosen, bool isFull)
    {
        LightCount = chosen.Length;
        for (int i = 0; i < chosen.Length; i++)
        {
            (Light light, float size) = chosen[i];
            // Relies on the smallest light being last: that one gets 0, one 10% larger gets 0.6,
            // and from 7/6 of its size a light is at full strength.
            float fade = isFull ? Math.Clamp((size / chosen[^1].Size - 1) * 6, 0, 1) : 1;
            // The angle spans the whole cone, so 60 degrees gives the cosine of 30, about 0.87. No
            // cosine is as low as -2, so lights without a cone pass any comparison against it.
            float coneCosine = light.SpotAngle is float angle ? MathF.Cos(float.DegreesToRadians(angle / 2)) : -2;
            Lights[i] = new LightUniforms(
                new Vector4(light.Entity.Position, light.Range),
                new Vector4(Linear(light.Color) * (light.Intensity * LampScale * fade), coneCosine),
                new Vector4(light.Entity.Forward, 0)
            );
        }
    }

    private static Vector3 Linear(Color color) => LinearColor.Of(color).AsVector3();

    public readonly record struct LightUniforms(Vector4 PositionAndRange, Vector4 ColorAndCone, Vector4 Direction);

    /// <summary>
    /// The runtime repeats the one declared field MaxCascades times in place, so the matrices lie
    /// inside the block and not behind a reference.
    /// </summary>
    [InlineArray(MaxCascades)]
    public struct CascadeArray
    {
        private Matrix4x4 first;
    }

    [InlineArray(MaxLights)]
    public struct LightArray
    {
        private LightUniforms first;
    }
}
