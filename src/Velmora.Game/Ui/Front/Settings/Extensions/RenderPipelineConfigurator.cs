namespace Velmora;

/// <summary>
/// The shadow values of the renderer in use, read and written on it as it stands at the call; they are shared by every
/// camera and stay until they are set again.
/// </summary>
public static class RenderPipelineConfigurator
{
    public static bool MainLightCastShadows
    {
        get => Quality.Current.MainLightShadows;
        set => Quality.Current = Quality.Current with { MainLightShadows = value };
    }

    public static bool AdditionalLightCastShadows
    {
        get => Quality.Current.AdditionalLightShadows;
        set => Quality.Current = Quality.Current with { AdditionalLightShadows = value };
    }

    public static int MainLightShadowResolution
    {
        get => Quality.Current.ShadowMapSize;
        set => Quality.Current = Quality.Current with { ShadowMapSize = value };
    }

    public static int AdditionalLightShadowResolution
    {
        get => Quality.Current.AdditionalShadowMapSize;
        set => Quality.Current = Quality.Current with { AdditionalShadowMapSize = value };
    }

    public static float Cascade2Split
    {
        get => Quality.Current.Cascade2Split;
        set => Quality.Current = Quality.Current with { Cascade2Split = value };
    }

    public static Vector3 Cascade4Split
    {
        get => Quality.Current.Cascade4Split;
        set => Quality.Current = Quality.Current with { Cascade4Split = value };
    }

    public static bool SoftShadowsEnabled
    {
        get => Quality.Current.SoftShadows;
        set => Quality.Current = Quality.Current with { SoftShadows = value };
    }
}
