namespace PellixRails.Engine.Input;

/// <summary>Feeds the devices' state into the host once per frame (a window backend or a script).</summary>
public interface IInputSource
{
    /// <summary>Writes the devices' raw state for this frame into <paramref name="state"/>.</summary>
    void Sample(InputState state);
}
