/*
 * Turns one image into a back-to-front run of shapes handed to the shared quad batch, all in the
 * object's own space, where y points up. A sprite that the library returns is drawn alone and ends
 * the call; otherwise shadow, rim, face and outline follow from the same half size, radius and
 * fill amount. Those values are therefore settled before the first shape is queued.
 */
using System.Numerics;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>Draws an <see cref="Image"/>: its soft shadow, the rim band below it, the face and the outline, or its sprite.</summary>
internal sealed class ImageDrawer
{
    private readonly QuadBatch shapes;
    private readonly SpriteLibrary sprites;

    public ImageDrawer(QuadBatch shapes, SpriteLibrary sprites)
    {
        this.shapes = shapes;
        this.sprites = sprites;
    }

    public void Draw(Image image, RectF rect, Affine toPixels, float alpha)
    {
        if (image.FillAmount <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var half = new Vec2(rect.Width / 2, rect.Height / 2);
        var centre = rect.Center;
        // The size of one target pixel in the object's units, taken from the smaller scale so the
        // edge is wide enough on both axes. At scale 1.5 it is about 0.67, which rounds up to a
        // margin of 1.
        float pixel = 1f / MathF.Max(MathF.Min(toPixels.ScaleX, toPixels.ScaleY), 1e-4f);
        // The quads' room for the smoothed edge: a pixel or up to two, so that a slow change of scale leaves it as it is.
        float margin = MathF.Pow(2, MathF.Ceiling(MathF.Log2(pixel)));
        var fill = image.Fill;
        float amount = Math.Clamp(image.FillAmount, 0, 1);

        if (image.Sprite is { } name && sprites.Get(name) is { } texture)
        {
            var tint = Colour(image.Color, alpha);
            shapes.Shape(toPixels, centre, new ShapeStyle(half, 0, tint, tint, Fill: fill, Amount: amount, Texture: texture.Id), 0);
            return;
        }

        float radius = image.Shape switch
        {
            ImageShape.Rounded => MathF.Min(image.CornerRadius, MathF.Min(half.X, half.Y)),
            ImageShape.Circle => MathF.Min(half.X, half.Y),
            _ => 0,
        };
        // An invisible rim counts as zero height, so it doesn't lengthen the shadow either.
        float rim = image.Rim.A > 0 ? MathF.Max(0, image.RimHeight) : 0;
        // A rounded bar filled part way keeps its round end, once the part is wide enough to hold it.
        if (fill == FillMethod.Horizontal && amount < 1 && radius > 0 && rect.Width * amount >= 2 * radius)
        {
            // The left edge stays put: 200 wide at 0.5 with radius 20 becomes a whole bar 100
            // wide, and the amount of 1 prevents a second cut.
            float left = centre.X - half.X;
            half = new Vec2(half.X * amount, half.Y);
            centre = new Vec2(left + half.X, centre.Y);
            amount = 1;
        }

        if (image.Shadow.A > 0)
        {
            var shadow = Colour(image.Shadow, alpha);
            float blur = MathF.Max(image.ShadowBlur, pixel);
            // Covers face and rim together: half height 20 and rim 6 give 23, centred 3 lower, so
            // from 20 above the face's centre to 26 below.
            var shadowHalf = new Vec2(half.X, half.Y + rim / 2);
            var shadowCentre = new Vec2(centre.X, centre.Y - rim / 2) + image.ShadowOffset;
            shapes.Shape(toPixels, shadowCentre, new ShapeStyle(shadowHalf, radius, shadow, shadow, blur, Fill: fill, Amount: amount), blur + margin);
        }
        if (rim > 0)
        {
            var band = Colour(image.Rim, alpha);
            shapes.Shape(toPixels, new Vec2(centre.X, centre.Y - rim), new ShapeStyle(half, radius, band, band, Fill: fill, Amount: amount), margin);
        }
        // A visible gradient bottom is enough, even under a transparent top.
        if (image.Color.A > 0 || image.GradientBottom is { A: > 0 })
        {
            var top = Colour(image.Color, alpha);
            var bottom = image.GradientBottom is { } g ? Colour(g, alpha) : top;
            shapes.Shape(toPixels, centre, new ShapeStyle(half, radius, top, bottom, Fill: fill, Amount: amount), margin);
        }
        if (image.Outline.A > 0 && image.OutlineWidth > 0)
        {
            var line = Colour(image.Outline, alpha);
            shapes.Shape(toPixels, centre, new ShapeStyle(half, radius, line, line, Outline: image.OutlineWidth, Fill: fill, Amount: amount), margin);
        }
    }

    private static Vector4 Colour(Rgba c, float alpha) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f * alpha);
}
