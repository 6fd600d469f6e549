namespace Velmora;

/// <summary>One step of a lesson.</summary>
public sealed class TutorialTask
{
    public TutorialTaskData data = new();
}

// PENDING(tutorial): texts, highlights, inputs and completion of a task
/// <summary>What a step of a lesson shows, and what it asks of the camera and the clock.</summary>
public sealed class TutorialTaskData
{
    public TutorialTaskID id;
    public bool pauseGame;
    public bool requiresFocusCamera;
    public bool disableCameraControls;
    public bool keepWeatherUIActive;
    public CameraState gameView;
    public Vector3 cameraFollowOffset;
    public Vector3 cameraObjectTrackingOffset;
}
