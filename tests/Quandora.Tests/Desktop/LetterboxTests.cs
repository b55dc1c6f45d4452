/*
 * Checks how a 1080 by 1920 canvas is fitted into a window and how window points are mapped back
 * to it.
 */
using Quandora.Desktop.Window;

namespace Quandora.Tests.Desktop;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1000 by 600, the width is 600 * 9 / 16 = 337.5, rounded to 338, and the bar is (1000 -
    /// 338) / 2 = 331.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 600, 331, 0, 338, 600)]   // side bars
    [InlineData(540, 1200, 0, 120, 540, 960)]   // bars above and below
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void Fits_the_portrait_canvas_centred_in_whole_pixels(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));

    /// <summary>
    /// The canvas spans x from 331 to 669, and both edges still count as inside.
    /// </summary>
    [Theory]
    [InlineData(331, 0, 0, 1920)]          // the canvas's top-left corner: canvas y is up
    [InlineData(669, 600, 1080, 0)]        // bottom-right
    [InlineData(500, 300, 540, 960)]       // centre
    public void Maps_window_points_to_canvas_units(float windowX, float windowY, float canvasX, float canvasY)
    {
        var point = Letterbox.Fit(1000, 600).ToCanvas(windowX, windowY);
        Assert.NotNull(point);
        Assert.Equal(canvasX, point.Value.X, 0.5f);
        Assert.Equal(canvasY, point.Value.Y, 0.5f);
    }

    /// <summary>
    /// 100 lies left of 331, 900 right of 669, and -1 above the window.
    /// </summary>
    [Theory]
    [InlineData(100, 300)]   // on a side bar
    [InlineData(900, 300)]
    [InlineData(500, -1)]
    public void Points_outside_the_canvas_are_nowhere(float windowX, float windowY) =>
        Assert.Null(Letterbox.Fit(1000, 600).ToCanvas(windowX, windowY));
}
