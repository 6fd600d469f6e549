/// <summary>Steps the rigid bodies after their owners have pushed them, and shows them smoothly between steps.</summary>
public sealed class RigidbodyPhysics : Component
{
    internal static readonly List<Rigidbody> Active = [];

    protected override int UpdateOrder => DemoOrder.Physics;

    protected override void OnCreate() => Entity.Add<Integrator>();

    protected override void OnFixedUpdate() => Active.ForEach(static body => body.BeginStep());

    protected override void OnUpdate() => Active.ForEach(static body => body.ShowBetweenSteps(Time.FixedStepFraction));

    private sealed class Integrator : Component
    {
        protected override int UpdateOrder => DemoOrder.Integration;

        /// <summary>
        /// Contacts take back the speed into what a body rests on before it moves, so that a push towards sloping ground does
        /// not slide it downhill, and then push out what moving has sunk in.
        /// </summary>
        protected override void OnFixedUpdate()
        {
            Active.ForEach(static body => body.ResolveContacts());
            Active.ForEach(static body => body.Integrate(Time.FixedDelta));
            Active.ForEach(static body => body.ResolveContacts());
        }
    }
}
