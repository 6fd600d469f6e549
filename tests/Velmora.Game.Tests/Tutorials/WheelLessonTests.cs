using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>The zoom lesson, taken with a mouse wheel.</summary>
public sealed class WheelLessonTests : LessonTest
{
    // A brisk turn puts a notch into each of a few frames running: every notch is practice.
    [Fact]
    public void ABriskTurnOfTheWheelZoomsAndEndsTheZoomLesson()
    {
        Only(NAVIGATION_CONTROLS);
        Assert.Equal(TASK1_ZOOM_CONTROLS, CurrentTask);
        Game.MoveMouse(new(640, 300));
        float before = Game.Main.m_CameraController.CityRig.Target.Distance;

        for (int notch = 0; notch < 3; notch++)
            Game.Scroll(1);
        Game.Step();

        Assert.True(Game.Main.m_CameraController.CityRig.Target.Distance < before);
        Assert.NotEqual(TASK1_ZOOM_CONTROLS, CurrentTask);
    }
}
