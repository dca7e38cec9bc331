using Tarrowby.Engine;

namespace Tarrowby.Menu;

/// <summary>Placeholder until the panel is built; the menu controller keeps the one that registers.</summary>
public class PopUpManager : MonoBehaviour
{
}
