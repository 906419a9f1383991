namespace Game.Customers;

/// <summary>
/// The angles of a customer's joints at one moment, in degrees, and how far the hips sink. A limb's pitch turns
/// its hanging end backwards when positive; a roll turns it out to the right; the chest leans forward when pitched.
/// </summary>
internal struct CustomerPose
{
    public float HipsDrop;
    public float ChestPitch;
    public float ChestYaw;
    public float NeckPitch;
    public float NeckYaw;
    public float LeftThigh;
    public float RightThigh;
    public float LeftKnee;
    public float RightKnee;
    public float LeftShoulderPitch;
    public float LeftShoulderRoll;
    public float LeftElbow;
    public float RightShoulderPitch;
    public float RightShoulderRoll;
    public float RightElbow;
}
