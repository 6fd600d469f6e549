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

    // One frustum serves all spheres of a frame, made for the first camera of the frame.
    private static (int Frame, Camera? Camera) frustumOf;
    private static Frustum frustum;

    /// <summary>Changes whenever the camera, its frustum or its place does: a sphere checked under another is checked again.</summary>
    private static int sight;
    private static (Camera? Camera, Vector3 Place) sightOf;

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

    /// <summary>After the late updates, when the camera has taken its place.</summary>
    public static void Check()
    {
        Compact();
        Camera? camera = Camera.Main;
        int sightAtStart = camera is null ? -1 : Sight(camera, out _);
        if (camera is null || (moved == 0 && sightAtStart == settledSight))
            return;

        // A handler may move or change the camera, so after a report it is read again, as each sphere would.
        bool isCameraKnown = false;
        Vector3 cameraPlace = default;
        for (int i = 0, checkedNow = count; i < checkedNow; i++)
        {
            ref Slot slot = ref slots[i];
            if (slot.Sphere is null || slot.Serial >= firstOfThisPass)
                continue;

            if (!isCameraKnown)
            {
                camera = Camera.Main;
                if (camera is not null)
                    Sight(camera, out cameraPlace);
                isCameraKnown = true;
            }
            if (camera is null || (!slot.IsMoved && slot.HasReported && slot.Sight == sight))
                continue;

            isCameraKnown = !CheckOne(ref slot, cameraPlace);
        }

        // Every sphere has now been checked under this sight, unless it changed on the way.
        settledSight = camera is not null && sight == sightAtStart ? sight : -1;
    }

    /// <summary>Brings the frustum and the sight number up to date for the camera as it stands now.</summary>
    private static int Sight(Camera camera, out Vector3 place)
    {
        if (frustumOf != (Time.Frame, camera))
        {
            Frustum made = camera.Frustum;
            if (frustumOf.Camera != camera || !SameBits(made, frustum))
                sight++;
            (frustumOf, frustum) = ((Time.Frame, camera), made);
        }

        place = camera.Entity.Position;
        if (sightOf.Camera != camera || !SameBits(place, sightOf.Place))
        {
            sightOf = (camera, place);
            sight++;
        }
        return sight;
    }

    /// <summary>Checks a sphere, and says whether it reported a change.</summary>
    private static bool CheckOne(ref Slot slot, Vector3 cameraPlace)
    {
        CullingSphere sphere = slot.Sphere!;
        if (slot.IsMoved)
        {
            (slot.Center, slot.Radius, slot.IsMoved) = (sphere.Entity.Position, sphere.Radius, false);
            moved--;
        }
        slot.Sight = sight;

        float distance = Math.Max(0, Vector3.Distance(slot.Center, cameraPlace) - slot.Radius);
        float[] bands = slot.Bands;
        int band = 0;
        while (band < bands.Length && distance >= bands[band])
            band++;

        bool isVisible = band < bands.Length && frustum.Intersects(new Bounds(slot.Center, new Vector3(slot.Radius)));
        if (slot.HasReported && isVisible == slot.IsVisible && band == slot.Band)
            return false;

        var change = new CullingEvent(isVisible, slot.IsVisible, band, slot.Band);
        (slot.IsVisible, slot.Band, slot.HasReported) = (isVisible, band, true);

        // The handler may enable, disable or move spheres, so the slot is not used after it.
        sphere.Report(change);
        return true;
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
        (count, removed, joined, firstOfThisPass, sight, settledSight, moved) = (0, 0, 0, 0, 0, -1, 0);
        (frustumOf, frustum, sightOf) = (default, default, default);
    }

    private struct Slot
    {
        public CullingSphere? Sphere;
        public long Serial;
        public float[] Bands;
        public Vector3 Center;
        public float Radius;
        public int Band;
        public int Sight;
        public bool IsVisible;
        public bool HasReported;
        public bool IsMoved;
    }
}
