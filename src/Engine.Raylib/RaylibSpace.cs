using System.Numerics;
using PellixRails.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The one place where engine conventions meet Raylib's. The engine's frame is left-handed (x right, y up,
/// z forward) and its matrices act on row vectors; Raylib stores matrices for column vectors and, like GL,
/// counts counter-clockwise screen triangles as fronts. The engine camera's own view and projection (which
/// look along +z) are handed to Raylib unchanged in meaning, so every position, rotation and the camera
/// keep their engine values; only the matrix layout and the triangle winding are converted here.
/// </summary>
internal static class RaylibSpace
{
    /// <summary>An engine matrix in Raylib's layout.</summary>
    public static Matrix4x4 Matrix(in Matrix4x4 engine) => Matrix4x4.Transpose(engine);

    /// <summary>
    /// An engine triangle (front by <c>Cross(b - a, c - a)</c>, clockwise on screen through the left-handed
    /// view) as GL wants it: the last two corners swapped make it counter-clockwise.
    /// </summary>
    public static void Winding(ReadOnlySpan<int> engine, Span<ushort> raylib)
    {
        for (int i = 0; i < engine.Length; i += 3)
        {
            raylib[i] = (ushort)engine[i];
            raylib[i + 1] = (ushort)engine[i + 2];
            raylib[i + 2] = (ushort)engine[i + 1];
        }
    }

    /// <summary>An engine colour as Raylib's bytes.</summary>
    public static RlColor Color(Color c) => new(Rendering.Color.ToByte(c.R), Rendering.Color.ToByte(c.G), Rendering.Color.ToByte(c.B), Rendering.Color.ToByte(c.A));
}
