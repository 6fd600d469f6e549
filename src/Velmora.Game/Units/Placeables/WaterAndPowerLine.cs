namespace Velmora;

/// <summary>A straight pipe between two buildings, from the connection point of each that faces the other.</summary>
public sealed class WaterAndPowerLine : Component
{
    public BaseUnit? fromUnit;
    public BaseUnit? toUnit;
    public required Entity fromShpere;
    public required Entity toSphere;

    /// <summary>Its first child is the pipe's body, two units long along its own y.</summary>
    public required Entity pipe;

    public void SetPipeData(BaseUnit from, BaseUnit to)
    {
        fromUnit = from;
        toUnit = to;
        SetPipe();
    }

    public void SetStart(BaseUnit start)
    {
        fromUnit = start;
        SetPipe();
    }

    public void SetEnd(BaseUnit end)
    {
        toUnit = end;
        SetPipe();
    }

    public void SetPipe()
    {
        if (fromUnit.IfAlive() is not { } from || toUnit.IfAlive() is not { } to)
        {
            Log.Error("From or To unit is missing");
            return;
        }

        fromShpere.Position = from.PipePosition(to.Entity).Position;
        toSphere.Position = to.PipePosition(from.Entity).Position;
        pipe.Position = fromShpere.Position;
        pipe.LookAt(toSphere.Position);
        pipe.Position = (fromShpere.Position + toSphere.Position) / 2;
        float length = Vector3.Distance(fromShpere.Position, toSphere.Position);
        pipe.Children[0].LocalScale = new Vector3(1, length / 2, 1);

        fromShpere.SetActive(true);
        toSphere.SetActive(true);
        pipe.SetActive(true);
    }
}
