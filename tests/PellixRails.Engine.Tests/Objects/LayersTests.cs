/*
 * Checks the table of 32 layers, numbered 0 to 31, that links names and numbers, and the layer
 * setter on scene objects that respects its range. Names registered by a test last only until the
 * next host starts.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Objects;

public sealed class LayersTests : HostTest
{
    /// <summary>
    /// Lookup is case-sensitive, and an unknown or empty name gives -1; only found layers are
    /// checked in reverse.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("ui", -1)]
    [InlineData("", -1)]
    public void The_default_names(string name, int layer)
    {
        Assert.Equal(layer, Layers.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, Layers.LayerToName(layer));
    }

    /// <summary>
    /// 3 and 31 lie in the table without a name, while 32 and -1 lie outside it; both kinds give an
    /// empty string instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(-1)]
    public void Unnamed_or_impossible_layers_have_an_empty_name(int layer) => Assert.Equal("", Layers.LayerToName(layer));

    [Fact]
    public void Registration_names_free_layers_only_and_a_new_host_forgets_it()
    {
        Layers.Register(8, "Board");
        Layers.Register(8, "Board"); // the same again is fine

        Assert.Equal(8, Layers.NameToLayer("Board"));
        // The refusals in turn: a name held by another layer, a layer with another name, a
        // built-in layer, a number past 31 and an empty name.
        Assert.Throws<ArgumentException>(() => Layers.Register(9, "Board"));
        Assert.Throws<ArgumentException>(() => Layers.Register(8, "Other"));
        Assert.Throws<ArgumentException>(() => Layers.Register(5, "Menus"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Register(32, "Far"));
        Assert.Throws<ArgumentException>(() => Layers.Register(9, ""));

        using var next = new HeadlessHost();
        Assert.Equal(-1, Layers.NameToLayer("Board"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void An_object_refuses_a_layer_outside_the_table(int layer)
    {
        // Starting from 4 shows that a refused value leaves the old layer in place and logs an
        // error without throwing.
        var obj = new SceneObject("O") { Layer = 4 };
        obj.Layer = layer;
        Assert.Equal(4, obj.Layer);
        Assert.Equal(1, Log.ErrorCount);
    }
}
