namespace Velmora.Tools;

/// <summary>The interface kit over the trial scene, at the smallest, the usual and the extreme screen shapes.</summary>
internal sealed class KitShots : IShotSeries
{
    private static readonly Vector2Int[] Sizes = [new(1280, 720), new(1920, 1080), new(1280, 960), new(2520, 1080)];

    public string Name => "kit";

    public void Run(Shots shots)
    {
        var player = new Harness();
        TrialScene.Build();
        KitGallery.Build();
        foreach (var size in Sizes)
        {
            Screen.Size = size;
            player.Hover("Cancel");
            player.Seconds(0.3f);
            shots.Take($"{size.X}x{size.Y}");
            if (player.Audit() is [_, ..] faults)
                throw new InvalidOperationException(string.Join(Environment.NewLine, faults));
        }
    }
}
