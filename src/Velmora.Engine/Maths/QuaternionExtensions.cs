/*
 * Extends Quaternion with conversions and steps that take and return degrees, turning to radians
 * only inside. Euler builds a rotation from angles and EulerAngles reads them back. LookRotation
 * falls back on FromToRotation when it has no usable side axis, and that falls back on AngleAxis
 * for opposite directions. RotateTowards measures with Angle and moves with SlerpClamped.
 */
namespace Velmora.Engine;

/// <summary>Rotations in degrees. Positive yaw turns +z towards +x, positive pitch looks down; the order is z, x, y.</summary>
public static class QuaternionExtensions
{
    /// <summary>
    /// As a sine this is about 89.92 degrees of pitch; FromToRotation uses it as a cosine limit,
    /// about 0.08 degrees short of opposite.
    /// </summary>
    private const float GimbalLockSine = 0.999999f;

    extension(Quaternion q)
    {
        public static Vector3 operator *(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

        // The conjugate equals the inverse only for a unit quaternion.
        public Quaternion Inverted => Quaternion.Conjugate(q);

        /// <summary>Pitch, yaw and roll, each in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                Vector3 forward = q * Vector3.Forward;
                Vector3 right = q * Vector3.Right;
                // Looking straight up or down, yaw and roll turn about the same line and cannot be
                // told apart. The whole turn is given to yaw, read from the right vector because
                // forward has almost no horizontal part.
                if (MathF.Abs(forward.Y) > GimbalLockSine)
                    return new Vector3(forward.Y < 0f ? 90f : 270f, ToDegrees(MathF.Atan2(-right.Z, right.X)), 0f);

                // Pitch is measured against a length, so it stays within 90 degrees of level, and
                // 30 degrees upwards reads as 330. Euler(120, 0, 0) therefore reads back as (60,
                // 180, 180), the same rotation.
                return new Vector3(
                    ToDegrees(MathF.Atan2(-forward.Y, forward.XZ.Length())),
                    ToDegrees(MathF.Atan2(forward.X, forward.Z)),
                    ToDegrees(MathF.Atan2(right.Y, (q * Vector3.Up).Y))
                );
            }
        }

        public static Quaternion Euler(float pitch, float yaw, float roll) =>
            Quaternion.CreateFromYawPitchRoll(yaw * Maths.DegToRad, pitch * Maths.DegToRad, roll * Maths.DegToRad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion Yaw(float degrees) => Quaternion.AngleAxis(degrees, Vector3.Up);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.Normalized is var unit && unit != Vector3.Zero
                ? Quaternion.CreateFromAxisAngle(unit, degrees * Maths.DegToRad)
                : Quaternion.Identity;

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.Up);

        /// <summary>The rotation whose +z is <paramref name="forward"/>; the identity for a zero vector.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            Vector3 z = forward.Normalized;
            Vector3 x = Vector3.Cross(up.Normalized, z).Normalized;
            // Reached when forward is zero or parallel to up.
            if (x == Vector3.Zero)
                return Quaternion.FromToRotation(Vector3.Forward, z);

            Vector3 y = Vector3.Cross(z, x);
            // The axes are the rows, as System.Numerics multiplies row vectors.
            var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        }

        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            Vector3 a = from.Normalized;
            Vector3 b = to.Normalized;
            float cosine = Vector3.Dot(a, b);
            // The sum holds the half angle: at 90 degrees sine and W are both 1, which normalizes
            // to 45 degrees. Near opposite directions both parts approach 0 and cannot be
            // normalized.
            if (cosine > -GimbalLockSine)
                return Quaternion.Normalize(new Quaternion(Vector3.Cross(a, b), 1f + cosine));

            // Any axis square to a serves for a half turn; the helper is chosen so that it is not
            // parallel to a.
            Vector3 helper = MathF.Abs(a.X) < 0.9f ? Vector3.Right : Vector3.Up;
            return Quaternion.AngleAxis(180f, Vector3.Cross(a, helper));
        }

        public static float Angle(Quaternion a, Quaternion b)
        {
            Quaternion between = a.Inverted * b;
            float sine = new Vector3(between.X, between.Y, between.Z).Length();
            // A quaternion and its negative are the same rotation, so the absolute W yields the
            // shorter angle, 0..180.
            return 2f * MathF.Atan2(sine, MathF.Abs(between.W)) * Maths.RadToDeg;
        }

        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) =>
            Quaternion.Normalize(Quaternion.Slerp(from, to, Maths.Clamp01(t)));

        // With a gap of 90 and a limit of 30, t is 1/3. Equal rotations with a limit of 0 return
        // the target without dividing by zero.
        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
            Quaternion.Angle(from, to) is var angle && angle > maxDegrees
                ? Quaternion.SlerpClamped(from, to, maxDegrees / angle)
                : to;
    }

    private static float ToDegrees(float radians)
    {
        // Rounding noise just below zero must read as 0, not as 360.
        const float noise = 1e-4f;
        // -90 becomes 270, while -0.00005 becomes 0.
        float degrees = radians * Maths.RadToDeg;
        return degrees < -noise ? degrees + 360f : MathF.Max(degrees, 0f);
    }
}
