using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Game.Core;

// Rounding to whole numbers, halves to the even neighbour (2.5 -> 2, 3.5 -> 4, -2.5 -> -2).
public static partial class ComponentExt
{
    public static void RoundLocalPosition(this Component self) => self.Node.LocalPosition = RoundEven(self.Node.LocalPosition);

    public static void RoundLocalEulerAngles(this Component self) => self.Node.LocalEulerAngles = RoundEven(self.Node.LocalEulerAngles);

    public static void RoundLocalScale(this Component self) => self.Node.LocalScale = RoundEven(self.Node.LocalScale);

    /// <summary>Rounds the local position, then the local angles, then the local scale.</summary>
    public static void Round(this Component self)
    {
        self.RoundLocalPosition();
        self.RoundLocalEulerAngles();
        self.RoundLocalScale();
    }

    private static Vector3 RoundEven(Vector3 v) =>
        new(MathF.Round(v.X, MidpointRounding.ToEven), MathF.Round(v.Y, MidpointRounding.ToEven), MathF.Round(v.Z, MidpointRounding.ToEven));
}
