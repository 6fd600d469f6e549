/*
 * Turns the drawn scene into the output picture through full-screen draws, each reading the
 * textures of earlier steps. SceneRenderer calls ShadeCorners in the middle of the scene, after
 * the opaque things, then ApplyEffects once all is drawn, and Finish last with the picture that
 * came out. The targets belong to FrameTargets; this class owns just the materials, whose
 * properties Finish sets anew for each picture.
 */
using Silk.NET.OpenGL;

namespace Velmora.Desktop;

/// <summary>The steps from the lit scene to the finished picture: occlusion, camera effects, bloom, grading and scaling.</summary>
internal sealed class PostProcessor(GL gl, Drawer drawer)
{
    private const float BloomThreshold = 1.35f;
    private const float BloomScale = 0.3f;

    private static readonly ShaderProperty Source = "_Source";

    /// <summary>How the channels shift for each unit of warmth.</summary>
    private static readonly Vector3 Warmth = new(0.22f, 0.02f, -0.26f);

    private readonly Material brightPass = new Material("post/bloom_down").With("_Threshold", BloomThreshold);
    private readonly Material findOcclusion = new("post/occlusion");
    private readonly Material applyOcclusion = new("post/occlusion_apply") { Blend = BlendMode.Alpha };
    private readonly Material shrink = new("post/bloom_down");
    private readonly Material spread = new("post/bloom_up") { Blend = BlendMode.Additive };
    private readonly Material grade = new("post/grade");
    private readonly Material present = new("post/present");

    /// <summary>Darkens the corners of the opaque scene, which stays bound for what is drawn over it.</summary>
    public void ShadeCorners(FrameTargets targets)
    {
        // The occlusion shader reads the one-sample depth, so the samples are merged first.
        // Without multisampling this does nothing, as Resolved is then the scene itself.
        targets.Resolve(ClearBufferMask.DepthBufferBit);
        targets.Occlusion.Bind();
        drawer.DrawFullScreen(findOcclusion, false, ("_SceneDepth", targets.Resolved.Depth));
        targets.Scene.Bind();
        drawer.DrawFullScreen(applyOcclusion, false, (Source, targets.Occlusion.Color));
    }

    /// <summary>Returns the target that holds the last effect's result.</summary>
    /// <param name="readsDepth">Resolves the depth also without an effect, for the camera's image hooks.</param>
    public RenderTarget ApplyEffects(List<Material> effects, FrameTargets targets, bool readsDepth)
    {
        bool needsDepth = readsDepth || effects.Count > 0;
        targets.Resolve(ClearBufferMask.ColorBufferBit | (needsDepth ? ClearBufferMask.DepthBufferBit : 0));
        RenderTarget picture = targets.Resolved;
        for (int i = 0; i < effects.Count; i++)
        {
            // The two targets alternate so that no effect reads the texture it writes: with three
            // effects, the first writes target 0, the second reads it and writes 1, and the third
            // reads 1 and writes 0 again.
            RenderTarget next = targets.Effects[i % 2];
            next.Bind();
            drawer.DrawFullScreen(
                effects[i],
                false,
                ("_SceneColor", picture.Color),
                ("_SceneDepth", targets.Resolved.Depth)
            );
            picture = next;
        }
        return picture;
    }

    public void Finish(
        RenderTarget picture,
        FrameTargets targets,
        Grading grading,
        AntiAliasing smoothing,
        uint framebuffer,
        Vector2Int size
    )
    {
        // Without bloom the picture itself fills the texture slot, and the chain of smaller
        // targets is neither made nor drawn.
        uint bloom = grading.Bloom > 0 ? Bloom(picture, targets.Bloom) : picture.Color;
        // A temperature of 0.5 multiplies the filter by (1.11, 1.01, 0.87); a negative one turns
        // it towards blue.
        Vector3 tint = LinearColor.Of(grading.Filter).AsVector3() * (Vector3.One + Warmth * grading.Temperature);
        grade.Set("_BloomStrength", grading.Bloom * BloomScale);
        // Exposure counts in stops: 1 doubles the light and -1 halves it.
        grade.Set("_Gain", tint * float.Exp2(grading.Exposure));
        grade.Set("_Contrast", grading.Contrast);
        grade.Set("_Saturation", grading.Saturation);
        grade.Set("_Vignette", grading.Vignette);

        bool smoothsEdges = smoothing == AntiAliasing.Fast;
        // Smoothing reads the graded picture and scaling resamples it, so either needs it in a
        // texture first. Otherwise grading writes straight to the output and saves a pass.
        bool needsSecondStep = smoothsEdges || targets.Size != size;
        if (needsSecondStep)
            targets.Graded.Bind();
        else
            BindOutput(framebuffer, size);
        drawer.DrawFullScreen(grade, false, (Source, picture.Color), ("_Bloom", bloom));
        if (!needsSecondStep)
            return;

        BindOutput(framebuffer, size);
        present.Set("_SmoothEdges", smoothsEdges);
        drawer.DrawFullScreen(present, false, (Source, targets.Graded.Color));
    }

    private void BindOutput(uint framebuffer, Vector2Int size)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
    }

    private uint Bloom(RenderTarget picture, RenderTarget[] levels)
    {
        // Level 0 takes only the bright parts at half size and each later level halves the one
        // before: a 1920 by 1080 picture goes from 960 by 540 down to 60 by 33.
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i].Bind();
            drawer.DrawFullScreen(
                i == 0 ? brightPass : shrink,
                false,
                (Source, i == 0 ? picture.Color : levels[i - 1].Color)
            );
        }

        // Goes back up from the second smallest level. Additive blending keeps what a level
        // already holds, so level 0 ends with the glow of all sizes gathered in it.
        for (int i = levels.Length - 2; i >= 0; i--)
        {
            levels[i].Bind();
            drawer.DrawFullScreen(spread, false, (Source, levels[i + 1].Color));
        }
        return levels[0].Color;
    }
}
