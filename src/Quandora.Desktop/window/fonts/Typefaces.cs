using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>The game's faces, read and measured on workers from the start, and which of them draws a codepoint.</summary>
internal sealed class Typefaces
{
    // By face: arrays, where dictionaries on the enum would be compiled during the first frame.
    private static readonly FontFace[] AllFaces = [FontFace.Display, FontFace.DisplaySemiBold, FontFace.Body, FontFace.BodyBold, FontFace.Icon];
    private readonly string folder;
    private readonly FaceAtlases?[] faces = new FaceAtlases?[AllFaces.Length];
    private readonly Task<FaceAtlases>[] reading = new Task<FaceAtlases>[AllFaces.Length];

    public Typefaces(string fontsFolder)
    {
        folder = fontsFolder;
        // Every face is read and measured on a worker while the first frame is made ready; a face that cannot be
        // read fails where it is first needed, as it would have without.
        foreach (var face in AllFaces) reading[(int)face] = Task.Run(() => Read(face));
    }

    public static string FileOf(FontFace face) => face switch
    {
        FontFace.Display => "Fredoka_700Bold.ttf",
        FontFace.DisplaySemiBold => "Fredoka_600SemiBold.ttf",
        FontFace.Body => "Nunito_600SemiBold.ttf",
        FontFace.BodyBold => "Nunito_700Bold.ttf",
        FontFace.Icon => "materialdesignicons-subset.ttf",
        _ => throw new ArgumentOutOfRangeException(nameof(face)),
    };

    /// <summary>The face, waiting for its reading if it is not done yet.</summary>
    public FaceAtlases Of(FontFace face) => faces[(int)face] ??= reading[(int)face].GetAwaiter().GetResult();

    /// <summary>The faces asked for so far; null where a face has not been.</summary>
    public ReadOnlySpan<FaceAtlases?> Asked => faces;

    /// <summary>Forgets every face asked for.</summary>
    public void Clear() => Array.Clear(faces);

    /// <summary>The face and codepoint that draw <paramref name="codepoint"/> in a text of <paramref name="face"/>.</summary>
    public (FontFace Face, int Codepoint) Resolve(FontFace face, int codepoint)
    {
        var own = Of(face);
        if (codepoint < ' ' || own.Rasterised.Contains(codepoint)) return (face, codepoint);
        int standIn = GlyphSet.IconStandIn(codepoint);
        if (face != FontFace.Icon && Of(FontFace.Icon).Rasterised.Contains(standIn)) return (FontFace.Icon, standIn);
        return (face, '?');
    }

    private FaceAtlases Read(FontFace face)
    {
        var file = System.IO.File.ReadAllBytes(Path.Combine(folder, FileOf(face)));
        return face == FontFace.Icon ? new FaceAtlases(file, GlyphSet.Icon, []) : new FaceAtlases(file, GlyphSet.Text, GlyphSet.Latin1);
    }
}
