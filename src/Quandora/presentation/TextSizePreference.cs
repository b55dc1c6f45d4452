using Quandora.Data;
using Quandora.Look;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>The player's text size: applied to every text of the scene, and shown on the settings popup's choices, the chosen one gold.</summary>
public sealed class TextSizePreference : Controller
{
    public Preferences preferences = null!;

    /// <summary>One button for each of <see cref="Preferences.TextSizes"/>, in that order.</summary>
    public Button[] choices = [];

    protected internal override void OnCreated()
    {
        for (int i = 0; i < choices.Length; i++)
        {
            float size = Preferences.TextSizes[i];
            choices[i].AddListener(() => preferences.TextSize = size);
        }
        preferences.Changed += Apply;
        Apply();
    }

    protected internal override void OnDestroyed() => preferences.Changed -= Apply;

    private void Apply()
    {
        float chosen = preferences.TextSize;
        Scene.TextScale = chosen;
        for (int i = 0; i < choices.Length; i++)
        {
            bool on = Preferences.TextSizes[i] == chosen;
            var face = choices[i].Owner.Require<Image>();
            face.Color = on ? Palette.Gold : Palette.Secondary;
            face.Rim = on ? Palette.GoldRim : Palette.SecondaryRim;
        }
    }
}
