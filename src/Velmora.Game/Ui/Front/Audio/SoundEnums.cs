namespace Velmora;

/// <summary>The volume groups.</summary>
public enum AudioType
{
    Master = 0,
    UI = 1,
    Music = 2,
    Units = 3,
    SFX = 4,
    Voice = 5,
}

/// <summary>What an emitter is doing.</summary>
public enum SoundState
{
    Stopped = 0,
    Playing = 1,
    Paused = 2,
}

/// <summary>How the next clip is chosen from an emitter's list.</summary>
public enum MultiAudioType
{
    Continuous = 0,
    Random = 1,
    Index = 2,
}

/// <summary>The playlists.</summary>
public enum MusicType
{
    None = 0,
    Title = 1,
    Game = 2,
    Options = 3,
    Other = 4,
}

/// <summary>The interface sounds.</summary>
public enum UISFXType
{
    Button = 0,
    Close = 1,
    Popup = 2,
    Open = 3,
    SecButton = 4,
    SecButton2 = 5,
    UpDown = 6,
    Achieve = 7,
}

/// <summary>The sounds that belong to one building.</summary>
public enum UnitSFXType
{
    RoverLaunch = 0,
    RoverLand = 1,
    RoverEngineLoop = 2,
    FireHigh = 3,
    FireLow = 4,
    SecurityBreach = 5,
}

/// <summary>The spoken announcements.</summary>
public enum VoiceType
{
    ResearchComplete = 0,
    SectorScanned = 1,
    CountdownLaunch = 2,
    AllSystemReady = 3,
    InfectionDetect = 4,
    PesticideAttack = 5,
    FireAlarm = 6,
    Robbery = 7,
    DeadBody = 8,
    CriminalsEscape = 9,
    SpaceportLanded = 10,
    TradeCenter = 11,
    DisasterWarning = 12,
    ShelterTransferComplete = 13,
    TempratureWarningCold = 14,
    TempratureWarningHot = 15,
    UnitComletelyFrozen = 16,
    ShelterOpen = 17,
    LowFunds = 18,
    SearchRoverBattery = 19,
}
