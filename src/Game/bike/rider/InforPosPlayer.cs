namespace Hubrush;

/// <summary>A vehicle's anchor points: where the rider sits, the pedals, hands, gears and wheels go.</summary>
public sealed class InforPosPlayer
{
    public Transform? PosPlayer;
    public Transform? PosPedalLeft;
    public Transform? PosPedalRight;
    public Transform? PosHandLeft;
    public Transform? PosHandRight;
    public Transform? posRgear;
    public Transform? posLgear;
    public Transform? posFWheel;
    public Transform? posRWheel;

    /// <summary>Hands out the rider's and the pedal and hand anchors.</summary>
    public void SetData(out Transform? posPlayer, out Transform? pedalLeft, out Transform? pedalRight, out Transform? handLeft, out Transform? handRight)
    {
        posPlayer = PosPlayer;
        pedalLeft = PosPedalLeft;
        pedalRight = PosPedalRight;
        handLeft = PosHandLeft;
        handRight = PosHandRight;
    }
}
