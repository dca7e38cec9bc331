/*
 * Rigidbody2D reads this to forbid sleeping or to attach its body asleep.
 */
namespace Tarrowby.Engine;

public enum RigidbodySleepMode2D
{
    NeverSleep = 0,
    StartAwake = 1,
    StartAsleep = 2,
}
