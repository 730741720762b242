using System.Runtime.CompilerServices;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Support;

/// <summary>The engine names no application: the tests give it one, as an application does at boot.</summary>
internal static class TestIdentity
{
    [ModuleInitializer]
    internal static void Identify() => Application.Identify(new AppIdentity("Pellix Rails", "com.pellix.rails", "pellix-rails"));
}
