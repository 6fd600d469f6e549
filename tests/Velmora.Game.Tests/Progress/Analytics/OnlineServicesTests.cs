/*
 * Checks how launch arguments are matched and where the online services configuration takes its
 * client secret from, with a made-up argument list and variable lookup in place of the real ones.
 */
namespace Velmora.Tests;

public sealed class OnlineServicesTests
{
    /// <summary>
    /// Part of a name is enough and case does not matter, so "level" finds "-Level=3". The value
    /// ends at a second equals sign: "a=b=c" gives "b". An argument without a value, or a text that
    /// stands only in the value, gives null.
    /// </summary>
    [Theory]
    [InlineData("level", "3")]
    [InlineData("MODE", "fast")]
    [InlineData("a", "b")]
    [InlineData("name", null)]
    [InlineData("x", null)]
    public void ALaunchArgumentIsFoundByAnyPartOfItsName(string name, string? value) =>
        Assert.Equal(value, EpicController.GetArg(name, ["-mode=fast", "-Level=3", "a=b=c", "=x", "name="]));

    [Fact]
    public void TheConfigurationNamesTheGameAndTakesItsSecretFromOutsideTheBuild()
    {
        using var game = new GameHarness();
        List<string> logged = [];
        void Keep(LogLevel level, string message) => logged.Add(message);
        // Attached before the settings are loaded, so that loading, construction and the argument
        // search are all covered.
        Log.Written += Keep;
        var settings = OnlineServicesSettings.Load();
        // The lookup answers only to the variable named in the settings, so the secret arrives
        // only if the controller asks for that name.
        var epic = new EpicController(settings, variable =>
            variable == settings.clientSecretVariable ? "s3cret" : null
        );
        // Credentials may also come as launch arguments; only their names are logged.
        Assert.Equal("s3cret", EpicController.GetArg("secret", ["-clientsecret=s3cret"]));
        Log.Written -= Keep;
        Assert.DoesNotContain(logged, message => message.Contains("s3cret", StringComparison.Ordinal));

        Assert.Equal(("Velmora", "1.02.0"), (epic.m_ProductName, epic.m_ProductVersion));
        Assert.Equal(["", "", "", ""], [epic.m_ProductId, epic.m_SandboxId, epic.m_DeploymentId, epic.m_ClientId]);
        Assert.Equal("s3cret", epic.m_ClientSecret);
        Assert.Equal("", new EpicController(settings, _ => null).m_ClientSecret);
    }
}
