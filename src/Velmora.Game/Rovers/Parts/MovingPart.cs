namespace Velmora.Rovers;

/// <summary>Animates the hinged parts of a rover's model.</summary>
public static class MovingPart
{
    /// <summary>Turns a part to fixed local angles, in place of whatever it was doing.</summary>
    public static Tween SwingTo(this Entity part, Vector3 angles, float seconds, Ease ease = Ease.OutQuad)
    {
        Tween.KillAllOf(part);
        return Tween.TurnLocal(part, Quaternion.Euler(angles), seconds).WithEase(ease);
    }
}
