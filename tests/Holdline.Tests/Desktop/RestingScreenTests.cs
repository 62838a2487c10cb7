using Holdline.Desktop;
using Holdline.Engine.UI;
using Holdline.Game;
using Holdline.Meta;
using Holdline.Scenes;

namespace Holdline.Tests.Desktop;

public sealed class RestingScreenTests
{
    /// <summary>Steps the game a frame at a time, asking the resting screen each frame; returns the frames it would draw.</summary>
    static int DrawnOver(HeadlessHost host, RestingScreen resting, ref int frame, float seconds, bool battle = false)
    {
        int drawn = 0;
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++)
        {
            host.Frame();
            frame++;
            if (resting.ShouldDraw(host.World, frame / 60.0, battle)) drawn++;
        }
        return drawn;
    }

    [Fact]
    public void The_opening_runs_at_full_rate_and_the_still_start_screen_rests_until_something_changes()
    {
        using var host = new HeadlessHost();
        host.LoadScene(LoadingSceneBuilder.BuildIndex);
        var resting = new RestingScreen();
        int frame = 0;

        // The logo drops in and the bar fills: every frame is drawn.
        Assert.Equal(300, DrawnOver(host, resting, ref frame, 5f));
        Assert.True(host.RunUntil(() => host.Find("startScreen") is { ActiveInHierarchy: true }, LoadingScreen.OpeningSeconds + 5f));

        // The start screen's town and fog move by the clock alone: after a calm second it draws at the resting rate.
        DrawnOver(host, resting, ref frame, 2f);
        Assert.True(resting.Resting);
        int rested = DrawnOver(host, resting, ref frame, 4f);
        Assert.InRange(rested, (int)(4 * RestingScreen.RestingRate) - 1, (int)(4 * RestingScreen.RestingRate) + 1);

        // Input answers on the very frame it comes, and full rate lasts while the screen settles.
        resting.NoteInput(frame / 60.0);
        Assert.Equal(30, DrawnOver(host, resting, ref frame, 0.5f));

        // A changed text, a moved control or a faded colour each bring full rate back.
        var tagline = host.Find("Tagline")!.Get<Text>()!;
        var play = host.Find("PlayButton")!;
        var logo = host.Find("Logo")!.Get<Image>()!;
        Action[] changes =
        {
            () => tagline.Value += "!",
            () => play.Transform.LocalScale *= 1.05f,
            () => logo.Color = logo.Color.WithAlpha(0.5f),
        };
        foreach (var change in changes)
        {
            DrawnOver(host, resting, ref frame, 2f);
            Assert.True(resting.Resting);
            change();
            Assert.Equal(6, DrawnOver(host, resting, ref frame, 0.1f));
            Assert.False(resting.Resting);
        }

        // A battle never rests, however still.
        Assert.Equal(120, DrawnOver(host, resting, ref frame, 2f, battle: true));
    }
}
