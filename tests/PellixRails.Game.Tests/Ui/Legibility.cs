using System.Numerics;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;
using Color = PellixRails.Engine.Rendering.Color;

namespace PellixRails.Game.Tests.Ui;

/// <summary>
/// What makes a label legible at the game's 540 x 960 window: at least 14 pixels high, a contrast of at
/// least 4.5 : 1 with what it stands on (the shapes drawn before it under its middle, laid over the
/// world behind the overlay), and no word left alone on the second line of a short paragraph.
/// </summary>
public static class Legibility
{
    public const float MinimumPixels = 14f;
    public const double MinimumContrast = 4.5;
    private const float WindowWidth = 540f;

    /// <summary>Checks every text of <paramref name="texts"/>, drawn over the scene's world (the sky in the castle, else the ground).</summary>
    public static void Check(List<UiElement> texts)
    {
        var world = Host.Current.Scenes.ActiveScene.Name == SceneNames.Castle ? Palette.Sky : Palette.Ground;
        var all = new List<UiElement>();
        UiEventSystem.Current!.CollectElements(all);
        float toWindow = WindowWidth / Host.Current.ScreenSize.X;
        foreach (var e in texts)
        {
            var text = (Text)e.Graphic;
            // Drop-shadow copies are decoration under their label, not text of their own.
            if (e.Color.A < 0.99f) continue;
            string what = $"'{text.Content}' ({text.SceneObject.Name})";
            float pixels = text.FontSize * e.PixelsPerUnit * toWindow;
            Assert.True(pixels >= MinimumPixels - 0.01f, $"{what} is {pixels:0.#} px high.");
            // An outlined text stands on its outline, whatever lies behind.
            var back = text.Outline.A >= 0.99f ? text.Outline : Behind(all, e, world);
            double contrast = e.Color.ContrastWith(back);
            Assert.True(contrast >= MinimumContrast, $"{what} has a contrast of {contrast:0.00} : 1 with {back}.");
            foreach (var paragraph in text.Content.Split('\n'))
                Assert.False(LastWordAlone(paragraph, text, e.LocalRect.Width), $"{what} leaves its last word alone on a line.");
        }
    }

    /// <summary>Whether the paragraph wraps and its last line holds a single word.</summary>
    private static bool LastWordAlone(string paragraph, Text text, float width)
    {
        var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string line = "";
        int lines = 1, wordsOnLine = 0;
        foreach (var word in words)
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && TextBox.Width(candidate, text.FontSize, text.Bold) > width)
            {
                lines++;
                line = word;
                wordsOnLine = 1;
            }
            else
            {
                line = candidate;
                wordsOnLine++;
            }
        }
        // A long paragraph may end as it likes; a short one should not leave one word hanging.
        return lines == 2 && wordsOnLine == 1;
    }

    /// <summary>The colour under the middle of <paramref name="text"/>: every filled shape drawn before it there, over the world.</summary>
    public static Color Behind(List<UiElement> all, UiElement text, Color world)
    {
        var point = text.ScreenBounds.Center;
        var c = new Vector3(world.R, world.G, world.B);
        foreach (var e in all)
        {
            if (e.Graphic == text.Graphic) break;
            if (e.Graphic is not Image { Icon: null } || e.Color.A <= 0f) continue;
            if (!e.ScreenBounds.Contains(point) || (e.IsClipped && !e.Clip.Contains(point))) continue;
            c = c * (1f - e.Color.A) + new Vector3(e.Color.R, e.Color.G, e.Color.B) * e.Color.A;
        }
        return new Color(c.X, c.Y, c.Z);
    }
}
