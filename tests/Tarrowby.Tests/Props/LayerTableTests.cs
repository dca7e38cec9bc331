using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Props;

public class LayerTableTests
{
    // A number named twice would rename its layer back and forth and mix the collision rules:
    // caged bottles would pass through the ground and bottle pieces would hit cage walls.
    [Fact]
    public void The_prop_layers_each_keep_their_own_number_and_rules()
    {
        using var e = new HeadlessEngine();
        // Called again by every prop that needs it: a second call must not move or re-rule anything.
        PropLayers.Ensure();
        PropLayers.Ensure();
        var named = new Dictionary<string, int>
        {
            ["Bottle"] = PropLayers.Bottle, ["BottlePiece"] = PropLayers.BottlePiece, ["Scenery"] = PropLayers.Scenery,
            ["Cage"] = PropLayers.Cage, ["Caged"] = PropLayers.Caged,
        };
        Assert.Equal(named.Count, named.Values.Distinct().Count());
        foreach (var (name, layer) in named) Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.True(Physics2D.GetIgnoreLayerCollision(PropLayers.Cage, PropLayers.Caged));
        Assert.False(Physics2D.GetIgnoreLayerCollision(PropLayers.Scenery, PropLayers.Caged));
        Assert.False(Physics2D.GetIgnoreLayerCollision(PropLayers.BottlePiece, PropLayers.Scenery));
        Assert.True(Physics2D.GetIgnoreLayerCollision(PropLayers.BottlePiece, PropLayers.Cage));
    }
}
