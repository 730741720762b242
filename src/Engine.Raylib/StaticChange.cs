namespace PellixRails.Engine.Raylib;

/// <summary>How much of the picture of the static batches a frame's changes leave out of date.</summary>
internal enum StaticChange
{
    /// <summary>The picture still holds.</summary>
    None,

    /// <summary>Only where renderers left or joined batches (<see cref="Rendering.RenderWorld.StaticChanges"/>).</summary>
    Patch,

    /// <summary>Everywhere: the camera, the light, the background, the area's size or a material's colour changed.</summary>
    Whole,
}
