namespace Velmora.Engine;

/// <summary>Directions and operations for a left-handed space with y up and +z forward.</summary>
public static class VectorExtensions
{
    extension(Vector3 v)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => v.Length() is var length and > Maths.Epsilon ? v / length : Vector3.Zero;

        /// <summary>The ground vector, whose y is world z.</summary>
        public Vector2 XZ => new(v.X, v.Z);
        public Vector2 XY => new(v.X, v.Y);
        public float MaxComponent => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

        /// <summary>The yaw that turns +z towards this direction, from -180 to 180.</summary>
        public float Heading => MathF.Atan2(v.X, v.Z) * Maths.RadToDeg;

        public Vector3 WithX(float x) => v with { X = x };

        public Vector3 WithY(float y) => v with { Y = y };

        public Vector3 WithZ(float z) => v with { Z = z };

        public Vector3 ClampLength(float max) => v.LengthSquared() > max * max ? v.Normalized * max : v;

        public static Vector3 FromHeading(float yaw) => new(Maths.Sin(yaw), 0f, Maths.Cos(yaw));

        /// <summary>As <see cref="Vector3.Lerp(Vector3, Vector3, float)"/>, but never past either end.</summary>
        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) =>
            Vector3.Lerp(from, to, Maths.Clamp01(t));

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
        {
            float distance = Vector3.Distance(current, target);
            return distance <= maxDistance || distance == 0f
                ? target
                : current + (target - current) / distance * maxDistance;
        }

        public static Vector3 SmoothDamp(
            Vector3 current,
            Vector3 target,
            ref Vector3 velocity,
            float smoothTime,
            float delta
        ) =>
            new(
                Maths.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, delta),
                Maths.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, delta),
                Maths.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, delta)
            );

        public static Vector3 Project(Vector3 vector, Vector3 onto) =>
            onto.LengthSquared() is var squared and > float.Epsilon
                ? onto * (Vector3.Dot(vector, onto) / squared)
                : Vector3.Zero;

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) =>
            vector - Vector3.Project(vector, normal);

        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Maths.RadToDeg;

        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Maths.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        /// <summary>The distance between two points, ignoring their heights.</summary>
        public static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(a.XZ, b.XZ);
    }
}
