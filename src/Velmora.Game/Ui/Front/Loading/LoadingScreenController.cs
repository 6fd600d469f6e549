namespace Velmora;

/// <summary>Brings in the game scene, shows how far it has come, and leaves when the colony is ready.</summary>
public sealed partial class LoadingScreenController : Component
{
    private const float SecondsBeforeLoad = 1;
    private const float SecondsBeforeClearing = 0.02f;
    private const float SecondsAfterClearing = 0.5f;
    private const float PollSeconds = 0.02f;
    private const float SecondsAtFullBar = 1;

    // The share of the bar that building the scene fills.
    private const float SceneShareOfLoad = 0.5f;
    private const float SceneShareOfNewGame = 0.9f;

    /// <summary>How long after an error the colony may still report ready before the error is taken to have stopped it.</summary>
    private const float SecondsToRecover = 20;

    /// <summary>Set when the game reports that it is ready.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>The loading scene's own ear, switched off once the game scene, which has its own, is in.</summary>
    public Entity? audioListener { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>
    /// Chooses among the pictures at hand. Not the cosmetic stream: a draw more from that one would change where the
    /// colony's effects, and through them its rovers, go afterwards.
    /// </summary>
    private static readonly RandomStream PicturesAtHand = new(2);

    private static bool IsGameLoad => GameController._inst.isGameLoad;
    private static float SceneShare => IsGameLoad ? SceneShareOfLoad : SceneShareOfNewGame;

    protected override void OnCreate()
    {
        GameManager.MaxLoadedObjects = GameManager.LoadedObjects = 0;
        Time.Scale = 1;
        if (LoadScreenDatas.Length > 0)
            loadingImage.Sprite = PicturesAtHand.Pick(LoadScreenDatas).loadingSprite;
        if (loadingSpriteRefs.Count > 0)
            Run(LoadPicture());
    }

    /// <summary>The picture fetched lives as long as the screen.</summary>
    protected override void OnDestroy()
    {
        if (fetchedPicture is not null)
            Sprite.Get(fetchedPicture).Release();
    }

    // A report of the other kind of start is not this load's.
    protected override void OnEnable()
    {
        Listen(GameManager.OnLoadComplete, () => isLoaded |= IsGameLoad);
        Listen(TerrainObjectsGenerator.onObjectsGenerationDone, () => isLoaded |= !IsGameLoad);
    }

    protected override void OnStart()
    {
        // A quick start comes here without the title; a fault of the game scene's own content is reported from here on.
        ColonyGame.MarkStarted();
        Run(StartLoading());
    }

    /// <summary>Starts bringing in the game scene.</summary>
    public void LoadGameScene() => Run(LoadRoutine());

    private IEnumerator<Wait> StartLoading()
    {
        // The tip and the picture come in while the bar stands empty.
        SetLoadingPercentage(0);
        yield return Wait.RealSeconds(SecondsBeforeLoad);
        LoadGameScene();
    }

    private IEnumerator<Wait> LoadRoutine()
    {
        yield return Wait.RealSeconds(SecondsBeforeClearing);
        AddressableLoader.ClearAllAddressables();
        yield return Wait.RealSeconds(SecondsAfterClearing);

        Run(AbandonAfterFault(Runtime.LastFault));
        var sceneLoad = SceneController.Instance.LoadSceneAsync(Scene.Game);
        SceneController.OnSceneChange.Raise(Scene.Game);
        Log.Info("START LOADING");
        while (!sceneLoad.IsDone)
        {
            SetLoadingPercentage(SceneShare * Maths.Clamp01(sceneLoad.Progress));
            yield return Wait.RealSeconds(PollSeconds);
        }

        Log.Info("LOADED");
        audioListener?.SetActive(false);
        SetLoadingPercentage(SceneShare);

        while (!isLoaded)
        {
            if (IsGameLoad && GameManager.MaxLoadedObjects > 0)
                SetLoadingPercentage(Maths.Lerp(SceneShareOfLoad, 1, RestoredShare()));
            yield return Wait.RealSeconds(PollSeconds);
        }

        // The full bar stands for a second, and the screen goes at once, leaving the game scene alone.
        SetLoadingPercentage(1);
        yield return Wait.RealSeconds(SecondsAtFullBar);
        SceneController.Instance.UnloadScene(Scene.Loading);
    }

    private static float RestoredShare() => GameManager.LoadedObjects / GameManager.MaxLoadedObjects;

    /// <summary>This screen has no controls, so it must not wait for a report that will never come.</summary>
    private IEnumerator<Wait> AbandonAfterFault(Exception? earlierFault)
    {
        yield return Wait.While(() => Runtime.LastFault == earlierFault);
        var fault = Runtime.LastFault;
        yield return Wait.RealSeconds(SecondsToRecover);
        if (!isLoaded && fault is not null)
            GameController._inst.AbandonStart(fault);
    }
}
