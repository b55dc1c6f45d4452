using System.Globalization;

namespace Quandora.Data;

/// <summary>How a riddle's number is shown on its header, its grid cell and the skip animation.</summary>
public static class RiddleNumber
{
    /// <summary>"#" and the number, at least three digits: #007, #042, #1000.</summary>
    public static string Format(int number) => "#" + number.ToString("D3", CultureInfo.InvariantCulture);
}
