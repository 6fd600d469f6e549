namespace Velmora;

public static partial class DataClass
{
    /// <summary>A point or a set of angles as it is stored in files.</summary>
    public sealed class SerializableVector
    {
        public float x;
        public float y;
        public float z;

        public SerializableVector() { }

        public SerializableVector(float x, float y, float z) => (this.x, this.y, this.z) = (x, y, z);

        public SerializableVector(Vector3 vector)
            : this(vector.X, vector.Y, vector.Z) { }

        public Vector3 ToVector3() => new(x, y, z);

        /// <summary>Takes the vector's value in place, for a record that is kept from one save to the next.</summary>
        public void Set(Vector3 vector) => (x, y, z) = (vector.X, vector.Y, vector.Z);

        public override string ToString() => ToVector3().ToString();
    }

    /// <summary>A ground point as it is stored in files.</summary>
    public sealed class SerializableVector2
    {
        public float x;
        public float y;

        public SerializableVector2() { }

        public SerializableVector2(float x, float y) => (this.x, this.y) = (x, y);

        public SerializableVector2(Vector2 vector)
            : this(vector.X, vector.Y) { }

        public Vector2 ToVector2() => new(x, y);
    }

    /// <summary>A rotation as it is stored in files.</summary>
    public sealed class SerializableQuaternion
    {
        public float x;
        public float y;
        public float z;
        public float w;

        public SerializableQuaternion() { }

        public SerializableQuaternion(float x, float y, float z, float w) =>
            (this.x, this.y, this.z, this.w) = (x, y, z, w);

        public SerializableQuaternion(Quaternion rotation)
            : this(rotation.X, rotation.Y, rotation.Z, rotation.W) { }

        public Quaternion ToQuaternion() => new(x, y, z, w);

        /// <summary>Takes the rotation's value in place, for a record that is kept from one save to the next.</summary>
        public void Set(Quaternion rotation) => (x, y, z, w) = (rotation.X, rotation.Y, rotation.Z, rotation.W);
    }
}
