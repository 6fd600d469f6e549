namespace Velmora;

public sealed partial class CameraController
{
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
        tutorialItemFocusCam.Follow = tutorialCamFollowTarget.IfAlive() ?? gameCam;
        tutorialItemFocusCam.FollowOffset = task.cameraFollowOffset;
        tutorialItemFocusCam.LookAt = tutorialCamLookAtTarget;
        tutorialItemFocusCam.LookAtOffset = task.cameraObjectTrackingOffset;
        ActivateVCam(tutorialItemFocusCam);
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
