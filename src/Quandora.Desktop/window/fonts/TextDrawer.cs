/*
 * Turns a text into glyph quads recorded on the shared QuadBatch. Draw takes the text's
 * TextDrawState, gets a layout through it (the text's own, or one at its group's size chosen by
 * TextFit), works out the size in target pixels, and calls Emit for the shadow before the text, so
 * that the shadow lies beneath. Emit walks the lines and passes each glyph to EmitSnapped or
 * EmitTransformed, which both end in Quad. The states outlive a frame: they keep the layouts and
 * count how long the size has held, so the atlas choice depends on earlier frames.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

using Quandora.Desktop.Window.Shapes;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>
/// Draws a <see cref="Text"/> inside its rectangle: laid out in canvas units, with glyphs taken from
/// an atlas rasterised at the size the text covers in target pixels. Upright text at its atlas size
/// is placed on whole pixels, so it stays crisp.
/// </summary>
internal sealed class TextDrawer
{
    private const int FramesToSettle = 8;
    private const float ShadowSharpness = 0.35f;

    private readonly FontLibrary fonts;
    private readonly QuadBatch batch;
    /// <summary>
    /// Keys are held weakly, so a state goes with its text even though its SharedLayouts closure
    /// refers back to that text.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextDrawState> states = new();
    private readonly Func<Text, TextLayout> fittedInItsBox;

    public TextDrawer(FontLibrary fonts, QuadBatch batch)
    {
        this.fonts = fonts;
        this.batch = batch;
        fittedInItsBox = member => Fitted(member, member.Owner.LocalRect);
    }

    /// <param name="toPixels">Maps the object's own space to target pixels (y down).</param>
    /// <param name="settled">Use exact sizes at once (a one-off picture) instead of waiting for the size to settle.</param>
    public void Draw(Text text, RectF rect, Affine toPixels, float alpha, bool settled)
    {
        if (text.Value.Length == 0 || rect.Width <= 0) return;
        var state = states.GetValue(text, _ => new TextDrawState());
        var layout = text.SizeGroup is null ? state.Layout(text, rect, fonts) : TextFit.Drawn(text, fittedInItsBox, state.SharedLayouts(text, fonts));
        float scale = MathF.Max(toPixels.ScaleX, toPixels.ScaleY);
        float pixelSize = layout.FontSize * scale;
        if (pixelSize < 1 || layout.Lines.Count == 0) return;
        // Settle gives 0 on the frame the size changes, so the exact atlas is first asked for on
        // the ninth frame at one size.
        bool still = settled || state.Settle(pixelSize) >= FramesToSettle;
        bool turned = MathF.Abs(toPixels.B) > 1e-4f || MathF.Abs(toPixels.C) > 1e-4f;
        var choice = !still ? AtlasChoice.Near : turned ? AtlasChoice.Stepped : AtlasChoice.Exact;

        if (text.Shadow.A > 0)
        {
            var shadowAt = toPixels.Then(Affine.Trs(text.ShadowOffset, 0, Vec2.One));
            // A 40 pixel text asks for a 14 pixel atlas here; Emit stretches those glyphs back to
            // full size, which softens them.
            var soft = new GlyphSource(fonts, text.Font, layout.Codepoints, pixelSize * ShadowSharpness, AtlasChoice.Near);
            // The shadow fades with the text, so a text faded out leaves no shadow behind.
            Emit(layout, text, rect, shadowAt, soft, Tint(text.Shadow, alpha * text.Color.Alpha), snap: false);
        }
        if (text.Color.A > 0)
        {
            var source = new GlyphSource(fonts, text.Font, layout.Codepoints, pixelSize, choice);
            Emit(layout, text, rect, toPixels, source, Tint(text.Color, alpha), snap: true);
        }
    }

    private TextLayout Fitted(Text text, RectF rect) => states.GetValue(text, _ => new TextDrawState()).Layout(text, rect, fonts);

    private static Vector4 Tint(Rgba c, float alpha) => new(c.R / 255f, c.G / 255f, c.B / 255f, Rgba.ToByte(c.Alpha * alpha) / 255f);

    private void Emit(TextLayout layout, Text text, RectF rect, Affine m, GlyphSource source, Vector4 color, bool snap)
    {
        // Canvas y points up, so lines step down by subtraction: in a box from 0 to 100, two
        // centred lines of size 20 with an advance of 24 make a block of 44, with tops at 72 and
        // 48.
        float block = layout.BlockHeight;
        float top = text.VerticalAlign switch
        {
            VAlign.Top => rect.YMax,
            VAlign.Bottom => rect.Y + block,
            _ => rect.Center.Y + block / 2,
        };
        var codepoints = layout.Codepoints;
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            float lineTop = top - l * layout.LineAdvance;
            float left = text.Align switch
            {
                HAlign.Left => rect.X,
                HAlign.Right => rect.XMax - line.Width,
                _ => rect.Center.X - line.Width / 2,
            };
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                // Pen positions come from the layout's offsets, so a skipped codepoint still
                // leaves its gap.
                if (codepoints[i] == ' ') continue;
                if (!source.TryGlyph(codepoints[i], out var font, out var glyph)) continue;
                var pen = new Vec2(left + layout.PenX(line, i), lineTop);
                float unitsPerPixel = layout.FontSize / font.PixelSize;
                if (snap && IsNative(m, unitsPerPixel)) EmitSnapped(m, pen, glyph, color);
                else EmitTransformed(m, pen, unitsPerPixel, glyph, color);
            }
        }
    }

    /// <summary>Upright, unmirrored, and the atlas drawn at its own size (within 3 %).</summary>
    private static bool IsNative(Affine m, float unitsPerPixel)
    {
        // D must be negative because canvas y points up and target y down. At size 24 and scale 2,
        // a 47 pixel atlas gives 1.02 and passes; a 46 pixel one gives 1.04 and does not.
        if (MathF.Abs(m.B) > 1e-4f || MathF.Abs(m.C) > 1e-4f || m.A <= 0 || m.D >= 0) return false;
        float sx = m.A * unitsPerPixel, sy = -m.D * unitsPerPixel;
        return MathF.Abs(sx - 1) < 0.03f && MathF.Abs(sy - 1) < 0.03f;
    }

    /// <summary>
    /// Only the corner is rounded and the glyph keeps its atlas width and height, so each atlas
    /// pixel covers one target pixel.
    /// </summary>
    private void EmitSnapped(Affine m, Vec2 pen, AtlasGlyph g, Vector4 color)
    {
        var p = m.Apply(pen);
        float x = MathF.Round(p.X + g.OffsetX), y = MathF.Round(p.Y + g.OffsetY);
        Quad(g, color, new Vec2(x, y), new Vec2(x, y + g.Height), new Vec2(x + g.Width, y + g.Height), new Vec2(x + g.Width, y));
    }

    private void EmitTransformed(Affine m, Vec2 pen, float k, AtlasGlyph g, Vector4 color)
    {
        float left = pen.X + g.OffsetX * k, right = left + g.Width * k;
        // The offset is subtracted here but added in EmitSnapped, as this works in canvas units
        // before the transform flips y.
        float top = pen.Y - g.OffsetY * k, bottom = top - g.Height * k;
        Quad(g, color, m.Apply(new Vec2(left, top)), m.Apply(new Vec2(left, bottom)),
            m.Apply(new Vec2(right, bottom)), m.Apply(new Vec2(right, top)));
    }

    private void Quad(AtlasGlyph g, Vector4 color, Vec2 topLeft, Vec2 bottomLeft, Vec2 bottomRight, Vec2 topRight)
    {
        float page = fonts.PageSize;
        float u0 = g.X / page, v0 = g.Y / page, u1 = (g.X + g.Width) / page, v1 = (g.Y + g.Height) / page;
        batch.Glyph(g.Texture, color, topLeft, bottomLeft, bottomRight, topRight, u0, v0, u1, v1);
    }
}
