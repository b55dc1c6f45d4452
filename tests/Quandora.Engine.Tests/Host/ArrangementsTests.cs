using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Host;

public class ArrangementsTests
{
    /// <summary>A card placed twice in a scene built wide, as a popup is fitted and then folded: tall again, it stands as it was made.</summary>
    [Fact]
    public void An_object_placed_twice_while_wide_returns_to_where_it_was_made_when_the_window_turns_tall()
    {
        using var t = new TestHost();
        t.Scene.FitWindow(1920, 1080);
        var card = t.Scene.Create("Card", t.Scene.Root);
        card.Anchor(Vec2.Half, Vec2.Zero, new Vec2(900, 1400));
        var made = Placement.Of(card);
        var arrangements = t.Scene.Arrangements;
        arrangements.Place(card, made.Scaled(0.7f));
        arrangements.Place(card, made with { SizeDelta = new Vec2(1800, 800) });
        Assert.Equal(new Vec2(1800, 800), card.SizeDelta);
        Assert.Equal(made, arrangements.MadeAt(card));

        t.Scene.FitWindow(540, 960);

        Assert.Equal(made, Placement.Of(card));
    }

    /// <summary>A place for the window may hang on the player's text size: choosing another places it again at once.</summary>
    [Fact]
    public void A_new_text_size_places_again_what_is_placed_for_the_window()
    {
        using var t = new TestHost();
        var banner = t.Scene.Create("Banner", t.Scene.Root);
        banner.Anchor(Vec2.Half, Vec2.Zero, new Vec2(960, 188));
        var made = Placement.Of(banner);
        t.Scene.Arrangements.PlaceForWindow(banner, s => s.TextScale > 1 ? made with { SizeDelta = new Vec2(1040, 222) } : made);

        t.Scene.TextScale = 1.5f;
        Assert.Equal(new Vec2(1040, 222), banner.SizeDelta);
        t.Scene.TextScale = 1;
        Assert.Equal(made, Placement.Of(banner));
    }
}
