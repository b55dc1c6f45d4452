using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>How many lines a text takes at a width, from the font files' advances: what the game sizes a card by before it is drawn.</summary>
internal sealed class WrappedLines(Func<FontFace, FontMetrics> metrics)
{
    public static WrappedLines FromFolder(string fontsFolder)
    {
        var fonts = Enum.GetValues<FontFace>().ToDictionary(face => face,
            face => FontMetrics.Read(File.ReadAllBytes(Path.Combine(fontsFolder, FontLibrary.FileOf(face)))));
        return new WrappedLines(face => fonts[face]);
    }

    public int Count(Text text, float width) =>
        TextLayout.Build(TextFit.Request(text, new RectF(0, 0, width, float.MaxValue)), metrics(text.Font).Advance).Lines.Count;
}
