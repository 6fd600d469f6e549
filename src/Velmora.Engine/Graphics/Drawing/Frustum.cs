using System.Runtime.CompilerServices;

namespace Velmora.Engine.Graphics;

/// <summary>The six planes around what a camera sees.</summary>
public readonly struct Frustum
{
    private readonly Planes planes;

    /// <param name="viewProjection">From world space to a clip space whose depth runs from -1 to 1.</param>
    public Frustum(in Matrix4x4 viewProjection)
    {
        Matrix4x4 columns = Matrix4x4.Transpose(viewProjection);
        for (int axis = 0; axis < 3; axis++)
        {
            planes[2 * axis] = columns.W + columns[axis];
            planes[2 * axis + 1] = columns.W - columns[axis];
        }
    }

    /// <summary>Never false for a box in view; may be true for one just off a corner.</summary>
    public bool Intersects(in Bounds bounds)
    {
        var center = new Vector4(bounds.Center, 1);
        var extents = new Vector4(bounds.Extents, 0);
        foreach (ref readonly Vector4 plane in planes)
        {
            if (Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), extents) < 0)
                return false;
        }
        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 first;
    }
}
