using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Props;

public class LayerTableTests
{
    // Two tables naming the same number rename it back and forth, and their collision rules then mix:
    // caged bottles would pass through the ground and bottle pieces would hit cage walls.
    [Fact]
    public void The_prop_layers_each_keep_their_own_number_and_rules()
    {
        using var e = new HeadlessEngine();
        PropLayers.Ensure();
        CageLayers.Ensure();
        PropLayers.Ensure();
        var named = new Dictionary<string, int>
        {
            ["Bottle"] = PropLayers.Bottle, ["BottlePiece"] = PropLayers.BottlePiece, ["Scenery"] = PropLayers.Scenery,
            ["Cage"] = CageLayers.Cage, ["Caged"] = CageLayers.Caged,
        };
        Assert.Equal(named.Count, named.Values.Distinct().Count());
        foreach (var (name, layer) in named) Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.True(Physics2D.GetIgnoreLayerCollision(CageLayers.Cage, CageLayers.Caged));
        Assert.False(Physics2D.GetIgnoreLayerCollision(PropLayers.Scenery, CageLayers.Caged));
        Assert.False(Physics2D.GetIgnoreLayerCollision(PropLayers.BottlePiece, PropLayers.Scenery));
        Assert.True(Physics2D.GetIgnoreLayerCollision(PropLayers.BottlePiece, CageLayers.Cage));
    }
}
