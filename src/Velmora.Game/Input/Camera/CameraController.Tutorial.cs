namespace Velmora;

public sealed partial class CameraController
{
    /// <summary>The sides from which the focus camera may look at a lesson's subject.</summary>
    private const int FocusDirections = 8;

    private readonly VirtualCamera tutorialItemFocusCam = AddView("Tutorial focus");

    /// <summary>What the focus camera follows and what it looks at: the slots the lessons fill, shared with them.</summary>
    private TransformVariable tutorialCamFollowTarget => Main.m_tutorialManager.followTargetReference;

    private TransformVariable tutorialCamLookAtTarget => Main.m_tutorialManager.lookAtTargetReference;
    private Routine? focusWait;

    private void ListenToTutorial()
    {
        Listen(TutorialManager.UpdateTutorialCameraTargets, OnTutorialTargets);
        Listen(Tutorial.OnTaskChange, (_, task) => OnTutorialTaskUpdate(task));
        Listen(TutorialManager.OnTutorialComplete, (_, isOver) => TutorialComplete(isOver));
        Listen(TutorialManager.CancelTutorial, OnTutorialCancel);
    }

    /// <summary>
    /// The lessons fill the shared slots with these; a step that is focused already turns to them at once, whichever of
    /// the two hears of them first.
    /// </summary>
    private void OnTutorialTargets(Entity? follow, Entity? lookAt)
    {
        (tutorialCamFollowTarget.Value, tutorialCamLookAtTarget.Value) = (follow, lookAt);
        if (TutorialManager.GetActiveTutorial()?.currentData is { requiresFocusCamera: true } task)
            OnTutorialTaskUpdate(task);
    }

    /// <summary>
    /// A step that needs the focus looks at its targets once no lesson's panel is in the way; one that wants the city
    /// view brings it back. A focus still waiting for the panels is dropped with its step, so that it cannot turn the
    /// camera onto an old target after the lesson has moved on.
    /// </summary>
    private void OnTutorialTaskUpdate(TutorialTaskData task)
    {
        focusWait?.Stop();
        if (task.requiresFocusCamera)
        {
            if (tutorialCamFollowTarget.Value.IsAlive || tutorialCamLookAtTarget.Value.IsAlive)
                Focus(task);
        }
        else if (task.gameView == CameraState.Normal)
            ShowCityView();
    }

    private void TutorialComplete(bool isOver)
    {
        if (isOver && cameraState == CameraState.Normal)
            ShowCityView();
    }

    /// <summary>A cancelled lesson gives the city view back as a completed one does.</summary>
    private void OnTutorialCancel(TutorialID id) => TutorialComplete(true);

    private void ShowCityView()
    {
        if (cameraBrain.ActiveCamera != CityRig.Camera)
            ActivateVCam(CityRig.Camera);
    }

    /// <summary>
    /// Aims the focus camera at once, and shows it as soon as no lesson's panel is in the way; a lesson that names only
    /// what to look at is watched from where the city view stands.
    /// </summary>
    private void Focus(TutorialTaskData task)
    {
        if (!tutorialCamFollowTarget.Value.IsAlive)
            tutorialCamFollowTarget.Value = gameCam;
        tutorialItemFocusCam.FollowOffset = ClearFollowOffset(task);
        tutorialItemFocusCam.LookAtOffset = task.cameraObjectTrackingOffset;
        focusWait = AfterTutorialPanels(() =>
        {
            tutorialItemFocusCam.Entity.Rotation = gameCam.Rotation;
            ActivateVCam(tutorialItemFocusCam, tutorialCamFollowTarget.Value, tutorialCamLookAtTarget.Value);
        });
    }

    /// <summary>
    /// The task's offset, turned about its subject until no other building stands in front of it: the player cannot
    /// move this camera, and a click on what they are asked to select must reach it.
    /// </summary>
    private Vector3 ClearFollowOffset(TutorialTaskData task)
    {
        var offset = task.cameraFollowOffset;
        if (tutorialCamFollowTarget.Value.IfAlive() is not { } followed)
            return offset;

        var watched = tutorialCamLookAtTarget.Value.IfAlive() ?? followed;
        var aim = watched.Position + task.cameraObjectTrackingOffset;
        var subject = watched.FindInParents<BaseUnit>();
        for (int side = 0; side < FocusDirections; side++)
        {
            var turned = Vector3.Transform(offset, Quaternion.Euler(new Vector3(0, side * 360f / FocusDirections, 0)));
            if (!IsViewBlocked(followed.Position + turned, aim, subject))
                return turned;
        }
        return offset;
    }

    private static bool IsViewBlocked(Vector3 eye, Vector3 aim, BaseUnit? subject)
    {
        var sight = aim - eye;
        return Physics.Raycast(
                new Ray(eye, Vector3.Normalize(sight)),
                out var hit,
                sight.Length(),
                LayerMasks.Clickable
            )
            && hit.Collider.Entity.FindInParents<BaseUnit>() is { } blocker
            && blocker != subject;
    }

    private Routine AfterTutorialPanels(Action action)
    {
        return Run(Body());

        IEnumerator<Wait> Body()
        {
            while (Main.m_tutorialManager.tutorialUi.IsAnyImportantPanelActive)
                yield return Wait.Frame;
            action();
        }
    }
}
