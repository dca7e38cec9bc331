using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>A balloon that pops when the ball hits it, letting go of whatever hung from it.</summary>
public class Baloon : MonoBehaviour
{
    public GameObject? BallonBase;
    /// <summary>Shreds left where it burst; optional.</summary>
    public Prefab? popEffect;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.tag != Tags.Ball || !BallonBase) return;
        if (BallonBase!.activeSelf && popEffect != null) Instantiate(popEffect, BallonBase.transform.position, 0f);
        BallonBase.SetActive(false);
    }
}
