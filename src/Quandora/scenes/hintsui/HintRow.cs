using Quandora.Presentation;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.HintsUi;

/// <summary>One tappable row of the hints popup: a coloured icon badge, the hint's name and its price tag.</summary>
public static class HintRow
{
    public const float Height = 128;
    private static readonly Rgba Face = new(243, 245, 250);
    private static readonly Rgba Rim = new(212, 217, 229);

    private const float NameLeft = 150;

    /// <summary>The price tag's width and its inset from the row's right end.</summary>
    private const float PriceWidth = 176, PriceInset = 18;

    /// <summary>What stays clear between the end of a name's box and its price tag.</summary>
    private const float NameGap = 40;

    /// <param name="names">The names of one popup, drawn at one size.</param>
    public static Button Build(Scene scene, SceneObject body, string name, float top, string icon, Rgba badgeColor, string title, PriceTag price,
        TextSizeGroup names)
    {
        var row = Ui.Node(scene, name, body, Ui.Top, new Vec2(0, -top - Height / 2), new Vec2(body.Size.X, Height));
        row.AddComponent(new Image { Shape = ImageShape.Rounded, CornerRadius = 32, Color = Face, Rim = Rim, RimHeight = 8 });
        row.AddComponent(new GroupAlpha());

        var badge = Ui.Node(scene, "Badge", row, new Vec2(0, 0.5f), new Vec2(76, 4), new Vec2(92, 92));
        badge.AddComponent(new Image { Shape = ImageShape.Circle, Color = badgeColor });
        Ui.Icon(scene, "Icon", badge, icon, 54, Rgba.White);

        var nameObject = Ui.Node(scene, "Name", row, new Vec2(0, 0.5f), new Vec2(NameLeft, 4),
            new Vec2(body.Size.X - NameLeft - PriceInset - PriceWidth - NameGap, 90));
        nameObject.Pivot = new Vec2(0, 0.5f);
        names.Add(Ui.Label(nameObject, title, 48, Palette.TileLetter, align: HAlign.Left));

        BuildPrice(scene, row, price);

        var button = row.AddComponent(new Button { DimWhenDisabled = false });
        button.AddListener(row.AddComponent(new ButtonPressedAnimation()).AnimateButton);
        return button;
    }

    private static void BuildPrice(Scene scene, SceneObject row, PriceTag price)
    {
        var tag = Ui.Node(scene, "Price", row, new Vec2(1, 0.5f), new Vec2(-PriceInset - PriceWidth / 2, 4), new Vec2(PriceWidth, 82));
        tag.AddComponent(new Image { Shape = ImageShape.Rounded, CornerRadius = 41, Color = price.Face, Rim = price.Rim, RimHeight = 6 });
        // The tags keep their size at a larger text size, as their pills do: an icon and a word fill them already.
        if (price.Icon is null)
        {
            Ui.LabelChild(scene, "Label", tag, price.Label, 44, Rgba.White).FollowsTextSize = false;
            return;
        }
        var icon = Ui.Icon(scene, "Icon", tag, price.Icon, 42, Rgba.White, new Vec2(-44, 0)).Owner;
        var label = Ui.Node(scene, "Label", tag, Ui.Center, new Vec2(26, 0), new Vec2(100, 76));
        var text = Ui.Label(label, price.Label, 46, Rgba.White);
        text.FollowsTextSize = false;
        // A window that draws the label larger than it is made gives it the room of a smaller icon at the pill's end.
        bool Raised(Scene s) => s.LeastFontSize(text.Font) / tag.RestWorldScale > text.FontSize;
        SmallWindow.Place(icon, Raised, made => made with { Position = new Vec2(-58, 0), Scale = 0.86f });
        SmallWindow.Place(label, Raised, made => made with { Position = new Vec2(25, 0), SizeDelta = new Vec2(118, 76) });
    }
}

/// <summary>The tag on the right of a hint row: a coloured pill with an optional icon and a short label.</summary>
public sealed record PriceTag(string Label, Rgba Face, Rgba Rim, string? Icon)
{
    public static readonly PriceTag Free = new("FREE", Palette.Correct, new Rgba(30, 150, 110), null);

    /// <summary>
    /// The invariant culture keeps the number's format independent of the device's regional
    /// settings.
    /// </summary>
    public static PriceTag Points(int price) =>
        new(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Palette.Gold, Palette.GoldRim, Icons.BulbOn);
}
