namespace PellixRails.Engine.Input;

/// <summary>Buttons of the first gamepad, named by where they sit (A is the lower face button).</summary>
public enum GamepadButton
{
    DPadUp, DPadDown, DPadLeft, DPadRight,
    A, B, X, Y,
    Start, Select,
}
