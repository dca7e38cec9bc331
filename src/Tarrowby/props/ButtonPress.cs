using System.Collections;
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>A push button that throws a plank when the ball or a "Hudle" object rolls into it.</summary>
public class ButtonPress : MonoBehaviour
{
    public Rigidbody2D? Wood;
    /// <summary>Its length scales the throw as well.</summary>
    public Vector2 throwDirection;
    public float throwForce = 10f;
    public bool hideWood;
    public WaitForSeconds wait = new(1f);
    public Sprite? btnPressedSprite;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (PushButtons.PressesButtons(other.tag)) Press();
    }

    private void Press()
    {
        PushButtons.ShowPressed(this, btnPressedSprite);
        if (!Wood) return;
        Wood!.bodyType = RigidbodyType2D.Dynamic;
        Wood.AddForce(throwForce * throwDirection, ForceMode2D.Impulse);
        if (hideWood) StartCoroutine(HideWood());
    }

    public IEnumerator HideWood()
    {
        yield return wait;
        if (Wood) Wood!.gameObject.SetActive(false);
    }
}
