using Quandora.Desktop.Window.Fonts;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Support;

/// <summary>The icon font the game ships, and the full font it is cut from.</summary>
internal static class IconFonts
{
    public static byte[] Shipped { get; } =
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontLibrary.FileOf(FontFace.Icon)));

    public static byte[] Full { get; } =
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "materialdesignicons-webfont.ttf"));
}
