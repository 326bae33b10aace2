namespace Hubrush;

/// <summary>What the world does to the bicycle: speed pads, fans, the jetpack, low gravity and launches.</summary>
public sealed partial class BicycleController
{
    private const float SpeedRampDown = 1.5f;

    /// <summary>
    /// A speed pad: a factor above 1 takes effect at once; 1 from the pad in force ramps the
    /// factor back to 1 over 1.5 s.
    /// </summary>
    public void SetSpeedUp(float speed, Transform? currentBooster)
    {
        if (speed == 1f && currentBooster == currentSpeed)
        {
            _speedRamp?.Kill();
            runOffSpeed = true;
            _speedRamp = DOTween.To(_getSpeedFactor ??= GetSpeedFactor, _setSpeedFactor ??= SetSpeedFactor, 1f, SpeedRampDown)
                .OnComplete(_endSpeedRamp ??= EndSpeedRamp);
        }
        else if (speed > 1f)
        {
            _speedRamp?.Kill();
            _speedRamp = null;
            runOffSpeed = false;
            currentSpeed = currentBooster;
            speedUp = speed;
        }
    }

    // Made once: riding over a pad makes no new delegates.
    private Func<float>? _getSpeedFactor;
    private Action<float>? _setSpeedFactor;
    private Action? _endSpeedRamp;

    private float GetSpeedFactor() => speedUp;

    private void SetSpeedFactor(float v) => speedUp = v;

    private void EndSpeedRamp()
    {
        runOffSpeed = false;
        _speedRamp = null;
    }

    /// <summary>
    /// A fan's air current: a non-zero push replaces the extra gravity (keeping the normal
    /// downward part when it has none); zero restores it, only from the fan in force or from none.
    /// </summary>
    public void SetGravityCurrent(Vector3 vec, Transform? flytrans)
    {
        if (vec != Vector3.zero)
        {
            if (vec.y == 0f) vec.y = gravity.y;
            gravityCurrent = vec;
            isFly = isFlyFan = true;
            currentFly = flytrans;
        }
        else if (flytrans == null || flytrans == currentFly)
        {
            gravityCurrent = gravity;
            isFly = isFlyFan = false;
            currentFly = null;
        }
    }

    /// <summary>The jetpack: built-in gravity is off exactly while it is on with no vertical speed.</summary>
    public void SetBoosterJectPack(bool status, float vertical)
    {
        if (rb != null) rb.useGravity = !(status && vertical == 0f);
        isTurnJectPack = status;
        gravityJectPack = vertical;
    }

    public void TurnLowGravity(bool status) => isLowGravity = status;

    /// <summary>A launch pad: the bicycle stops and is thrown up by <paramref name="power"/> × 1.5.</summary>
    public void Jump(float power)
    {
        if (rb == null) return;
        isFly = true;
        isBunnyHopping = true;
        bunnyHopAmount = 0.3f;
        bunnyHopInputState = -1;
        rb.velocity = Vector3.zero;
        SetCollision(true, HoldTallBox);
        rb.AddForce(Vector3.up * (power * 1.5f), ForceMode.VelocityChange);
    }

    /// <summary>Running into something that stops the ride: the throttle and the velocity go to zero.</summary>
    public void checkCollideGround()
    {
        if (!isMove || rb == null) return;
        moveY = 0f;
        rb.velocity = Vector3.zero;
    }
}
