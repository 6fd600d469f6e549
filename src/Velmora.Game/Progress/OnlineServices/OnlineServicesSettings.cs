namespace Velmora;

/// <summary>How the game names itself to the online-services platform. The identifiers are empty: nothing is registered.</summary>
public sealed class OnlineServicesSettings
{
    public string productName = "";
    public string productVersion = "";
    public string productId = "";
    public string sandboxId = "";
    public string deploymentId = "";
    public string clientId = "";

    /// <summary>The environment variable that holds the client secret; it is never part of the build.</summary>
    public string clientSecretVariable = "";

    public static OnlineServicesSettings Load() => Content.Load<OnlineServicesSettings>("progress/online-services");
}
