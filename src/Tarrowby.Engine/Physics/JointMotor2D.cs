/*
 * Carries a hinge's motor speed and torque cap, which HingeJoint2D.Sync copies into the library
 * joint.
 */
namespace Tarrowby.Engine;

public struct JointMotor2D
{
    public JointMotor2D(float motorSpeed, float maxMotorTorque) { this.motorSpeed = motorSpeed; this.maxMotorTorque = maxMotorTorque; }
    /// <summary>Degrees per second.</summary>
    public float motorSpeed;
    public float maxMotorTorque;
}
