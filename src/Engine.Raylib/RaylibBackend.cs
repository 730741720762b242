namespace PellixRails.Engine.Raylib;

/// <summary>The window backend (drawing, input, audio) on Raylib.</summary>
public static class RaylibBackend
{
}
