namespace PellixRails.Engine.Input;

/// <summary>Buttons of the first gamepad, named by where they sit (A is the lower face button).</summary>
public enum GamepadButton
{
    // The members' names say what they are.
#pragma warning disable CS1591
    DPadUp, DPadDown, DPadLeft, DPadRight,
    A, B, X, Y,
    Start, Select,
#pragma warning restore CS1591
}
