/*
 * Checks the script lines that compare an object's scale, rotation and position with expected
 * numbers. A script is parsed, then a ScriptRunner steps through it between host frames until it
 * has finished, and its exit code and output show the verdict. Malformed lines fail earlier, in
 * the parser, without any host.
 */
using Quandora.Platform.Automation;
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Host;

public class PoseExpectationTests
{
    [Theory]
    [InlineData("expect Card scale 1.5\nexpect Card rotation -20\nexpect Card rotation 340.3\nexpect Card position 12,-30.4", null)]
    [InlineData("expect Card scale 1.48", "line 1: Card has scale 1.5,1.5, not 1.48")]
    [InlineData("expect Card rotation 19", "line 1: Card is turned -20 degrees, not 19")]
    [InlineData("expect Card position 12,-31", "line 1: Card is at 12,-30, not 12,-31")]
    public void A_script_checks_an_objects_scale_rotation_and_position_within_their_tolerances(string script, string? failure)
    {
        using var t = new TestHost();
        var card = t.Scene.Create("Card", t.Scene.Root);
        card.LocalScale = new Vec3(1.5f, 1.5f, 1);
        // A rotation of 340.3 equals -19.7 degrees, only 0.3 away from -20, so comparing has to
        // take full turns into account.
        card.LocalEulerAngles = new Vec3(0, 0, -20);
        card.LocalPosition = new Vec3(12, -30, 0);
        var output = new StringWriter();
        var runner = new ScriptRunner(ScriptParser.Parse(script), t.Host, output, null, () => null);
        var pending = new InputFrame();
        do
        {
            t.Frame(pending);
            // A fresh input frame for each pass keeps one frame's input out of the next; the one
            // handed to Advance is then used by the following host frame.
            pending = new InputFrame();
        } while (runner.Advance(pending));

        Assert.Equal(failure is null ? ScriptRunner.Passed : ScriptRunner.Failed, runner.ExitCode);
        if (failure is not null) Assert.Contains(failure, output.ToString());
    }

    [Theory]
    [InlineData("expect Card scale big")]
    [InlineData("expect Card position 12")]
    [InlineData("expect Card rotation")]
    public void A_pose_expectation_without_its_number_is_a_bad_script(string script) =>
        Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse(script));
}
