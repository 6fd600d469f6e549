/*
 * Shared base for rover tests, holding one running game per test instance, which Dispose ends. Its
 * helpers advance that game until rovers reach a state or are gone, and find rovers by searching
 * the scene.
 */
using static Velmora.DifficultySettings;

namespace Velmora.Tests;

/// <summary>A landed sandbox colony in which buildings come to harm only when a test says so.</summary>
public abstract class RoverColonyTest : IDisposable
{
    /// <summary>
    /// The with expression replaces the whole Switches list, so the sandbox's own switches are
    /// spread in first or they would be lost.
    /// </summary>
    protected readonly GameHarness game = GameHarness.LandedColony(
        GameHarness.OpenSandbox with
        {
            Switches =
            [
                .. GameHarness.OpenSandbox.Switches,
                SandboxAsspects.NoBuildingHealthReduction,
                SandboxAsspects.NoTemperatureEffect,
                SandboxAsspects.NoFarmPest,
                SandboxAsspects.NoGameGuide,
            ],
        }
    );

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static List<T> Out<T>()
        where T : BaseRover => Scenes.FindAll<T>();

    /// <summary>
    /// Finds the unit now registered under the same id, failing the test if there is none or it is
    /// not a T.
    /// </summary>
    protected T Again<T>(T unit)
        where T : BaseUnit => Assert.IsAssignableFrom<T>(game.Units.BaseUnitByID(unit.m_unitID));

    protected T PlayUntilOneIs<T>(RoverState state)
        where T : BaseRover
    {
        game.PlayUntil(() => Out<T>().Exists(rover => rover.myState == state), what: $"a {typeof(T).Name} is {state}");
        return Out<T>().First(rover => rover.myState == state);
    }

    /// <summary>Plays until every rover of a kind is home, and checks that no path was left behind.</summary>
    protected void AssertAllComeHome<T>()
        where T : BaseRover
    {
        game.PlayUntil(() => Out<T>().Count == 0, timeout: 200, what: $"every {typeof(T).Name} is home");
        game.Step();
        // Rovers of other kinds may still be flying, so the paths of every rover out are excused,
        // as are those units hold as revolvingPath; any other spline under the parent fails the
        // test.
        var followed = Out<BaseRover>().Select(rover => rover.DroneWalker.spline);
        var kept = game.Units.m_Units.AllUnits.Select(unit => unit.constructionData.revolvingPath);
        Assert.Empty(game.Main.m_DronePathGenerator.SplineParent.FindAll<BezierSpline>().Except(followed).Except(kept));
    }

    protected static void Shift(BaseUnit unit, Vector3 offset)
    {
        unit.Entity.Position += offset;
        // Setting the position directly bypasses the usual move, so the event is raised by hand
        // for its listeners.
        UnitManager.UnitMoveFinished.Raise(unit);
    }
}
