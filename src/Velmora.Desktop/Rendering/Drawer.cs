/*
 * Draws batches of mesh instances and full-screen triangles, compiling shader variants the first
 * time they are needed and keeping them in one table. SetFrame uploads the uniforms shared by the
 * draws that follow; Draw then uploads the instances of its batches together and issues one mesh
 * draw per batch. Both drawing paths set the blend, depth and culling state they need, so neither
 * relies on what the other left. EndFrame passes the end of the frame on to the mesh and texture
 * caches.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Velmora.Desktop;

/// <summary>Turns draw lists and full-screen materials into OpenGL calls on the bound target.</summary>
internal sealed class Drawer
{
    /// <summary>
    /// The text is also part of the key in the programs table, so the same words in another order
    /// would compile a second program.
    /// </summary>
    private const string ShadowVariant = "OPAQUE SILHOUETTE SHADOW";
    private const string OutlineVariant = "OPAQUE SILHOUETTE";

    private readonly GL gl;

    /// <summary>Each variant compiled so far; null for one that would not compile, which draws nothing.</summary>
    private readonly Dictionary<(string Shader, string Variant), ShaderProgram?> programs = [];
    private readonly GpuCache<Mesh, GpuMesh> meshes;
    private readonly GpuCache<Texture, GpuTexture> textures;
    private readonly Texture white = Texture.Generate(1, 1, (_, _) => Color.White);
    /// <summary>
    /// Scratch list that UploadInstances refills for each Draw, so its storage is reused between
    /// calls.
    /// </summary>
    private readonly List<Instance> instances = [];

    /// <summary>Textures that every mesh drawn sees under these names, until they are released.</summary>
    private readonly List<(ShaderProperty Sampler, uint Texture)> globalTextures = [];
    private readonly uint instanceBuffer;
    private readonly uint frameBuffer;
    /// <summary>
    /// OpenGL's core profile does not draw without a vertex array bound, so full-screen draws,
    /// which read no vertex buffer, bind this empty one.
    /// </summary>
    private readonly uint emptyVertexArray;

    public Drawer(GL gl)
    {
        this.gl = gl;
        meshes = new(mesh => new GpuMesh(gl, mesh));
        textures = new(texture => new GpuTexture(gl, texture));
        instanceBuffer = gl.GenBuffer();
        frameBuffer = gl.GenBuffer();
        emptyVertexArray = gl.GenVertexArray();
    }

    /// <summary>
    /// Draw adds to this for each batch and nothing in this class sets it back, so the totals run
    /// until the caller assigns a new value.
    /// </summary>
    public FrameStatistics Statistics { get; set; }

    public void SetFrame(in FrameUniforms frame)
    {
        // Binding to the indexed slot also binds the buffer to the general uniform target, which
        // is the one BufferData fills next.
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, ShaderProgram.FrameBinding, frameBuffer);
        gl.BufferData(
            BufferTargetARB.UniformBuffer,
            new ReadOnlySpan<FrameUniforms>(in frame),
            BufferUsageARB.StreamDraw
        );
    }

    public void Draw(ReadOnlySpan<DrawBatch> batches, PassKind pass)
    {
        if (batches.IsEmpty)
            return;

        UploadInstances(batches);
        // Index of the batch's first instance in the shared buffer. Batches of 3, 5 and 2
        // instances start at 0, 3 and 8.
        int first = 0;
        foreach (DrawBatch batch in batches)
        {
            Material material = batch.Material;
            if (ProgramFor(material.Shader, VariantFor(material.Blend, pass)) is { } program)
            {
                program.Use(material, batch.Values, textures, white);
                foreach ((ShaderProperty sampler, uint texture) in globalTextures)
                    program.BindTexture(sampler, texture);
                SetState(material, pass);
                meshes[batch.Mesh].Draw(instanceBuffer, first, batch.Instances.Length);
            }
            // Advances even when the program is missing, because the skipped batch's instances are
            // in the buffer all the same and later batches would otherwise read the wrong ones.
            first += batch.Instances.Length;
            Statistics = Statistics.With(batch);
        }
        // DrawFullScreen does not touch these two switches, so left on they would carry over into
        // the next full-screen draw.
        gl.Disable(EnableCap.SampleAlphaToCoverage);
        gl.Disable(EnableCap.SampleAlphaToOne);
    }

    public void SetGlobalTexture(ShaderProperty sampler, uint texture)
    {
        // Removing first keeps at most one texture for each sampler, so setting a name again
        // replaces its texture.
        ReleaseGlobalTexture(sampler);
        globalTextures.Add((sampler, texture));
    }

    public void ReleaseGlobalTexture(ShaderProperty sampler)
    {
        // Walks backwards so that RemoveAt does not shift entries still to be checked.
        for (int i = globalTextures.Count - 1; i >= 0; i--)
        {
            if (globalTextures[i].Sampler == sampler)
                globalTextures.RemoveAt(i);
        }
    }

    /// <summary>Covers the target with a material. Depth-tested, it fills only what nothing has been drawn on.</summary>
    public void DrawFullScreen(
        Material material,
        bool depthTest,
        params ReadOnlySpan<(ShaderProperty Sampler, uint Texture)> inputs
    ) => DrawFullScreen(material, VariantFor(material.Blend, PassKind.Color), depthTest, inputs);

    /// <summary>Covers the target with one variant of a material's shader, such as one of its passes.</summary>
    public void DrawFullScreen(
        Material material,
        string variant,
        ReadOnlySpan<(ShaderProperty Sampler, uint Texture)> inputs
    ) => DrawFullScreen(material, variant, false, inputs);

    private void DrawFullScreen(
        Material material,
        string variant,
        bool depthTest,
        ReadOnlySpan<(ShaderProperty Sampler, uint Texture)> inputs
    )
    {
        // With no usable program the target keeps what it already holds.
        if (ProgramFor(material.Shader, variant) is not { } program)
            return;

        program.Use(material, null, textures, white);
        foreach ((ShaderProperty sampler, uint texture) in inputs)
            program.BindTexture(sampler, texture);

        gl.Switch(EnableCap.Blend, material.Blend != BlendMode.Opaque);
        gl.Switch(EnableCap.DepthTest, depthTest);
        gl.Disable(EnableCap.CullFace);
        // The mask stays off after this draw; SetState sets it again for each mesh batch.
        gl.DepthMask(false);
        gl.BindVertexArray(emptyVertexArray);
        // One triangle covers the target. No vertex data is supplied, so the shader has to work
        // out the three corners from the vertex index.
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    /// <summary>Compiles a shader's colour and shadow variants; throws with the compiler's message.</summary>
    public void Compile(string shader)
    {
        foreach (string variant in (string[])[VariantFor(BlendMode.Opaque, PassKind.Color), ShadowVariant])
        {
            // Unlike ProgramFor, a failure here is thrown to the caller and leaves no entry
            // behind. Variants already in the table are not compiled again; call ForgetShaders
            // first to have them read afresh.
            if (!programs.ContainsKey((shader, variant)))
                programs.Add((shader, variant), new ShaderProgram(gl, shader, variant));
        }
    }

    /// <summary>Drops every compiled variant, so that each is read from its file and compiled again when next drawn with.</summary>
    public void ForgetShaders()
    {
        // The programs are deleted before the table lets go of them. Null entries go as well,
        // which gives a shader that failed another try.
        foreach (ShaderProgram? program in programs.Values)
            program?.Delete();
        programs.Clear();
    }

    public void EndFrame()
    {
        meshes.EndFrame();
        textures.EndFrame();
    }

    /// <summary>
    /// The pass is tested before the blend mode, so an alpha-blended material still gets the shadow
    /// variant in the shadow pass. Only the remaining passes choose by blend.
    /// </summary>
    private static string VariantFor(BlendMode blend, PassKind pass) =>
        (pass, blend) switch
        {
            (PassKind.Shadow, _) => ShadowVariant,
            (PassKind.Outline, _) => OutlineVariant,
            (_, BlendMode.Alpha) => "ALPHA",
            (_, BlendMode.Additive) => "ADDITIVE",
            _ => "OPAQUE",
        };

    /// <summary>The compiled variant, or null when its file is damaged: that is reported once, and then drawn without.</summary>
    private ShaderProgram? ProgramFor(string shader, string variant)
    {
        // A stored null also counts as found, so a damaged shader is neither compiled nor reported
        // again on each draw.
        if (programs.TryGetValue((shader, variant), out ShaderProgram? program))
            return program;

        // Only content, data and file errors are turned into a null entry; other exceptions go on
        // to the caller.
        try
        {
            program = new ShaderProgram(gl, shader, variant);
        }
        catch (Exception fault) when (fault is ContentException or InvalidDataException or IOException)
        {
            programs.Add((shader, variant), null);
            if (fault is ContentException content)
                DamagedContent.Report(content);
            else
                DamagedContent.Report($"content/shaders/{shader}.glsl", fault.Message);
            return null;
        }

        programs.Add((shader, variant), program);
        return program;
    }

    private void UploadInstances(ReadOnlySpan<DrawBatch> batches)
    {
        instances.Clear();
        // Appended in batch order, which the running offset in Draw depends on.
        foreach (DrawBatch batch in batches)
            instances.AddRange(batch.Instances);

        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        gl.BufferData<Instance>(
            BufferTargetARB.ArrayBuffer,
            CollectionsMarshal.AsSpan(instances),
            BufferUsageARB.StreamDraw
        );
    }

    private void SetState(Material material, PassKind pass)
    {
        bool isColor = pass == PassKind.Color;
        bool isOpaque = material.Blend == BlendMode.Opaque;
        gl.Switch(EnableCap.Blend, isColor && !isOpaque);
        // Opaque colour draws turn the shader's alpha into multisample coverage, and the second
        // switch then sets the alpha of the covered samples to 1. Blended materials and the other
        // passes use neither.
        gl.Switch(EnableCap.SampleAlphaToCoverage, isColor && isOpaque);
        gl.Switch(EnableCap.SampleAlphaToOne, isColor && isOpaque);
        // Shadow and outline passes test depth even when the material asks not to.
        gl.Switch(EnableCap.DepthTest, material.DepthTest || !isColor);
        // A material that leaves DepthWrite null writes depth if it is opaque and does not if it
        // is blended.
        gl.DepthMask(material.DepthWrite ?? isOpaque);
        gl.Switch(EnableCap.CullFace, material.Cull != CullMode.None);
        // For CullMode.None this picks Back, which has no effect because culling was switched off
        // just before.
        gl.CullFace(material.Cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
    }
}
