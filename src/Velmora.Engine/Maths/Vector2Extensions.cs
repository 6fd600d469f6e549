namespace Velmora.Engine;

/// <summary>Operations on screen and ground vectors.</summary>
public static class Vector2Extensions
{
    extension(Vector2 v)
    {
        public static Vector2 Up => Vector2.UnitY;
        public static Vector2 Down => -Vector2.UnitY;
        public static Vector2 Right => Vector2.UnitX;
        public static Vector2 Left => -Vector2.UnitX;

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized => v.Length() is var length and > Maths.Epsilon ? v / length : Vector2.Zero;

        /// <summary>The world point of a ground vector.</summary>
        public Vector3 ToWorld(float height = 0f) => new(v.X, height, v.Y);

        public Vector2 ClampLength(float max) => v.LengthSquared() > max * max ? v.Normalized * max : v;

        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance) =>
            Vector3.MoveTowards(new Vector3(current, 0f), new Vector3(target, 0f), maxDistance).XY;

        /// <summary>The turn between two directions, positive counter-clockwise.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) =>
            MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * Maths.RadToDeg;

        public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(Vector2.SignedAngle(from, to));
    }
}
