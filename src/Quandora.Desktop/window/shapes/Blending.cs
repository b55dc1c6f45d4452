using Raylib_cs;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>The two ways the scene blends into its target.</summary>
internal static class Blending
{
    /// <summary>Colour blends over; alpha accumulates, so the target stays opaque wherever the scene is.</summary>
    public static void Straight()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>For a picture whose colours are already multiplied by their alpha.</summary>
    public static void Premultiplied()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }
}
