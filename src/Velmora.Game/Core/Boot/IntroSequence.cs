/*
 * Runs the intro from a single clock. OnUpdate adds each frame's real time to elapsed, and Show
 * works out the sky's progress and the opacities of name, tagline and canvas from it afresh, so no
 * step depends on the one before.
 */
namespace Velmora;

/// <summary>The intro: the sun rises over the planet, a lander comes down, and the game's name appears.</summary>
public sealed class IntroSequence : Component
{
    private const float Duration = 6;
    private const float FadeOutSeconds = 0.7f;

    private readonly Canvas canvas;
    private readonly IntroSky sky;
    private readonly Logo name;
    private readonly Label tagline;
    private float elapsed;

    public IntroSequence(Entity parent)
    {
        canvas = new Canvas(parent, UiLayer.Intro).Add(
            new IntroSky().As(out sky).Cover(),
            new Column(
                new Logo(1000).AlignSelf(Align.Center).As(out name),
                new Label(Loc.Misc("intro_tagline")).Font(44).Tint(Color.Hex(0xF0B884)).Centered().As(out tagline)
            )
                .Gap(40)
                .Anchor(Anchors.Center, y: 270)
        );
        // Sets the look for time zero, so that name and tagline start transparent before the first
        // update.
        Show();
    }

    public bool IsPlaying => elapsed < Duration;

    protected override void OnUpdate()
    {
        elapsed += Time.RealDelta;
        Show();
    }

    private void Show()
    {
        sky.Progress = Maths.Clamp01(elapsed / Duration);
        name.Alpha = Maths.SmoothStep(1.6f, 3, elapsed);
        tagline.Alpha = Maths.SmoothStep(2.6f, 3.6f, elapsed);
        // Opaque until 5.3 seconds, half gone at 5.65, invisible at 6.
        canvas.Alpha = 1 - Maths.SmoothStep(Duration - FadeOutSeconds, Duration, elapsed);
    }
}
