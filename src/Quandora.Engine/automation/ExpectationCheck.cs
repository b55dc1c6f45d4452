/*
 * Judges one expectation against one scene object and words the failure so that it can follow the
 * object's name. Problem picks the arm by the expectation's type, looks up the component it needs
 * and compares; the pose kinds go on to PoseCheck. Nothing is changed or kept between calls.
 */
using System.Globalization;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Automation;

/// <summary>The expectations of a script: what is wrong with an object, or null when it is as expected.</summary>
internal static class ExpectationCheck
{
    /// <summary>
    /// A missing component is matched first, so it gives a message of its own and the later arms
    /// can read the component. Text and colour must match exactly, while alpha may be 0.01 off:
    /// 0.495 passes for 0.5, 0.48 does not. An expectation type without an arm here counts as a
    /// failure, not as a pass.
    /// </summary>
    public static string? Problem(SceneObject obj, Expectation expectation) => expectation switch
    {
        Expectation.Active => obj.ActiveInHierarchy ? null : "is not active",
        Expectation.Inactive => obj.ActiveInHierarchy ? "is active" : null,
        Expectation.Interactable => obj.GetComponent<Button>() switch
        {
            null => "has no button",
            { Interactable: false } => "is not interactable",
            _ => null,
        },
        Expectation.Focused => obj.GetComponent<Button>() switch
        {
            null => "has no button",
            { HasFocus: false } => "does not have the keyboard's focus",
            _ => null,
        },
        Expectation.ChildCount c => obj.ChildCount == c.Value ? null : $"has {obj.ChildCount} children, not {c.Value}",
        Expectation.TextIs t => obj.GetComponent<Text>() switch
        {
            null => "has no text",
            var text when text.Value == t.Value => null,
            var text => $"shows \"{text.Value}\", not \"{t.Value}\"",
        },
        Expectation.ColorIs c => ColorOf(obj) switch
        {
            null => "has no image or text",
            var color when color == c.Value => null,
            var color => $"is {color}, not {c.Value}",
        },
        Expectation.AlphaIs a => AlphaOf(obj) switch
        {
            null => "has no alpha",
            var alpha when MathF.Abs(alpha.Value - a.Value) <= 0.01f => null,
            var alpha => string.Create(CultureInfo.InvariantCulture, $"has alpha {alpha:0.###}, not {a.Value:0.###}"),
        },
        Expectation.ScaleIs or Expectation.RotationIs or Expectation.PositionIs => PoseCheck.Problem(obj, expectation),
        _ => "cannot be checked",
    };

    /// <summary>
    /// On an object with both, the image's colour hides the text's.
    /// </summary>
    private static Rgba? ColorOf(SceneObject obj) =>
        obj.GetComponent<Image>()?.Color ?? obj.GetComponent<Text>()?.Color;

    /// <summary>
    /// The group's alpha comes first, then the image's, then the text's; null means that the object
    /// has none of the three.
    /// </summary>
    private static float? AlphaOf(SceneObject obj) =>
        obj.GetComponent<GroupAlpha>()?.Alpha ?? obj.GetComponent<Image>()?.Alpha ?? obj.GetComponent<Text>()?.Alpha;
}
