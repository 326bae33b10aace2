namespace Hubrush;

/// <summary>Bunny hops, the multi-jump, the ground sensor and the tall collision box around a hop.</summary>
public sealed partial class BicycleController
{
    public const float LowBox = 1f;
    public const float TallBox = 1.35f;
    private const float HoldTallBox = 0.5f;

    /// <summary>
    /// A hop: always from the ground outside a hop; in the air only with the multi-jump and jumps
    /// left. Rolled off an edge with two jumps left, a jump uses up both.
    /// </summary>
    public void Jump()
    {
        if (!gameObject.activeInHierarchy || rb == null) return;
        if (Ground && !isJumping) countJump--;
        else if (isX2Jump && countJump != 0)
        {
            // Rolled off an edge (no hop under way): the two jumps left go in one.
            bool rolledOff = countJump == 2 && !Ground && !isJumping;
            countJump--;
            if (rolledOff) countJump = 0;
        }
        else return;
        isBunnyHopping = true;
        bunnyHopAmount = 0.3f;
        if (_hop != null) StopCoroutine(_hop);
        _hop = StartCoroutine(Hop());
        bunnyHopInputState = -1;
        rb.AddForce(transform.up * (0.3f * bunnyHopStrength * powJump), ForceMode.VelocityChange);
        BikeAudio.PlayOneShot(BikeAudio.JumpBike);
    }

    private IEnumerator Hop()
    {
        delayJump = true;
        isJumping = true;
        SetCollision(true, HoldTallBox);
        yield return new WaitForSeconds(0.2f);
        delayJump = false;
        while (!Ground) yield return null;
        isJumping = false;
        yield return new WaitForSeconds(0.3f);
        isBunnyHopping = false;
        yield return null;
        _hop = null;
    }

    /// <summary>The ground sensor's report: landing refills the jumps.</summary>
    public void SetGround(bool ground)
    {
        if (ground)
        {
            isFly = false;
            if (!Ground) BikeAudio.PlayOneShot(BikeAudio.HitGround);
            countJump = isX2Jump ? maxCountJump : 1;
            // The wheels, bodies of their own, take the ground's contacts: landing clears the box as touching it would.
            if (!isSetCollsion) Invoke(nameof(SetCollision), 0.3f);
        }
        Ground = ground;
    }

    /// <summary>Makes the box tall for <paramref name="time"/> seconds, or low again (not during a hop).</summary>
    public void SetCollision(bool isSet, float time)
    {
        if (isSet)
        {
            if (_collisionHold != null) StopCoroutine(_collisionHold);
            _collisionHold = StartCoroutine(HoldCollision(time));
            SetBoxHeight(TallBox);
        }
        else if (!isJumping) SetBoxHeight(LowBox);
    }

    /// <summary>The delayed call after touching the ground: the box goes low again.</summary>
    public void SetCollision() => SetCollision(false, HoldTallBox);

    private IEnumerator HoldCollision(float time)
    {
        isSetCollsion = true;
        yield return new WaitForSeconds(time);
        isSetCollsion = false;
        _collisionHold = null;
    }

    private void SetBoxHeight(float height)
    {
        if (boxCollider == null) return;
        Vector3 s = boxCollider.size;
        if (s.y == height) return;
        boxCollider.size = new Vector3(s.x, height, s.z);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isSetCollsion || collision.gameObject.layer != LayerMask.NameToLayer("Ground")) return;
        Invoke(nameof(SetCollision), 0.3f);
    }
}
