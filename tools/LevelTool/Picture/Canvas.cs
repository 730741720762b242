/*
 * Paints filled shapes into one byte array, four bytes to a pixel, row by row from the top. Every
 * shape ends in Put, which drops pixels outside the picture, so a shape may hang over an edge.
 * Line is a chain of FillCircle calls and Number a set of FillRect calls. Nothing is blended: a
 * later shape overwrites an earlier one, so the order of calls decides what lies on top.
 */
namespace PellixRails.LevelTool.Picture;

/// <summary>An RGBA picture in memory with the few shapes a level picture needs; y grows downward.</summary>
internal sealed class Canvas
{
    // The digits 0 to 9, five rows of three pixels each, the top row first.
    private static readonly string[] Digits =
    {
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    };

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        // A new array is all zero, so a pixel stays fully transparent until something paints it;
        // Put then sets its alpha to 255.
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public void Fill(Rgb colour) => FillRect(0, 0, Width, Height, colour);

    public void FillRect(int x, int y, int w, int h, Rgb colour)
    {
        // The rectangle is cut to the picture before the loops: x = -3 with w = 5 paints columns 0
        // and 1. A width or height of zero or less paints nothing.
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + w), y1 = Math.Min(Height, y + h);
        for (int py = y0; py < y1; py++) for (int px = x0; px < x1; px++) Put(px, py, colour);
    }

    public void FillCircle(double cx, double cy, double r, Rgb colour)
    {
        for (int py = (int)(cy - r); py <= (int)(cy + r); py++)
        {
            for (int px = (int)(cx - r); px <= (int)(cx + r); px++)
            {
                // A pixel counts when its centre, half a pixel in from its corner, lies within the
                // radius. With cx = 5 and r = 2, on the row through the centre, column 7 is tried
                // but its centre is more than 2 away, so it is left out.
                double dx = px + 0.5 - cx, dy = py + 0.5 - cy;
                if (dx * dx + dy * dy <= r * r) Put(px, py, colour);
            }
        }
    }

    /// <summary>A line <paramref name="thickness"/> wide with round ends.</summary>
    public void Line(double x0, double y0, double x1, double y1, double thickness, Rgb colour)
    {
        double length = Math.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        // About two circles per pixel of length keep neighbours less than a pixel apart, so they
        // merge into a band. A length of 10 gives 20 steps and 21 circles. The minimum of 1 keeps
        // a line of no length from dividing by zero; it becomes a dot.
        int steps = Math.Max(1, (int)(length * 2));
        for (int i = 0; i <= steps; i++)
        {
            double t = (double)i / steps;
            FillCircle(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, thickness / 2, colour);
        }
    }

    public void FillTriangle((double x, double y) a, (double x, double y) b, (double x, double y) c, Rgb colour)
    {
        int minX = (int)Math.Floor(Math.Min(a.x, Math.Min(b.x, c.x))), maxX = (int)Math.Ceiling(Math.Max(a.x, Math.Max(b.x, c.x)));
        int minY = (int)Math.Floor(Math.Min(a.y, Math.Min(b.y, c.y))), maxY = (int)Math.Ceiling(Math.Max(a.y, Math.Max(b.y, c.y)));
        // The sign of this cross product tells on which side of the line from p to q the point
        // lies; zero means on the line.
        static double Side((double x, double y) p, (double x, double y) q, double x, double y) => (q.x - p.x) * (y - p.y) - (q.y - p.y) * (x - p.x);
        for (int py = minY; py <= maxY; py++)
        {
            for (int px = minX; px <= maxX; px++)
            {
                double x = px + 0.5, y = py + 0.5;
                double s1 = Side(a, b, x, y), s2 = Side(b, c, x, y), s3 = Side(c, a, x, y);
                // A point inside has the same sign for all three edges. Both signs are accepted,
                // so the corners may be given in either turning order, and points on an edge count
                // as inside.
                bool inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
                if (inside) Put(px, py, colour);
            }
        }
    }

    /// <summary>A whole number in blocky digits of <paramref name="scale"/> pixels, centred on (cx, cy).</summary>
    public void Number(int value, double cx, double cy, int scale, Rgb colour)
    {
        string text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Each digit takes three dots and a gap of one, and the gap after the last digit is taken
        // off: two digits at scale 3 are 2 * 4 * 3 - 3 = 21 pixels wide.
        int width = text.Length * 4 * scale - scale;
        int left = (int)(cx - width / 2.0), top = (int)(cy - 2.5 * scale);
        for (int i = 0; i < text.Length; i++)
        {
            // Only the characters 0 to 9 have a glyph, so value must not be negative: a minus sign
            // would give an index below zero.
            string glyph = Digits[text[i] - '0'];
            for (int row = 0; row < 5; row++)
            {
                for (int col = 0; col < 3; col++)
                {
                    if (glyph[row * 3 + col] == '1') FillRect(left + (i * 4 + col) * scale, top + row * scale, scale, scale, colour);
                }
            }
        }
    }

    private void Put(int x, int y, Rgb colour)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        // Four bytes per pixel: in a picture 10 wide, pixel (3, 2) starts at (2 * 10 + 3) * 4 =
        // 92.
        int i = (y * Width + x) * 4;
        Pixels[i] = colour.R;
        Pixels[i + 1] = colour.G;
        Pixels[i + 2] = colour.B;
        Pixels[i + 3] = 255;
    }
}
