using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cues;

public class CoverWidthTests
{
    /// <summary>The menu's and the desk's backdrops reach both screen edges, before and after a resize.</summary>
    [Theory]
    [InlineData("Terminal", 1920, 800)]
    [InlineData("Terminal", 1024, 768)]
    [InlineData("RegistrationHall", 1920, 800)]
    [InlineData("RegistrationHall", 2560, 1080)]
    [InlineData("RegistrationHall", 720, 1280)]
    [InlineData("RegistrationHall", 2560, 720)]
    public void A_backdrop_covers_the_screen_at_any_shape_and_after_a_resize(string backdrop, int width, int height)
    {
        var run = new GameRun(startLevel: backdrop == "Terminal" ? null : 0);
        run.Seconds(4);
        var sprite = run.Find<SpriteDisplay>(backdrop);
        var art = sprite.Size;
        var camera = run.World.Camera;
        Assert.True(sprite.Size.X >= 2 * camera.HalfWidth - 1e-4f);

        camera.SetScreen(width, height);
        run.Frame();

        Assert.True(sprite.Size.X >= 2 * camera.HalfWidth - 1e-4f, $"{sprite.Size.X:0.000} wide for a view {2 * camera.HalfWidth:0.000} wide");
        // Only ever widened, and never taller, so its floor stays where the scene stands.
        Assert.Equal(art.Y, sprite.Size.Y);
        Assert.True(sprite.Size.X >= art.X);
    }
}
