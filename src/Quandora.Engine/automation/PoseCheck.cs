using System.Globalization;
using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Automation;

/// <summary>The pose expectations of a script: local scale, z rotation and local position, each within its tolerance.</summary>
internal static class PoseCheck
{
    public const float ScaleTolerance = 0.01f;
    public const float DegreesTolerance = 0.5f;
    public const float PositionTolerance = 0.5f;

    /// <summary>What is wrong with the object's pose, or null when it is as expected.</summary>
    public static string? Problem(SceneObject obj, Expectation expectation) => expectation switch
    {
        Expectation.ScaleIs s => Near(obj.LocalScale.X, s.Value, ScaleTolerance) && Near(obj.LocalScale.Y, s.Value, ScaleTolerance)
            ? null
            : Say($"has scale {obj.LocalScale.X:0.###},{obj.LocalScale.Y:0.###}, not {s.Value:0.###}"),
        Expectation.RotationIs r => Near(DegreesApart(obj.LocalEulerAngles.Z, r.Degrees), 0, DegreesTolerance)
            ? null
            : Say($"is turned {obj.LocalEulerAngles.Z:0.#} degrees, not {r.Degrees:0.#}"),
        Expectation.PositionIs p => Near(obj.LocalPosition.X, p.Value.X, PositionTolerance) && Near(obj.LocalPosition.Y, p.Value.Y, PositionTolerance)
            ? null
            : Say($"is at {obj.LocalPosition.X:0.#},{obj.LocalPosition.Y:0.#}, not {p.Value.X:0.#},{p.Value.Y:0.#}"),
        _ => "cannot be checked",
    };

    private static bool Near(float a, float b, float tolerance) => MathF.Abs(a - b) <= tolerance;

    /// <summary>How far apart two angles are, the short way round: 359 and -1 are 0 apart.</summary>
    private static float DegreesApart(float a, float b)
    {
        float d = (a - b) % 360;
        if (d > 180) d -= 360;
        else if (d < -180) d += 360;
        return d;
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
