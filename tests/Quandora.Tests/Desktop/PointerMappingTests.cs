using Quandora.Desktop.Window;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Desktop;

/// <summary>The mouse on a 200 % display: read in the desktop's units, it points where the pixels twice as many show the canvas.</summary>
public sealed class PointerMappingTests
{
    [Theory]
    // A tall window of 540 x 960 units, 1080 x 1920 pixels: its middle and corners (canvas y is up).
    [InlineData(540, 960, 270, 480, 540, 960)]
    [InlineData(540, 960, 0, 0, 0, 1920)]
    [InlineData(540, 960, 540, 960, 1080, 0)]
    // A wide one of 960 x 540 units, laid out on a 2160 x 1215 canvas.
    [InlineData(960, 540, 480, 270, 1080, 607.5)]
    [InlineData(960, 540, 960, 540, 2160, 0)]
    [InlineData(960, 540, 240, 135, 540, 911.25)]
    // A portrait canvas letterboxed in 300 x 600 units, with bars above and below: its middle, and a point under the top
    // bar that unscaled would be on it.
    [InlineData(300, 600, 150, 300, 540, 960)]
    [InlineData(300, 600, 150, 40, 540, 1894.8)]
    public void A_display_at_twice_the_units_maps_the_mouse_by_its_pixels(int width, int height, float mouseX, float mouseY,
        float canvasX, float canvasY)
    {
        var mapping = new PointerMapping(width, 2 * width, 2 * height, Scene.CanvasFor(2 * width, 2 * height));
        Assert.Equal(2, mapping.PixelsPerUnit);
        var point = mapping.ToCanvas(mouseX, mouseY);
        Assert.NotNull(point);
        Assert.Equal(canvasX, point.Value.X, 1.5f);
        Assert.Equal(canvasY, point.Value.Y, 1.5f);
    }

    [Fact]
    public void Off_the_canvas_on_a_scaled_display_is_nowhere()
    {
        var mapping = new PointerMapping(300, 600, 1200, Scene.CanvasFor(600, 1200));
        Assert.Null(mapping.ToCanvas(150, 20));
        Assert.Null(mapping.ToCanvas(301, 300));
    }
}
