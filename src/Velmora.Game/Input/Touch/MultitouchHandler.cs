namespace Velmora;

/// <summary>
/// Follows the fingers pressed on an element, and reads groups of them as one gesture: where they are together, how far
/// apart and at what angle, and how each of these changed since the group last moved.
/// </summary>
public sealed class MultitouchHandler : Image, IPressHandler, IDragHandler
{
    public static readonly Signal<int, MultitouchHandler> OnFingerAdded = new();
    public static readonly Signal<int, MultitouchHandler> OnFingerRemoved = new();

    public MultitouchHandler()
        : base(Color.Clear) { }

    public List<Finger> Fingers { get; } = [];
    public List<FingerCombination> FingerCombinations { get; } = [];

    public void OnPointerDown(PointerEvent pointer)
    {
        Fingers.Add(new Finger(pointer.PointerId) { Data = pointer, PreviousData = pointer });
        OnFingerAdded.Raise(Fingers.Count, this);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Fingers.Find(finger => finger.ID == pointer.PointerId) is not { } moved)
            return;

        (moved.PreviousData, moved.Data) = (moved.Data, pointer);
        foreach (var combination in FingerCombinations.ToArray())
        {
            if (combination.IDs.Contains(pointer.PointerId))
                combination.Follow();
        }
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        Fingers.RemoveAll(finger => finger.ID == pointer.PointerId);
        OnFingerRemoved.Raise(Fingers.Count, this);
        foreach (var combination in FingerCombinations.ToArray())
        {
            if (!combination.IDs.Contains(pointer.PointerId))
                continue;

            combination.OnFinish.Raise(combination);
            FingerCombinations.Remove(combination);
        }
    }

    /// <summary>The group of the fingers at these places in <see cref="Fingers"/>, made when there is none yet.</summary>
    public FingerCombination GetFingerCombination(params int[] fingerIndices)
    {
        var ids = fingerIndices.Select(index => Fingers[index].ID).ToList();
        var known = FingerCombinations.Find(combination =>
            combination.IDs.Count == ids.Count && ids.All(combination.IDs.Contains)
        );
        if (known is not null)
            return known;

        var events = Fingers.Select(finger => finger.Data).ToList();
        var created = new FingerCombination
        {
            IDs = ids,
            Fingers = [.. fingerIndices.Select(index => Fingers[index])],
            Data = events,
            PreviousData = [.. events],
        };
        FingerCombinations.Add(created);
        return created;
    }

    /// <summary>A finger on the element, with its latest and its previous pointer event.</summary>
    public sealed class Finger(int id)
    {
        public int ID { get; } = id;
        public PointerEvent Data { get; set; }
        public PointerEvent PreviousData { get; set; }
    }

    /// <summary>Some fingers read together, and the gesture they make.</summary>
    public sealed class FingerCombination
    {
        public readonly Signal<Gesture, FingerCombination> OnChange = new();
        public readonly Signal<FingerCombination> OnFinish = new();

        public List<int> IDs { get; init; } = [];
        public List<Finger> Fingers { get; init; } = [];
        public List<PointerEvent> Data { get; set; } = [];
        public List<PointerEvent> PreviousData { get; set; } = [];
        public Gesture? Gesture { get; private set; }
        public Gesture? PreviousGesture { get; private set; }

        internal void Follow()
        {
            PreviousData = Data;
            Data = [.. Fingers.Select(finger => finger.Data)];
            PreviousGesture = Gesture;
            var gesture = Gesture.Of(Data);
            if (PreviousGesture is { } before)
                gesture = gesture with
                {
                    CenterDelta = gesture.Center - before.Center,
                    SizeDelta = before.Size == 0 ? 1 : gesture.Size / before.Size,
                    AngleDelta = gesture.Angle - before.Angle,
                };
            Gesture = gesture;
            OnChange.Raise(gesture, this);
        }
    }

    /// <summary>
    /// Where a group of fingers is (their mean), how far the others lie from the first on average, and at what mean
    /// angle in degrees; a lone finger has no size and no angle.
    /// </summary>
    public sealed record Gesture(Vector2 Center, float Size, float Angle)
    {
        public Vector2 CenterDelta { get; init; }
        public float SizeDelta { get; init; } = 1;
        public float AngleDelta { get; init; }

        public static Gesture Of(List<PointerEvent> events)
        {
            var center = Vector2.Zero;
            foreach (var pointer in events)
                center += pointer.Position;
            center /= Math.Max(1, events.Count);

            float size = 0,
                angle = 0;
            for (int i = 1; i < events.Count; i++)
            {
                var apart = events[i].Position - events[0].Position;
                size += apart.Length();
                angle += MathF.Atan2(apart.Y, apart.X) * Maths.RadToDeg;
            }
            int others = events.Count - 1;
            return others > 0 ? new(center, size / others, angle / others) : new(center, 0, 0);
        }
    }
}
