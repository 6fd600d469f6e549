/// <summary>The pilot's display: a click locks on to the body under the aim, and shows its distance, approach and drift.</summary>
public sealed partial class ShipHUD : Component
{
    private const float NameRise = 0.35f;

    public required Ship ship;
    public required EndlessManager endlessManager;
    public required LockOnUI lockOnUI;

    /// <summary>The size of the aim dot, against its own.</summary>
    public float dotSize = 1;
    public float minAimAngle = 30;

    /// <summary>The distances from the surface at which the labels are fully shown, and gone.</summary>
    public Vector2 surfaceDstFadeOutRange = new(300, 150);
    public Vector2 velocityIndicatorSizeMinMax = new(18, 34);
    public Vector2 velocityIndicatorThicknessMinMax = new(3, 8);
    public float maxVisDst = 6000;
    public float velocityDisplayScale = 1;

    /// <summary>The paints of the arrows' lines and heads; each image draws through a copy of its own.</summary>
    public UiMaterial velocityIndicatorMat = new();
    public UiMaterial arrowHeadMat = new();

    private CelestialBody? lockedBody;

    public CelestialBody? LockedBody => lockedBody;

    /// <summary>The camera the display works from, and its entity; the main camera unless set.</summary>
    public Camera? cam;
    public Entity? camT;

    /// <summary>Takes the main camera when none was given.</summary>
    public void Init()
    {
        cam = cam.IfAlive() ?? Camera.Main;
        camT = cam?.Entity;
    }

    public static string FormatDistance(float distance) =>
        distance < 1000 ? $"{(int)distance}m" : $"{distance / 1000:0}km";

    public CelestialBody? FindAimedBody(Entity eye)
    {
        var aim = new Ray(eye.Position, eye.Forward);
        (CelestialBody? hit, float nearest) = (null, float.MaxValue);
        (CelestialBody? beside, float narrowest) = (null, minAimAngle);
        // Looked up in every call, so that a body made after the simulation began is aimed at too.
        foreach (CelestialBody body in Scenes.FindAll<CelestialBody>())
        {
            if (
                MathUtility.RaySphere(body.Entity.Position, body.radius, aim, out Vector3 point)
                && Vector3.Distance(point, aim.Origin) < nearest
            )
                (hit, nearest) = (body, Vector3.Distance(point, aim.Origin));

            float angle = Vector3.Angle(aim.Direction, body.Entity.Position - aim.Origin);
            if (angle < narrowest)
                (beside, narrowest) = (body, angle);
        }

        return hit ?? beside;
    }

    protected override void OnEnable() => Listen(endlessManager.PostFloatingOriginUpdate, UpdateUI);

    protected override void OnStart()
    {
        velocityHorizontal.TakeMaterials(velocityIndicatorMat, arrowHeadMat);
        velocityVertical.TakeMaterials(velocityIndicatorMat, arrowHeadMat);
    }

