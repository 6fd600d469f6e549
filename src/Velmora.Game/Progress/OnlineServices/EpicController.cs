namespace Velmora;

/// <summary>
/// Holds the configuration with which the game would name itself to an online-services platform, and reads launch
/// arguments. It calls no platform: achievements go to the games service instead.
/// </summary>
public sealed class EpicController : Component
{
    static EpicController() => Statics.OnReset(() => Instance = null);

    public EpicController(OnlineServicesSettings settings, Func<string, string?>? readVariable = null)
    {
        m_ProductName = settings.productName;
        m_ProductVersion = settings.productVersion;
        m_ProductId = settings.productId;
        m_SandboxId = settings.sandboxId;
        m_DeploymentId = settings.deploymentId;
        m_ClientId = settings.clientId;
        readVariable ??= Environment.GetEnvironmentVariable;
        m_ClientSecret =
            settings.clientSecretVariable.Length > 0 ? readVariable(settings.clientSecretVariable) ?? "" : "";
    }

    public static EpicController? Instance { get; private set; }

    public string m_ProductName { get; }
    public string m_ProductVersion { get; }
    public string m_ProductId { get; }
    public string m_SandboxId { get; }
    public string m_DeploymentId { get; }
    public string m_ClientId { get; }

    /// <summary>Read from outside the build; never logged or shown.</summary>
    public string m_ClientSecret { get; }

    public string m_LoginCredentialId { get; private set; } = "";
    public string m_LoginCredentialToken { get; private set; } = "";

    /// <summary>No sign-in is made to the platform, so this stays false.</summary>
    public bool SuccessLogged { get; }

    public bool firstAuth { get; } = true;

    /// <summary>The value of a launch argument of the form name=value whose name contains the one asked for.</summary>
    public static string? GetArg(string name) => GetArg(name, Environment.GetCommandLineArgs());

    public static string? GetArg(string name, IReadOnlyList<string> arguments)
    {
        Log.Info($"LAUNCH ARGS {arguments.Count}");
        foreach (string argument in arguments)
        {
            string[] pieces = argument.Split('=', StringSplitOptions.RemoveEmptyEntries);
            if (pieces.Length >= 2 && pieces[0].Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                Log.Info($"LAUNCH ARGS {pieces[0]}");
                return pieces[1];
            }
        }
        return null;
    }

    public static void ChangeStat(string stat, int amt) => Log.Info($"Change STAT {stat}  START 1");

    public static void AddAchievement(string achieve) { }

    public static bool IsAchievementUnlocked(string achieve) => false;

    protected override void OnCreate()
    {
        if (Instance is not null && Instance.IsAlive)
        {
            Entity.Destroy();
            return;
        }

        Instance = this;
        (m_LoginCredentialId, m_LoginCredentialToken) = ("", "");
    }
}
