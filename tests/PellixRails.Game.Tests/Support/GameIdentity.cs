using System.Runtime.CompilerServices;

namespace PellixRails.Game.Tests.Support;

/// <summary>The game tells the engine who it is before anything runs, as the executable does at boot.</summary>
internal static class GameIdentity
{
    [ModuleInitializer]
    internal static void Identify() => GameInfo.Identify();
}
