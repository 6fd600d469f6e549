/*
 * Builds an OpenGL program from one shader text, compiled once for the vertex stage and once for
 * the fragment stage, and keeps a table of the uniforms it sets itself. Use first settles what
 * each table entry should hold, from default, then material, then overrides, and after that sends
 * the differences to OpenGL and binds the textures. BindTexture replaces the texture that Use
 * bound for a sampler, so a call before Use would be overwritten. The context must be current on
 * the calling thread throughout.
 */
using Silk.NET.OpenGL;

namespace Velmora.Desktop;

/// <summary>One compiled variant of a shader file, and the values that its uniforms hold.</summary>
internal sealed class ShaderProgram
{
    /// <summary>
    /// Uniform block bindings and texture units are numbered separately, so this and ShadowMapUnit
    /// can both be 0.
    /// </summary>
    public const uint FrameBinding = 0;
    public const int ShadowMapUnit = 0;

    private readonly GL gl;
    private readonly uint handle;
    /// <summary>
    /// Holds neither the members of uniform blocks nor the shadow map's sampler; FindUniforms
    /// leaves them out.
    /// </summary>
    private readonly OrderedDictionary<ShaderProperty, Uniform> uniforms = [];

    /// <param name="gl">The context.</param>
    /// <param name="name">The shader's path under content/shaders.</param>
    /// <param name="defines">The variant's macros, separated by spaces.</param>
    public ShaderProgram(GL gl, string name, string defines)
    {
        this.gl = gl;
        ShaderSource source = ShaderSource.Load(name);
        handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, name, $"VERTEX {defines}", source.Text);
        Attach(ShaderType.FragmentShader, name, $"FRAGMENT {defines}", source.Text);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidDataException($"shaders/{name}.glsl: {gl.GetProgramInfoLog(handle).Trim()}");

        // The index is uint.MaxValue when the linked program has no active block of that name, and
        // there is then nothing to bind.
        uint block = gl.GetUniformBlockIndex(handle, "Frame");
        if (block != uint.MaxValue)
            gl.UniformBlockBinding(handle, block, FrameBinding);
        FindUniforms(source.Defaults);
    }

    public void Delete() => gl.DeleteProgram(handle);

    /// <summary>Makes this the current program, with an object's values laid over its material's.</summary>
    public void Use(Material material, ShaderValues? overrides, GpuCache<Texture, GpuTexture> textures, Texture blank)
    {
        gl.UseProgram(handle);
        // Starting from the defaults keeps a value set by the previous material from leaking into
        // this one.
        foreach (Uniform uniform in uniforms.Values)
            uniform.Wanted = uniform.Default;
        Want(material);
        if (overrides is not null)
            Want(overrides);

        foreach (Uniform uniform in uniforms.Values)
        {
            if (uniform.Type != UniformType.Sampler2D)
            {
                Upload(uniform);
                continue;
            }
            // Bind acts on the active unit, so the unit has to be chosen first.
            gl.ActiveTexture(TextureUnit.Texture0 + uniform.Unit);
            textures[uniform.Wanted.Texture ?? blank].Bind();
        }
    }

    /// <summary>After <see cref="Use"/>: feeds a sampler from a render target.</summary>
    public void BindTexture(ShaderProperty sampler, uint texture)
    {
        // A variant may lack the sampler, because the linker drops unused uniforms; the call then
        // does nothing.
        if (!uniforms.TryGetValue(sampler, out Uniform? uniform))
            return;

        gl.ActiveTexture(TextureUnit.Texture0 + uniform.Unit);
        gl.BindTexture(TextureTarget.Texture2D, texture);
    }

    private void Attach(ShaderType stage, string name, string defines, string text)
    {
        // "VERTEX A B" becomes three #define lines. They go below #version, which GLSL requires to
        // come first.
        string header = string.Concat(defines.Split(' ').Select(define => $"#define {define}\n"));
        uint shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, $"#version 330 core\n{header}{text}");
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidDataException($"shaders/{name}.glsl ({defines}): {gl.GetShaderInfoLog(shader).Trim()}");

        gl.AttachShader(handle, shader);
        // OpenGL only marks an attached shader for deletion, so it lives on until the program is
        // deleted.
        gl.DeleteShader(shader);
    }

    private void FindUniforms(ShaderValues defaults)
    {
        // Uniform1 writes to the current program, so this one must be current before the loop
        // assigns units.
        gl.UseProgram(handle);
        // Counting starts at the shadow map's unit and increments first, so the samplers get 1, 2,
        // 3 and so on.
        int lastUnit = ShadowMapUnit;
        int count = gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms);
        for (uint i = 0; i < count; i++)
        {
            string name = gl.GetActiveUniform(handle, i, out _, out UniformType type);
            int location = gl.GetUniformLocation(handle, name);
            // Members of a uniform block are listed as active but have location -1. The shadow
            // sampler is skipped too and keeps OpenGL's initial value 0, which equals
            // ShadowMapUnit.
            if (location < 0 || type == UniformType.Sampler2DArrayShadow)
                continue;

            int unit = type == UniformType.Sampler2D ? ++lastUnit : 0;
            if (unit > 0)
                gl.Uniform1(location, unit);
            uniforms.Add(name, new Uniform(location, type, unit, new ShaderValue(name, defaults.GetVector(name))));
        }
    }

    private void Want(ShaderValues values)
    {
        foreach (ref readonly ShaderValue value in values.All)
        {
            // Values that this variant has no uniform for are passed over, so one material can
            // serve several variants.
            if (uniforms.TryGetValue(value.Property, out Uniform? uniform))
                uniform.Wanted = value;
        }
    }

    private void Upload(Uniform uniform)
    {
        // Converted before the comparison, so that Uploaded holds exactly what OpenGL holds.
        Vector4 value = uniform.Wanted.IsColor ? LinearColor.Of(uniform.Wanted.Vector) : uniform.Wanted.Vector;
        if (uniform.Uploaded == value)
            return;

        uniform.Uploaded = value;
        switch (uniform.Type)
        {
            case UniformType.Float:
                gl.Uniform1(uniform.Location, value.X);
                break;
            case UniformType.Int or UniformType.Bool:
                // The cast cuts toward zero: 2.7 is sent as 2, and 0.5 as 0, which a bool reads as
                // false.
                gl.Uniform1(uniform.Location, (int)value.X);
                break;
            case UniformType.FloatVec2:
                gl.Uniform2(uniform.Location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                gl.Uniform3(uniform.Location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                gl.Uniform4(uniform.Location, value.X, value.Y, value.Z, value.W);
                break;
        }
    }

    private sealed record Uniform(int Location, UniformType Type, int Unit, ShaderValue Default)
    {
        public ShaderValue Wanted { get; set; }

        /// <summary>
        /// Null until the first upload, so even a zero vector is sent once. OpenGL keeps uniforms
        /// with their program, so the record stays true while other programs are in use.
        /// </summary>
        public Vector4? Uploaded { get; set; }
    }
}
