/*
 * Adds a single quad to a list begun with a 100 by 100 screen and asks the list whether that
 * command would show.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class DrawListShowsTests
{
    /// <summary>
    /// At x = -50 a width of 40 ends at -10, off the screen; at -30 it ends at 10 and shows. Alpha
    /// 0.001 is 0.255 of an 8-bit step and counts as transparent, while 0.003 is 0.765 of one and
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 20, 20, 1f, true)]
    [InlineData(-50, 10, 40, 40, 1f, false)]
    [InlineData(-30, 10, 40, 40, 1f, true)]
    [InlineData(10, 100, 40, 40, 1f, false)]
    [InlineData(90, 90, 40, 40, 1f, true)]
    [InlineData(10, 10, 0, 20, 1f, false)]
    [InlineData(10, 10, 20, 20, 0.001f, false)]
    [InlineData(10, 10, 20, 20, 0.003f, true)]
    public void A_shape_shows_when_it_covers_a_pixel_of_the_screen_and_is_not_fully_transparent(float x, float y, float w, float h, float alpha, bool shows)
    {
        var list = new DrawList();
        list.Begin(100, 100, Color.Black);

        list.AddQuad(null, new Color(1, 1, 1, alpha), new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), new RectF(0, 0, 1, 1));

        Assert.Equal(shows, list.Shows(list.Commands[0]));
    }

    [Fact]
    public void A_picture_with_no_pixels_does_not_show()
    {
        var list = new DrawList();
        list.Begin(100, 100, Color.Black);

        list.AddQuad(new Texture(0, 4, "empty", _ => { }), Color.White, new(0, 0), new(10, 0), new(10, 10), new(0, 10), new RectF(0, 0, 1, 1));

        Assert.False(list.Shows(list.Commands[0]));
    }
}
