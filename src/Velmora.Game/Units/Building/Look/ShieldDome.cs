namespace Velmora.Units;

/// <summary>The dome that closes over a building in a disaster. Its mesh is a half sphere of radius 1.</summary>
public sealed class ShieldDome(MeshRenderer dome) : Component
{
    private const float FadeSeconds = 4;
    private static readonly ShaderProperty Alpha = "_AlphaAmount";

    private Tween? fade;
    private bool isRaised;

    /// <summary>True from the moment it starts to rise until it has faded away.</summary>
    public bool IsUp => dome.Enabled;

    public void Fit(Vector3 radii) => Entity.LocalScale = radii;

    public void Fade(bool raise)
    {
        if (raise == isRaised)
            return;

        isRaised = raise;
        dome.Enabled = true;
        fade?.Kill();
        fade = Tween
            .Value(this, dome.Values.GetFloat(Alpha), raise ? 1 : 0, FadeSeconds, alpha =>
                dome.Values.Set(Alpha, alpha)
            )
            .WithEase(Ease.Linear)
            .OnComplete(() => dome.Enabled = raise);
    }

    protected override void OnCreate()
    {
        dome.Values.Set(Alpha, 0f);
        dome.Enabled = false;
    }
}
