namespace Velmora;

/// <summary>One step of a lesson: what it says and points at, what it asks of the camera, and how it ends.</summary>
public sealed class TutorialTaskData
{
    public TutorialTaskID id;
    public TutorialTaskType taskType;

    /// <summary>The texts are keys of the table "Tutorial".</summary>
    public string taskTitle = "";
    public string taskDescription = "";
    public string? taskDescriptionController;
    public string? taskDescriptionTouch;

    /// <summary>The hint's title is the key <see cref="taskTitle"/> of this table instead.</summary>
    public bool useExplicitTitleTable;
    public string? taskTitleTable;

    /// <summary>
    /// The usual description is the row <see cref="taskDescriptionRowKey"/> of the table
    /// <see cref="taskDescriptionTableKey"/>, with the variables alone for its parameters.
    /// </summary>
    public bool useKeysForDescription;
    public string? taskDescriptionTableKey;
    public string? taskDescriptionRowKey;

    /// <summary>The description's first parameters.</summary>
    public StringReference[] descriptionVariables = [];

    /// <summary>The actions whose keys or buttons are the description's remaining parameters.</summary>
    public string[] inputControlNames = [];

    /// <summary>The glyphs that the touch description shows, one parameter each, by their pictures' names.</summary>
    public string[] spriteControlNamesTouch = [];

    /// <summary>Shows the hint whatever the task's type.</summary>
    public bool showHint;
    public bool closingHintCompletesTutorialTask;
    public PopupCloseType popupCloseType;
    public TaskHintDirection taskHintDirection;

    /// <summary>From the middle of the screen or of its side to the hint's upper edge; the usual place if absent.</summary>
    public Vector2? hintPosition;
    public bool activateHintAboveImportantPanels;

    /// <summary>The sorting order given to the hint's arrow, where the hint has one.</summary>
    public int overrideArrowOrder;

    public string? hint3dText;

    /// <summary>The world hint's text is the row <see cref="hint3DRowKey"/> of the table <see cref="hint3DTableKey"/>.</summary>
    public bool useKeysForDescription3D;
    public string? hint3DTableKey;
    public string? hint3DRowKey;
    public StringReference[] hint3dVariables = [];
    public UnitType hint3dTargetType;
    public Vector3 hint3dPositionOffset;

    public UILabel[] onDemandUIs = [];
    public bool activateOnDemandUIAboveImportantPanels;

    public HighlightLabelType labelType;

    /// <summary>Controls, each named by a path of entity names. The first one in sight gets the arrow.</summary>
    public HighlightableLabel[] highlightables = [];
    public HighlightableLabelEnum[] highlightableEnums = [];

    public TutorialInputData[] inputs = [];
    public TutorialInputsProcessCondition inputsProcessCondition;
    public TutorialCompleteType completionCriteria;

    /// <summary>In game seconds.</summary>
    public float completionTime;

    public bool pauseGame;
    public CameraState gameView;
    public bool keepWeatherUIActive;
    public bool disableCameraControls;
    public bool requiresFocusCamera;
    public Vector3 cameraFollowOffset;
    public Vector3 cameraObjectTrackingOffset;

    /// <summary>The camera moves to the sector <see cref="redirectToSectorId"/> when the task starts.</summary>
    public bool redirectPlayerToSector;
    public int redirectToSectorId;

    public bool ShowsHint => showHint || taskType == TutorialTaskType.Hint;

    public bool EndsInTime => completionCriteria == TutorialCompleteType.Duration && completionTime > 0;
}
