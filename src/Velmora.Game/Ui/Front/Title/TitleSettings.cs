namespace Velmora;

/// <summary>What a publisher may set on the title screen.</summary>
public sealed class TitleSettings
{
    public string communityLink = "";

    /// <summary>Null unless the link is a web address: anything else could make the desktop run a program.</summary>
    public Uri? CommunityAddress =>
        Uri.TryCreate(communityLink, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : null;

    public static TitleSettings Load() => Content.Load<TitleSettings>("front/title");
}
