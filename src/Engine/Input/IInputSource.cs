namespace PellixRails.Engine.Input;

/// <summary>Feeds the devices' state into the host once per frame (a window backend or a script).</summary>
public interface IInputSource
{
    void Sample(InputState state);
}
