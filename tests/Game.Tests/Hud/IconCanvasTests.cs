
namespace Yardwork.Game.Tests;

/// <summary>Canvases on one thread share their working memory: no picture may carry anything of another.</summary>
public class IconCanvasTests
{
    private static Color32[] Badge(IconCanvas c)
    {
        c.Circle(0.5f, 0.5f, 0.3f, Color.FromHex("#2E86AB"));
        c.Ring(0.5f, 0.5f, 0.35f, 0.05f, Color.White);
        return c.ToTexture("Badge").Pixels;
    }

    private static Color32[] OnAFreshThread(Func<Color32[]> paint)
    {
        Color32[]? pixels = null;
        var t = new Thread(() => pixels = paint());
        t.Start();
        t.Join();
        return pixels!;
    }

    [Theory]
    [InlineData(64, 256)]  // a small picture after a larger one
    [InlineData(128, 128)] // the same size again
    [InlineData(256, 64)]  // a larger one after a small one
    public void A_picture_painted_after_another_is_the_one_painted_alone(int size, int before)
    {
        var alone = OnAFreshThread(() => Badge(new IconCanvas(size)));
        var after = OnAFreshThread(() =>
        {
            var first = new IconCanvas(before);
            first.RoundRect(0f, 0f, 1f, 1f, 0.1f, Color.FromHex("#D7263D")); // every texel painted
            first.ToTexture("Full");
            return Badge(new IconCanvas(size));
        });
        Assert.Equal(alone, after);
    }

    [Fact]
    public void Two_canvases_open_at_once_on_one_thread_keep_their_own_pixels()
    {
        var alone = OnAFreshThread(() => Badge(new IconCanvas(96)));
        var both = OnAFreshThread(() =>
        {
            new IconCanvas(96).ToTexture("Before"); // the thread's working memory is kept from here
            var other = new IconCanvas(96);
            var badge = new IconCanvas(96);
            other.RoundRect(0f, 0f, 1f, 1f, 0.1f, Color.FromHex("#D7263D"));
            var pixels = Badge(badge);
            other.ToTexture("Full");
            return pixels;
        });
        Assert.Equal(alone, both);
    }
}
