namespace Velmora;

public sealed partial class CameraController
{
    /// <summary>The sides from which the focus camera may look at a lesson's subject.</summary>
    private const int FocusDirections = 8;

    private readonly VirtualCamera tutorialItemFocusCam = AddView("Tutorial focus");
    private Entity? tutorialCamFollowTarget;
    private Entity? tutorialCamLookAtTarget;
    private Routine? focusWait;

    private void ListenToTutorial()
    {
        Listen(TutorialManager.UpdateTutorialCameraTargets, OnTutorialTargets);
        Listen(Tutorial.OnTaskChange, (_, task) => OnTutorialTaskUpdate(task));
        Listen(TutorialManager.OnTutorialComplete, (_, isOver) => EndFocus(isOver));
        Listen(TutorialManager.CancelTutorial, _ => EndFocus(true));
    }

    private void OnTutorialTargets(Entity? follow, Entity? lookAt)
    {
        (tutorialCamFollowTarget, tutorialCamLookAtTarget) = (follow, lookAt);
        if (TutorialManager.GetActiveTutorial()?.currentData is { requiresFocusCamera: true } task)
            OnTutorialTaskUpdate(task);
    }

    private void OnTutorialTaskUpdate(TutorialTaskData task)
    {
        focusWait?.Stop();
        if (!task.requiresFocusCamera)
            EndFocus(task.gameView == CameraState.Normal);
        else if (tutorialCamFollowTarget.IsAlive || tutorialCamLookAtTarget.IsAlive)
            focusWait = AfterTutorialPanels(() => Focus(task));
    }

    private void Focus(TutorialTaskData task)
    {
        tutorialItemFocusCam.Entity.Rotation = gameCam.Rotation;
        tutorialItemFocusCam.FollowOffset = ClearFollowOffset(task);
        tutorialItemFocusCam.LookAtOffset = task.cameraObjectTrackingOffset;
        ActivateVCam(tutorialItemFocusCam, tutorialCamFollowTarget.IfAlive() ?? gameCam, tutorialCamLookAtTarget);
    }

    /// <summary>
    /// The task's offset, turned about its subject until no other building stands in front of it: the player cannot
    /// move this camera, and a click on what they are asked to select must reach it.
    /// </summary>
    private Vector3 ClearFollowOffset(TutorialTaskData task)
    {
        var offset = task.cameraFollowOffset;
        if (tutorialCamFollowTarget.IfAlive() is not { } followed)
            return offset;

        var watched = tutorialCamLookAtTarget.IfAlive() ?? followed;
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

    private void EndFocus(bool wantsCityView)
    {
        if (!wantsCityView)
            return;

        focusWait?.Stop();
        if (activeView == tutorialItemFocusCam)
            ActivateVCam(
                cameraState switch
                {
                    CameraState.World => worldViewCam,
                    CameraState.Region => regionRig.Camera,
                    _ => CityRig.Camera,
                }
            );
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
