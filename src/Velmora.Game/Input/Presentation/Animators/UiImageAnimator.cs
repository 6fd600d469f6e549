namespace Velmora;

/// <summary>An animator of the picture on its own entity.</summary>
public abstract class UiImageAnimator : TweenAnimator
{
    public Graphic? Image { get; private set; }

    protected override void OnCreate() => Image = Entity.Get<Graphic>();
}
