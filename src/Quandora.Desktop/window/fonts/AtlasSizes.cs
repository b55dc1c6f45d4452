namespace Quandora.Desktop.Window.Fonts;

/// <summary>
/// The pixel sizes atlases are made at: a settled text's exact size, sizes a few percent apart for texts drawn
/// turned, and a few coarse steps for texts whose size is still changing.
/// </summary>
internal static class AtlasSizes
{
    private const int SmallestSize = 6;
    private const int LargestSize = 320;

    /// <summary>How far (as a log of the ratio) a loaded size may be from a changing text's size for the text to borrow it.</summary>
    public const float BorrowTolerance = 0.15f;

    private static readonly int[] CoarseSizes = [12, 16, 20, 24, 30, 36, 44, 52, 64, 76, 92, 110, 132, 160, 192, 232, 280];

    private static readonly int[] Steps = StepSizes(1.08f);

    /// <summary>The size rounded to whole pixels, within the sizes atlases are made at.</summary>
    public static int Exact(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), SmallestSize, LargestSize);

    /// <summary>The nearest of sizes a few percent apart.</summary>
    public static int Stepped(float pixelSize)
    {
        int size = Exact(pixelSize);
        int index = Array.BinarySearch(Steps, size);
        if (index < 0)
        {
            int above = Math.Min(~index, Steps.Length - 1), below = Math.Max(~index - 1, 0);
            index = size - Steps[below] <= Steps[above] - size ? below : above;
        }
        return Steps[index];
    }

    /// <summary>The nearest coarse step.</summary>
    public static int Coarse(float pixelSize)
    {
        int step = CoarseSizes[0];
        foreach (int candidate in CoarseSizes)
            if (MathF.Abs(MathF.Log(candidate / pixelSize)) < MathF.Abs(MathF.Log(step / pixelSize))) step = candidate;
        return step;
    }

    private static int[] StepSizes(float ratio)
    {
        var sizes = new List<int>();
        for (float size = SmallestSize; size <= LargestSize; size *= ratio)
            if (sizes.Count == 0 || (int)MathF.Round(size) != sizes[^1]) sizes.Add((int)MathF.Round(size));
        return sizes.ToArray();
    }
}
