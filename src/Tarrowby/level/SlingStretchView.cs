using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>Leans the sling's frame with the stretch, so a pull and its spring-back can be seen.</summary>
public class SlingStretchView : MonoBehaviour
{
    public Animator? source;
    public float degreesPerUnit = 3f;

    protected override void LateUpdate()
    {
        if (source != null) transform.localRotation = source.GetFloat("StretchForce") * degreesPerUnit;
    }
}
