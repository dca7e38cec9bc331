using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>What an overlap query may report: layers and whether triggers count.</summary>
public struct ContactFilter2D
{
    public bool useTriggers;
    public bool useLayerMask;
    public LayerMask layerMask;

    /// <summary>Every layer, triggers included.</summary>
    public ContactFilter2D NoFilter()
    {
        useTriggers = true;
        useLayerMask = false;
        layerMask = Physics2D.AllLayers;
        return this;
    }

    public readonly int mask => useLayerMask ? layerMask.value : Physics2D.AllLayers;
}
