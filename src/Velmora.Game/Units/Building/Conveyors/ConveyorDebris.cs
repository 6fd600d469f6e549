namespace Velmora;

/// <summary>One lump riding a conveyor belt.</summary>
public sealed class ConveyorDebris(ConveyorBeltDebrisData belt, Entity lump) : Component
{
    /// <summary>A lump has turned into a stretch of belt after this share of it.</summary>
    private const float TurnShare = 0.2f;

    private int currentPointIndex;

    public void StartRide()
    {
        currentPointIndex = 1;
        Entity.Position = belt.points[0].Position;
        Entity.LocalScale = new Vector3(Rng.Cosmetic.Range(belt.scaleRange.X, belt.scaleRange.Y));
        lump.LocalRotation = Quaternion.Yaw(Rng.Cosmetic.Range(0f, 360f));
        Entity.SetActive(true);
    }

    /// <returns>False once the lump has passed the last point.</returns>
    public bool Ride(float distance)
    {
        if (currentPointIndex >= belt.points.Length)
            return false;

        var target = belt.points[currentPointIndex].Position;
        var stretch = target - belt.points[currentPointIndex - 1].Position;
        float turn = 180 * distance / (stretch.Length() * TurnShare + Maths.Epsilon);
        Entity.Rotation = Quaternion.RotateTowards(Entity.Rotation, Quaternion.LookRotation(stretch), turn);
        if (Vector3.Distance(Entity.Position, target) <= distance)
            currentPointIndex++;
        Entity.Position = Vector3.MoveTowards(Entity.Position, target, distance);
        return true;
    }
}
