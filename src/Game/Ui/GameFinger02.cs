using System.Numerics;

namespace PellixRails.Game.Ui;

/// <summary>The finger hint of level 1 in play.</summary>
public sealed class GameFinger02 : GameFinger
{
    protected override Vector3 Target => new(-49f, 71f, -31.8f);
}
