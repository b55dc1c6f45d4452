/*
 * Checks small visual helpers, such as background drift, distance culling, image toggles and the
 * spinner, together with the component that starts the social SDK. Each test adds its component to
 * a bare Stage, where it is active at once, so anything the component reads on starting must be
 * set beforehand. Some tests then step frames to fixed instants, while others call the component
 * or a callback directly and read the result. The culling tests use Place to put objects at a
 * known distance from the camera.
 */
using Quandora.Presentation;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Presentation;

public class VisualUtilityTests
{
    [Fact]
    public void The_background_drifts_for_a_minute_after_each_activation_and_springs_back_when_deactivated()
    {
        using var stage = new Stage();
        var pattern = stage.Object("Pattern");
        pattern.Stretch();
        pattern.AddComponent(new BgScroll());
        double start = stage.Now;

        stage.AdvanceTo(10, start);
        // The drift is 50 units a second on both axes: -500 after 10 s and -3000 after the full
        // minute.
        Assert.Equal(-500, pattern.OffsetMin.X, 1f);
        Assert.Equal(-500, pattern.OffsetMin.Y, 1f);
        stage.AdvanceTo(61, start);
        var held = pattern.OffsetMin;
        // The last step of the drift may fall a little short of -3000, hence the small range. From
        // then on the position must not change at all.
        Assert.InRange(held.X, -3000, -2995);
        stage.AdvanceTo(70, start);
        Assert.Equal(held, pattern.OffsetMin);

        pattern.SetActive(false);
        // No frame runs between the two lines, so the reset has to happen during deactivation
        // itself.
        Assert.Equal(Vec2.Zero, pattern.OffsetMin);
        pattern.SetActive(true);
        double again = stage.Now;
        stage.AdvanceTo(2, again);
        Assert.Equal(-100, pattern.OffsetMin.Y, 1f);

        // The drift follows scaled time and stops at scale 0. AdvanceTo reads the unscaled clock,
        // so its loop still ends.
        stage.T.Host.Clock.TimeScale = 0;
        stage.AdvanceTo(3, again);
        Assert.Equal(-100, pattern.OffsetMin.Y, 1f);
    }

    /// <summary>
    /// Distance, whether the child is shown, and seconds until the next check. The delays fit one
    /// second per whole 200 units, with 0.5 when there is none: 999 gives 4 and 1000 gives 5. The
    /// range is strict, so 999 is shown and 1000 is not.
    /// </summary>
    public static TheoryData<int, bool, double> Culling => new()
    {
        { 0, true, 0.5 }, { 199, true, 0.5 }, { 200, true, 1 }, { 399, true, 1 }, { 999, true, 4 }, { 1000, false, 5 }, { 5000, false, 25 },
    };

    [Theory]
    [MemberData(nameof(Culling))]
    public void Culling_shows_children_strictly_within_range_and_checks_farther_ones_less_often(int distance, bool shown, double nextCheck)
    {
        using var stage = new Stage();
        var parent = stage.Object("Decor");
        var child = stage.Object("Star", parent);
        Place(child, distance);
        parent.AddComponent(new MyOcclusionCulling());
        // The child is hidden as soon as culling is added, and the first frame makes the first
        // check.
        Assert.False(child.ActiveSelf);

        stage.T.Frame();
        double checkedAt = stage.Now;
        Assert.Equal(shown, child.ActiveSelf);

        // Moves the child to the other side of the limit, so the next check must flip it. Until
        // then it has to keep its old state, which reveals when the check happens.
        Place(child, shown ? 5000 : 0);
        // The margin of 0.02 s is a little more than one 1/60 s frame, the finest step the stage
        // can take.
        stage.AdvanceTo(nextCheck - 0.02, checkedAt);
        Assert.Equal(shown, child.ActiveSelf);
        stage.AdvanceTo(nextCheck + 0.02, checkedAt);
        Assert.Equal(!shown, child.ActiveSelf);
    }

    [Fact]
    public void Soft_culling_turns_renderers_off_and_a_new_activation_starts_over()
    {
        using var stage = new Stage();
        var parent = stage.Object("Decor");
        var child = stage.Object("Star", parent);
        var glyph = child.AddComponent(new Text { Value = "*" });
        var inner = stage.Object("Glow", child).AddComponent(new Image());
        Place(child, 3000);
        parent.AddComponent(new MyOcclusionCulling { softCulling = true });
        stage.T.Frame();
        // Soft culling leaves the object active and hides its renderers instead, including those
        // on objects nested below it.
        Assert.True(child.ActiveSelf);
        Assert.False(glyph.Visible);
        Assert.False(inner.Visible);

        parent.SetActive(false);
        Place(child, 10);
        // At 3000 units the next check would come after 15 s. Even 20 s change nothing while the
        // parent is inactive, and once it is active again the first frame checks at once.
        stage.AdvanceTo(20, stage.Now);
        Assert.False(glyph.Visible);
        parent.SetActive(true);
        stage.T.Frame();
        Assert.True(glyph.Visible);
        Assert.True(inner.Visible);
    }

