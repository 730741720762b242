using System.Numerics;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Tests.Ui;

/// <summary>
/// A generous estimate of where a label's text lands: glyph widths by kind of character (wider than the
/// game's sans-serif face draws them), lines wrapped at spaces to the rectangle's width, 1.2 line heights.
/// </summary>
public static class TextBox
{
    private static float Em(char c, bool bold)
    {
        float em = c switch
        {
            ' ' => 0.32f,
            >= '\uFF00' and <= '\uFFEF' => 1f,
            >= 'A' and <= 'Z' => 0.72f,
            >= '0' and <= '9' => 0.64f,
            >= 'a' and <= 'z' => 0.6f,
            _ => 0.5f,
        };
        return bold ? em : em * 0.92f;
    }

    public static float Width(string line, float fontSize, bool bold)
    {
        float w = 0f;
        foreach (char c in line) w += Em(c, bold) * fontSize;
        return w;
    }

    /// <summary>The lines the text breaks into at <paramref name="maxWidth"/>, breaking at spaces.</summary>
    public static List<string> Lines(Text text, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Content.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Width(candidate, text.FontSize, text.Bold) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>The text's estimated box in screen pixels, and whether it fits its rectangle.</summary>
    public static (Rect Box, bool Fits) Measure(UiElement element)
    {
        var text = (Text)element.Graphic;
        var rect = element.LocalRect;
        var lines = Lines(text, rect.Width);
        float width = 0f;
        foreach (var line in lines) width = MathF.Max(width, Width(line, text.FontSize, text.Bold));
        float height = lines.Count * text.FontSize * 1.2f;
        var size = new Vector2(width, height);
        var box = new Rect(rect.Center - size * 0.5f, size);
        bool fits = width <= rect.Width + 0.5f && height <= rect.Height + 0.5f;
        return (box.Transform(element.ScreenMatrix), fits);
    }
}
