namespace Velmora.Engine.Graphics;

/// <summary>What the vertex shader gets for one copy of a mesh: three vectors and a tint in linear light.</summary>
public readonly record struct Instance(Vector4 A, Vector4 B, Vector4 C, Vector4 Tint)
{
    /// <summary>A placed mesh: the vectors are the columns of its world matrix.</summary>
    public Instance(in Matrix4x4 world, Vector4 tint)
        : this(
            new Vector4(world.M11, world.M21, world.M31, world.M41),
            new Vector4(world.M12, world.M22, world.M32, world.M42),
            new Vector4(world.M13, world.M23, world.M33, world.M43),
            tint
        ) { }

    /// <summary>A piece of line, as the line shader reads it.</summary>
    public static Instance Segment(Vector3 from, float fromWidth, Vector3 to, float toWidth, Color color) =>
        new(new Vector4(from, fromWidth), new Vector4(to, toWidth), default, LinearColor.Of(color));
}
