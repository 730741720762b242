using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Support;

/// <summary>Base of tests that drive a fresh headless host; the host is disposed after each case.</summary>
public abstract class HostTest : IDisposable
{
    protected HostTest()
    {
        Headless = new HeadlessHost();
        Log.ToConsole = false;
        Journal = Journal.Begin();
    }

    protected HeadlessHost Headless { get; }
    protected Journal Journal { get; }

    /// <summary>Runs frames, marking each frame start in the journal with "/".</summary>
    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Journal.Add("/");
            Headless.Step();
        }
    }

    /// <summary>A new object with a recorder, optionally under a parent.</summary>
    protected static Recorder Make(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent?.Node);
        return obj.AddComponent<Recorder>();
    }

    public virtual void Dispose()
    {
        Headless.Dispose();
        Log.ToConsole = true;
        GC.SuppressFinalize(this);
    }
}
