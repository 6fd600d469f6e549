/*
 * Checks the lending of temporary render textures: the identifiers they get, the commands recorded
 * for them and the count still in use. GetTemporary and ReleaseTemporary each update the shared
 * count and append a step to the command buffer passed in.
 */
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Tests;

/// <summary>How temporary pictures are lent for recorded steps and given back.</summary>
public class RenderTextureTests : CoreTest
{
    [Fact]
    public void AGivenBackPictureIsLentAgainAndEachLentOneHasItsOwnName()
    {
        var cmd = new CommandBuffer();
        var first = RenderTexture.GetTemporary(cmd, 320, 180, 0, RenderTextureFormat.ColorHalf);
        var second = RenderTexture.GetTemporary(cmd, 320, 180, 24, RenderTextureFormat.Color32);
        Assert.NotEqual(first.identifier, second.identifier);
        Assert.Equal(new RenderTextureDescriptor(320, 180, RenderTextureFormat.Color32, 24), second.descriptor);
        Assert.Equal(2, RenderTexture.TemporariesInUse);

        RenderTexture.ReleaseTemporary(cmd, first);
        // A different size and format still gets the first picture's identifier, because a name is
        // free again as soon as it is given back.
        var third = RenderTexture.GetTemporary(cmd, 64, 64, 0, RenderTextureFormat.Mask);

        Assert.Equal(first.identifier, third.identifier);
        // The release must stand before the third loan, since both use one identifier and the
        // steps are replayed in order.
        Assert.Equal(
            [
                (RenderCommandKind.GetTemporary, first.identifier),
                (RenderCommandKind.GetTemporary, second.identifier),
                (RenderCommandKind.ReleaseTemporary, first.identifier),
                (RenderCommandKind.GetTemporary, third.identifier),
            ],
            cmd.Commands.Select(step => (step.Kind, step.Target))
        );
    }

    [Fact]
    public void OnlyALentPictureCanBeGivenBackAndOnlyOnce()
    {
        var cmd = new CommandBuffer();
        var lent = RenderTexture.GetTemporary(cmd, 8, 8, 0, RenderTextureFormat.ColorHalf);
        // Has the same descriptor as the lent picture but stands for the camera's own target, so
        // it was never on loan.
        var cameras = new RenderTexture(RenderTargetIdentifier.CameraTarget, lent.descriptor);
        RenderTexture.ReleaseTemporary(cmd, lent);

        Assert.Throws<InvalidOperationException>(() => RenderTexture.ReleaseTemporary(cmd, lent));
        Assert.Throws<InvalidOperationException>(() => RenderTexture.ReleaseTemporary(cmd, cameras));
        // Refused releases must not lower the count below zero.
        Assert.Equal(0, RenderTexture.TemporariesInUse);
    }
}
