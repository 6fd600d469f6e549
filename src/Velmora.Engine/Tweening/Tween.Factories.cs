namespace Velmora.Engine;

public partial class Tween
{
    public static Tween Value(SceneObject? target, float from, float to, float duration, Action<float> set) =>
        new(target, duration, null, t => set(Maths.LerpUnclamped(from, to, t)));

    public static Tween Value(SceneObject? target, Vector2 from, Vector2 to, float duration, Action<Vector2> set) =>
        new(target, duration, null, t => set(Vector2.Lerp(from, to, t)));

    public static Tween Value(SceneObject? target, Vector3 from, Vector3 to, float duration, Action<Vector3> set) =>
        new(target, duration, null, t => set(Vector3.Lerp(from, to, t)));

    public static Tween Value(SceneObject? target, Color from, Color to, float duration, Action<Color> set) =>
        new(target, duration, null, t => set(Color.Lerp(from, to, t)));

    /// <summary>Changes a value from whatever it is when the tween begins, which matters after a delay or in a sequence.</summary>
    public static Tween To<T>(
        SceneObject? target,
        Func<T> get,
        Action<T> set,
        T to,
        float duration,
        Func<T, T, float, T> blend
    )
    {
        T from = to;
        return new Tween(target, duration, () => from = get(), t => set(blend(from, to, t)));
    }

    public static Tween Move(Entity entity, Vector3 to, float duration) =>
        new Placement(entity, Placement.Part.Position, to, Quaternion.Identity, duration);

    public static Tween MoveLocal(Entity entity, Vector3 to, float duration) =>
        new Placement(entity, Placement.Part.LocalPosition, to, Quaternion.Identity, duration);

    /// <summary>Changes only the world height, so that something else can steer meanwhile.</summary>
    public static Tween MoveY(Entity entity, float to, float duration) =>
        To(entity, () => entity.Position.Y, y => entity.Position = entity.Position.WithY(y), to, duration, float.Lerp);

    public static Tween Turn(Entity entity, Quaternion to, float duration) =>
        new Placement(entity, Placement.Part.Rotation, default, to, duration);

    public static Tween TurnLocal(Entity entity, Quaternion to, float duration) =>
        new Placement(entity, Placement.Part.LocalRotation, default, to, duration);

    public static Tween Scale(Entity entity, Vector3 to, float duration) =>
        new Placement(entity, Placement.Part.LocalScale, to, Quaternion.Identity, duration);

    /// <summary>
    /// Swings an entity about its local position: out to a point within <paramref name="strength"/> along each axis,
    /// across to the next and so on, and back to where it began at the end. The swings are drawn when the shake
    /// begins, from the cosmetic random source.
    /// </summary>
    public static Tween Shake(Entity entity, Vector3 strength, float duration, ShakeSettings settings)
    {
        Vector3 rest = default;
        Vector3[] stops = [];
        return new Tween(entity, duration, Begin, Swing).WithEase(Ease.Linear);

        void Begin()
        {
            rest = entity.LocalPosition;
            stops = ShakeStops(strength, duration, settings, Rng.Cosmetic);
        }

        void Swing(float t)
        {
            // The stops are met at equal times, between the rest at the start and the rest at the end.
            int legs = stops.Length + 1;
            float along = Maths.Clamp01(t) * legs;
            int leg = Math.Min((int)along, legs - 1);
            Vector3 from = leg == 0 ? Vector3.Zero : stops[leg - 1];
            Vector3 to = leg == stops.Length ? Vector3.Zero : stops[leg];
            entity.LocalPosition = rest + Vector3.Lerp(from, to, along - leg);
        }
    }

    /// <summary>The offsets from the rest at which a shake turns, in order.</summary>
    internal static Vector3[] ShakeStops(Vector3 strength, float duration, ShakeSettings settings, RandomStream random)
    {
        int count = Math.Max(1, (int)MathF.Round(settings.Vibrato * duration));
        float randomness = Math.Clamp(settings.Randomness, 0, 180);
        var stops = new Vector3[count];
        Vector3 way = random.OnUnitSphere;
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                // Back across the rest, turned aside by up to the randomness about a random axis.
                Vector3 axis = Vector3.Cross(way, random.OnUnitSphere);
                if (axis.Length() < 1e-5f)
                    axis = Vector3.Cross(way, MathF.Abs(way.X) < 0.9f ? Vector3.Right : Vector3.Up);
                way = Quaternion.AngleAxis(random.Range(0, randomness), axis.Normalized) * -way;
            }

            float share = settings.FadeOut ? (count - i) / (float)count : 1;
            Vector3 stop = way * strength * share;
            stops[i] = settings.Snapping
                ? new Vector3(MathF.Round(stop.X), MathF.Round(stop.Y), MathF.Round(stop.Z))
                : stop;
        }

        return stops;
    }

    /// <summary>Calls <paramref name="action"/> after a time, whether or not the target is active.</summary>
    public static Tween Delay(SceneObject? target, float seconds, Action action) =>
        new Tween(target, seconds, null, null).OnComplete(action);

    public static TweenSequence Sequence(SceneObject? target) => new(target);

    /// <summary>
    /// Moves, turns or scales an entity from wherever it stands when the tween begins: one object a tween, as vehicles
    /// and markers start these all the time.
    /// </summary>
    internal sealed class Placement : Tween
    {
        private readonly Entity entity;
        private readonly Part part;
        private Vector3 toVector;
        private Quaternion toRotation;
        private Vector3 fromVector;
        private Quaternion fromRotation;

        public Placement(Entity entity, Part part, Vector3 toVector, Quaternion toRotation, float duration)
            : base(entity, duration, null, null)
        {
            this.entity = entity;
            this.part = part;
            (this.toVector, this.toRotation) = (toVector, toRotation);
            (fromVector, fromRotation) = (toVector, toRotation);
        }

        /// <summary>Sets an ended placement going again towards a new end, as a new one made with these would.</summary>
        public Placement Aim(Vector3 toVector, Quaternion toRotation, float duration)
        {
            (this.toVector, this.toRotation) = (toVector, toRotation);
            (fromVector, fromRotation) = (toVector, toRotation);
            Rewind(duration);
            return this;
        }

        public enum Part
        {
            Position,
            LocalPosition,
            Rotation,
            LocalRotation,
            LocalScale,
        }

        private protected override void Begin()
        {
            switch (part)
            {
                case Part.Position:
                    fromVector = entity.Position;
                    break;
                case Part.LocalPosition:
                    fromVector = entity.LocalPosition;
                    break;
                case Part.Rotation:
                    fromRotation = entity.Rotation;
                    break;
                case Part.LocalRotation:
                    fromRotation = entity.LocalRotation;
                    break;
                case Part.LocalScale:
                    fromVector = entity.LocalScale;
                    break;
            }
        }

        private protected override void Show(float progress, int loop)
        {
            float t = Shaped(progress, loop);
            switch (part)
            {
                case Part.Position:
                    entity.Position = Vector3.Lerp(fromVector, toVector, t);
                    break;
                case Part.LocalPosition:
                    entity.LocalPosition = Vector3.Lerp(fromVector, toVector, t);
                    break;
                case Part.Rotation:
                    entity.Rotation = Quaternion.Slerp(fromRotation, toRotation, t);
                    break;
                case Part.LocalRotation:
                    entity.LocalRotation = Quaternion.Slerp(fromRotation, toRotation, t);
                    break;
                case Part.LocalScale:
                    entity.LocalScale = Vector3.Lerp(fromVector, toVector, t);
                    break;
            }
        }
    }
}
