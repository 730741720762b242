/*
 * Fetches the RectNode on a button's own scene object, which must have one.
 */
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

internal static class ButtonTestExtensions
{
    public static RectNode RectNode(this Button button) => button.SceneObject.GetComponent<RectNode>()!;
}