    private static bool PointIsOnScreen(Camera camera, Vector3 worldPoint) =>
        camera.WorldToViewport(worldPoint) is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: > 0 };

    /// <summary>A point behind the camera goes to the opposite corner.</summary>
    private static Vector2 CalculateUIPos(Camera camera, Vector3 worldPos)
    {
        Vector3 view = camera.WorldToViewport(worldPos);
        return (view.Z > 0 ? view.XY : new Vector2(view.X <= 0.5f ? 1 : 0, view.Y <= 0.5f ? 1 : 0)) - new Vector2(0.5f);
    }

    /// <summary>The ship's velocity against a body: across the view, up the view, and towards the body.</summary>
    public Vector3 CalculateRelativeVelocity(CelestialBody body)
    {
        Init();
        return camT is { } eye
            ? RelativeVelocity(eye, ship.Rigidbody.Velocity - body.velocity, body.Entity.Position)
            : Vector3.Zero;
    }

    /// <summary>The name label and both drift arrows.</summary>
    public void SetHudActive(bool active) =>
        planetName.Visible = velocityHorizontal.Visible = velocityVertical.Visible = active;

    internal static Vector3 RelativeVelocity(Entity eye, Vector3 relative, Vector3 centre)
    {
        (Vector3 direction, Vector3 right, Vector3 up) = PlanetFrame(eye, centre);
        return new Vector3(-Vector3.Dot(relative, right), -Vector3.Dot(relative, up), Vector3.Dot(relative, direction));
    }

    /// <summary>The way to the body, and the two axes across it that lean the way the view's own right and up do.</summary>
    private static (Vector3 Direction, Vector3 Right, Vector3 Up) PlanetFrame(Entity eye, Vector3 centre)
    {
        Vector3 direction = (centre - eye.Position).Normalized;
        Vector3 right = Across(direction, eye.Up, eye.Right);
        return (direction, right, Across(direction, right, eye.Up));
    }

    private static Vector3 Across(Vector3 direction, Vector3 other, Vector3 roughly)
    {
        Vector3 across = Vector3.Cross(direction, other).Normalized;
        return across * Maths.Sign(Vector3.Dot(across, roughly));
    }

    private void UpdateUI()
    {
        Init();
        centreDot.Scale = dotSize;
        SetHudActive(false);
        if (!ship.IsPiloted || cam is not { } camera)
        {
            lockedBody = null;
            return;
        }

        CelestialBody? aimed = FindAimedBody(camera.Entity);
        if (aimed is not null && aimed != LockedBody)
            lockOnUI.DrawLockOnUI(camera, aimed, lockedOn: false);
        if (Controls.Clicked)
            lockedBody = LockedBody == aimed ? null : aimed;
        if (LockedBody is null)
            return;

        lockOnUI.DrawLockOnUI(camera, LockedBody, lockedOn: true);
        DrawPlanetHUD(camera, LockedBody);
    }

    private void DrawPlanetHUD(Camera camera, CelestialBody planet)
    {
        Entity eye = camera.Entity;
        Vector3 centre = planet.Entity.Position;
        (Vector3 direction, Vector3 right, Vector3 up) = PlanetFrame(eye, centre);
        Vector3 relative = ship.Rigidbody.Velocity - planet.velocity;
        float ring = planet.radius * lockOnUI.lockedRadiusMultiplier;
        float surface = Vector3.Distance(centre, eye.Position) - planet.radius;

        Vector3 nameAnchor = centre + right * ring + up * planet.radius * NameRise;
        planetName.Visible = PointIsOnScreen(camera, nameAnchor);
        planetName.Offset = CalculateUIPos(camera, nameAnchor) * canvas.Size;
        planetName.Text = planet.bodyName;
        planetName.Alpha = Maths.InverseLerp(surfaceDstFadeOutRange.Y, surfaceDstFadeOutRange.X, surface);
        // The approach speed is rounded as whole numbers are formatted, halves away from zero.
        planetInfo.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0} \n{1:0}m/s",
            FormatDistance(surface),
            Vector3.Dot(relative, direction)
        );
        if (!PointIsOnScreen(camera, centre))
            return;

        float nearness = 1 - Maths.Clamp01(surface / maxVisDst);
        ShowDrift(velocityHorizontal, Vector3.Dot(relative, right), right, Vector2.Right);
        ShowDrift(velocityVertical, Vector3.Dot(relative, up), eye.Up, Vector2.Up);

        // An arrow points the way the body slides across the view, which is against the ship's drift.
        void ShowDrift(VelocityIndicator arrow, float drift, Vector3 worldAxis, Vector2 screenAxis)
        {
            float side = drift <= 0 ? 1 : -1;
            arrow.Show(
                CalculateUIPos(camera, centre + worldAxis * side * ring) * canvas.Size,
                screenAxis * side,
                MathF.Abs(drift) * velocityDisplayScale,
                Maths.Lerp(velocityIndicatorSizeMinMax.X, velocityIndicatorSizeMinMax.Y, nearness),
                Maths.Lerp(velocityIndicatorThicknessMinMax.X, velocityIndicatorThicknessMinMax.Y, nearness)
            );
        }
    }
}
