namespace Velmora;

public sealed partial class CameraController
{
    /// <summary>Units a second the city view's target rises while its look ray finds no ground.</summary>
    private const float RiseSpeed = 10000;
    private const float RisePause = 0.02f;

    private Routine? rise;

    /// <summary>Lifts the city view, a step every 0.02 real seconds, until its look ray meets the ground.</summary>
    public void CheckIfUnderTerrain()
    {
        rise?.Stop();
        rise = Run(Rise());
    }

    private IEnumerator<Wait> Rise()
    {
        terrainNotFound = true;
        while (!LooksAtGround())
        {
            CityRig.Lift(RiseSpeed * Time.RealDelta);
            yield return Wait.RealSeconds(RisePause);
            // A look-point update while waiting may have found the ground already.
            if (!terrainNotFound)
                break;
        }
        MoveCameraObject();
    }

    /// <summary>The look ray from the zoom pivot as it stands meets the ground itself.</summary>
    private bool LooksAtGround()
    {
        var pivot = CityRig.zoomObject;
        if (
            !Physics.Raycast(
                new Ray(pivot.Position, pivot.Forward),
                out var hit,
                float.PositiveInfinity,
                Main.m_GridManager.terrainLayer
            )
            || hit.Entity.Tag != Tags.Terrain
        )
            return false;

        terrainNotFound = false;
        return true;
    }

    /// <summary>Takes the target's height from the ground again and selects the sector looked at.</summary>
    public void MoveCameraObject()
    {
        CityRig.MoveTo(CityRig.mainObjectPosition.XZ);
        SelectSectorInView();
    }
}
