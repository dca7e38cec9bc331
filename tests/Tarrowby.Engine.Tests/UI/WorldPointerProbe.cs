namespace Tarrowby.Engine.Tests.UI;

/// <summary>Stands in for the slingshot: counts the presses the world's input reports.</summary>
internal sealed class WorldPointerProbe : MonoBehaviour
{
    public int downs;
    public int ups;

    protected internal override void Update()
    {
        if (Input.GetMouseButtonDown(0)) downs++;
        if (Input.GetMouseButtonUp(0)) ups++;
    }
}
