using System.Runtime.InteropServices;

namespace Velmora.Engine.Graphics;

/// <summary>
/// Checks every <see cref="CullingSphere"/> once a frame, after the late updates, in the order in which they were
/// enabled, from one table of their centres and last reports.
/// </summary>
/// <remarks>
/// A sphere's answer depends only on the camera, its frustum and its place, its own centre and radius, and its bands;
/// the check of a sphere is left out when none of them has changed since it was last made, since it would report
/// nothing. Most spheres are buildings that never move, so a frame whose camera stands still reads only the table,
/// not the spheres or their entities.
/// </remarks>
internal static class CullingSpheres
{
    private static Slot[] slots = new Slot[64];
    private static int count;
    private static int removed;

    /// <summary>Numbers the spheres as they join; those that join during the late updates wait for the next frame.</summary>
    private static long joined;
    private static long firstOfThisPass;

    /// <summary>
    /// The cameras that spheres are watched from, each with its frustum of the frame and its place. One serves every
    /// sphere of that camera, made for the first of them in a frame.
    /// </summary>
    private static readonly List<View> views = [];

    /// <summary>Changes whenever a camera, its frustum or its place does: a sphere checked under another is checked again.</summary>
    private static int sight;
    private static Camera? lastMain;

    /// <summary>Grows with every report, after which each camera's place is read again: a handler may move one.</summary>
    private static int reports;

    /// <summary>The sight under which every sphere was last checked, or -1.</summary>
    private static int settledSight = -1;

    /// <summary>The spheres whose centre or radius is to be read again.</summary>
    private static int moved;

    static CullingSpheres() => Statics.OnReset(Reset);

    public static void Join(CullingSphere sphere)
    {
        if (count == slots.Length)
            Array.Resize(ref slots, 2 * count);

        sphere.Slot = count;
        slots[count++] = new Slot
        {
            Sphere = sphere,
            Serial = joined++,
            Bands = sphere.BandDistances,
            Band = sphere.Band,
            IsVisible = sphere.IsVisible,
            HasReported = sphere.HasReported,
            IsMoved = true,
        };
        moved++;
    }

    public static void Leave(CullingSphere sphere)
    {
        if (sphere.Slot < 0)
            return;

        if (slots[sphere.Slot].IsMoved)
            moved--;
        slots[sphere.Slot] = default;
        sphere.Slot = -1;
        removed++;
    }

    public static void MarkMoved(CullingSphere sphere)
    {
        if (sphere.Slot < 0 || slots[sphere.Slot].IsMoved)
            return;

        slots[sphere.Slot].IsMoved = true;
        moved++;
    }

    /// <summary>Before the late updates: spheres enabled from here on are first checked in the next frame.</summary>
    public static void BeginLateUpdate() => firstOfThisPass = joined;

    /// <summary>After the late updates, when the cameras have taken their places.</summary>
    public static void Check()
    {
        Compact();
        int sightAtStart = LookAgain();
        if (moved == 0 && sightAtStart == settledSight)
            return;

        for (int i = 0, checkedNow = count; i < checkedNow; i++)
        {
            ref Slot slot = ref slots[i];
            if (slot.Sphere is null || slot.Serial >= firstOfThisPass)
                continue;

            // A sphere without a camera of its own is watched from the main camera as it is now.
            if (ViewOf(slot.Sphere.TargetCamera ?? Camera.Main) is not { } view)
                continue;
            if (!slot.IsMoved && slot.HasReported && slot.View == view && slot.Sight == view.Sight)
                continue;

            CheckOne(ref slot, view);
        }

        // Every sphere has now been checked under these sights, unless one changed on the way.
        settledSight = sight == sightAtStart ? sight : -1;
    }

    /// <summary>
    /// Brings every camera's frustum and place up to date, and forgets the cameras that are gone; answers the sight
    /// number, which has changed when anything that the spheres see has.
    /// </summary>
    private static int LookAgain()
    {
        for (int i = views.Count - 1; i >= 0; i--)
        {
            if (!views[i].Camera.IsAlive)
                views.RemoveAt(i);
        }

        foreach (View view in views)
            view.Refresh();

        Camera? main = Camera.Main;
        if (main != lastMain)
        {
            lastMain = main;
            sight++;
        }
        if (main is not null)
            ViewOf(main);
        return sight;
    }