    [Fact]
    public void The_toggles_start_on_their_off_side_and_alternate()
    {
        using var stage = new Stage();
        var image = stage.Object("Bell").AddComponent(new Image());
        var sprite = image.Owner.AddComponent(new NotifChangeSprite { m_image = image, m_sprite_off = "bell-off", m_sprite_on = "bell-on" });
        var enabled = new Rgba(255, 196, 61);
        var disabled = new Rgba(120, 120, 120);
        var colour = image.Owner.AddComponent(new ColorSwapper { m_image = image, enabledColor = enabled, disabledColor = disabled });

        string?[] sprites = ["bell-off", "bell-on", "bell-off"];
        Rgba[] colours = [disabled, enabled, disabled];
        for (int press = 0; press < 3; press++)
        {
            // Both toggles work on the same image without disturbing each other. The first press
            // gives the off side, so three presses read off, on, off.
            sprite.SwapSprite();
            Assert.Equal(sprites[press], image.Sprite);
            colour.SwapColor();
            Assert.Equal(colours[press], image.Color);
        }
    }

    [Fact]
    public void The_spinner_turns_half_a_degree_a_frame_whatever_the_scene_gave_and_whatever_the_frame_time()
    {
        using var stage = new Stage();
        var spinner = stage.Object("Spinner");
        var rotate = spinner.AddComponent(new RotateScript { rotationSpeed = 5 });
        // Frame lengths alternate between 1/30 and 1/120 s. Ten frames must still turn exactly 10
        // * -0.5 = -5 degrees, and the speed of 5 given above is replaced by -0.5.
        for (int frame = 0; frame < 10; frame++)
            stage.T.Frame(frame % 2 == 0 ? 1 / 30f : 1 / 120f);
        Assert.Equal(-0.5f, rotate.rotationSpeed);
        Assert.Equal(-5, spinner.LocalEulerAngles.Z, 0.001f);
    }

    /// <summary>
    /// An SDK that is already initialised is activated without another init. Otherwise init is
    /// called once, and is followed by activation if it succeeds or by a log line if it does not.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 1, false)]
    [InlineData(false, true, 1, 1, false)]
    [InlineData(false, false, 1, 0, true)]
    public void The_social_sdk_is_activated_when_it_is_or_becomes_initialised(bool initialised, bool initialises, int inits, int activations, bool failureLogged)
    {
        using var stage = new Stage();
        var sdk = stage.T.SocialSdk;
        // Set before the starter is added, because it calls the SDK as soon as it becomes active.
        sdk.IsInitialized = initialised;
        sdk.InitializesOnInit = initialises;
        stage.Object("Starter").AddComponent(new SocialSdkStarter());
        Assert.Equal(inits, sdk.InitCalls);
        Assert.Equal(activations, sdk.ActivateCalls);
        Assert.Equal(failureLogged, stage.T.Log.Debugs.Any(l => l.Contains("Social SDK")));
    }

    [Fact]
    public void The_social_sdks_screens_stop_the_game_clock_while_they_cover_it()
    {
        using var stage = new Stage();
        stage.Object("Starter").AddComponent(new SocialSdkStarter());
        // The callback is registered when the starter runs. Its argument tells whether the game is
        // in view: false stops the clock and true sets it back to 1.
        var hide = stage.T.SocialSdk.HideCallback!;
        hide(false);
        Assert.Equal(0, stage.T.Host.Clock.TimeScale);
        hide(true);
        Assert.Equal(1, stage.T.Host.Clock.TimeScale);
    }

    /// <summary>Puts the object <paramref name="distance"/> units to the right of the camera.</summary>
    private static void Place(SceneObject obj, float distance)
    {
        var camera = obj.Scene.CameraPosition;
        // The target is a world position, while LocalPosition is relative to the parent, so the
        // point goes through the inverse of the parent's world matrix.
        obj.Parent!.WorldMatrix.TryInvert(out var toParent);
        obj.LocalPosition = new Vec3(toParent.Apply(new Vec2(camera.X + distance, camera.Y)), 0);
    }
}
