namespace Velmora;

/// <summary>How a task presents itself.</summary>
public enum TutorialTaskType
{
    /// <summary>A small card beside the highlighted control.</summary>
    ItemDescription,
    FullScreenPopup,
    ItemHighlight,
    Hint,
    ProcessInputs,

    /// <summary>A line of text over the building being placed.</summary>
    Hint3d,
}

/// <summary>The button that closes a hint.</summary>
public enum PopupCloseType
{
    OK,
    Close,
}

/// <summary>How a task's record names what it highlights; kept with the record, nothing acts on it.</summary>
public enum HighlightLabelType
{
    LABEL,
    ENUM,
}

/// <summary>The part of the screen to which a hint is tied.</summary>
public enum TaskHintDirection
{
    Mid,
    Left,
    Right,
}

/// <summary>Whether a task also ends by itself.</summary>
public enum TutorialCompleteType
{
    None,
    Manual,
    Duration,
}

/// <summary>How many of a task's controls must be practised.</summary>
public enum TutorialInputsProcessCondition
{
    All,
    Any,
}

/// <summary>Whether a control is practised by holding it or by pressing it repeatedly.</summary>
public enum TutorialInputProcessType
{
    Duration,
    InputCount,
}

/// <summary>The figures of the running game that a task's text can quote.</summary>
public enum TutorialVariable
{
    LowResource,
    ApartmentCapacity,
    OptimalTemperatureMin,
    OptimalTemperatureMax,
    TowerIron,

    /// <summary>The pause key in words, as the player has bound it.</summary>
    PauseKey,

    // The pictures of the controls bound to an action on the device in hand, as the text is shown.
    ZoomKeys,
    MoveKeys,
    TurnKeys,
    ResetAngleKeys,
    SecondSpeedKeys,
    ThirdSpeedKeys,
    FasterKeys,
    TurnBuildingLeftKeys,
    TurnBuildingRightKeys,
    CameraViewKeys,
}