    /// <summary>The view from a camera, up to date; none for a camera that is missing or gone.</summary>
    private static View? ViewOf(Camera? camera)
    {
        if (camera is not { IsAlive: true })
            return null;

        View? found = null;
        foreach (View view in views)
        {
            if (view.Camera == camera)
            {
                found = view;
                break;
            }
        }
        if (found is null)
        {
            found = new View(camera);
            views.Add(found);
        }

        found.Refresh();
        return found;
    }

    /// <summary>Checks a sphere, and says whether it reported a change.</summary>
    private static void CheckOne(ref Slot slot, View view)
    {
        CullingSphere sphere = slot.Sphere!;
        if (slot.IsMoved)
        {
            (slot.Center, slot.Radius, slot.IsMoved) = (sphere.Entity.Position, sphere.Radius, false);
            moved--;
        }
        (slot.View, slot.Sight) = (view, view.Sight);

        float distance = Math.Max(0, Vector3.Distance(slot.Center, view.Place) - slot.Radius);
        float[] bands = slot.Bands;
        int band = 0;
        while (band < bands.Length && distance >= bands[band])
            band++;

        bool isVisible =
            band < bands.Length && view.Frustum.Intersects(new Bounds(slot.Center, new Vector3(slot.Radius)));
        if (slot.HasReported && isVisible == slot.IsVisible && band == slot.Band)
            return;

        var change = new CullingEvent(isVisible, slot.IsVisible, band, slot.Band);
        (slot.IsVisible, slot.Band, slot.HasReported) = (isVisible, band, true);

        // The handler may enable, disable or move spheres, or a camera, so the slot is not used after it.
        reports++;
        sphere.Report(change);
    }

    private static bool SameBits<T>(T a, T b)
        where T : unmanaged =>
        MemoryMarshal
            .AsBytes(new ReadOnlySpan<T>(in a))
            .SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));

    /// <summary>Closes the gaps that leaving spheres left, in order.</summary>
    private static void Compact()
    {
        if (removed == 0)
            return;

        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (slots[i].Sphere is not { } sphere)
                continue;

            sphere.Slot = kept;
            slots[kept++] = slots[i];
        }

        Array.Clear(slots, kept, count - kept);
        (count, removed) = (kept, 0);
    }

    private static void Reset()
    {
        for (int i = 0; i < count; i++)
        {
            if (slots[i].Sphere is { } sphere)
                sphere.Slot = -1;
        }

        slots = new Slot[64];
        (count, removed, joined, firstOfThisPass, sight, settledSight, moved, reports) = (0, 0, 0, 0, 0, -1, 0, 0);
        views.Clear();
        lastMain = null;
    }

    /// <summary>What one camera sees: its frustum, made once a frame, its place, and its own sight number.</summary>
    private sealed class View(Camera camera)
    {
        public readonly Camera Camera = camera;
        public Frustum Frustum;
        public Vector3 Place;
        public int Sight = -1;
        private int frame = -1;
        private int placeRead = -1;
        private bool isSeen;

        /// <summary>Reads the frustum once a frame and the place after every report, and marks any change.</summary>
        public void Refresh()
        {
            bool isChanged = !isSeen;
            if (frame != Time.Frame)
            {
                Frustum made = Camera.Frustum;
                isChanged |= !SameBits(made, Frustum);
                (frame, Frustum) = (Time.Frame, made);
            }

            if (placeRead != reports || isChanged)
            {
                Vector3 place = Camera.Entity.Position;
                isChanged |= !SameBits(place, Place);
                (placeRead, Place) = (reports, place);
            }

            if (!isChanged)
                return;

            isSeen = true;
            Sight = ++sight;
        }
    }

    private struct Slot
    {
        public CullingSphere? Sphere;
        public long Serial;
        public float[] Bands;
        public Vector3 Center;
        public float Radius;
        public int Band;
        public View? View;
        public int Sight;
        public bool IsVisible;
        public bool HasReported;
        public bool IsMoved;
    }
}
