namespace Velmora.Engine.Graphics;

/// <summary>
/// One corner of a mesh. The built-in shaders read <see cref="Extra"/> as (gloss, metal, glow, night glow); a shader
/// of its own may give it any meaning.
/// </summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color, Vector4 Extra = default);
