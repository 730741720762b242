using System.Numerics;

namespace PellixRails.Game.Ui;

/// <summary>The finger hint of level 1's menu.</summary>
public sealed class GameFinger01 : GameFinger
{
    protected override Vector3 Target => new(-49f, -171f, -31.8f);
}
