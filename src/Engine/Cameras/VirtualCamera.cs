using System;

namespace Hubrush.Engine;

/// <summary>
/// A camera position the camera brain can take: it sits at <see cref="Follow"/> plus
/// <see cref="followOffset"/> (in the space of <see cref="followSpace"/>, so turning a pivot
/// it follows orbits the camera around it) and looks at <see cref="LookAt"/>, each eased by its
/// damping time (seconds to cover almost all of a change; 0 is rigid). Without a follow target
/// it stays where its transform is; without a look-at target it keeps the follow target's
/// rotation (in target space) or its own. The live camera is the one with the highest
/// <see cref="Priority"/> (the latest to come to life among equals), unless one is made solo.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private int _priority = 10;
    internal int activation;
    internal bool hasState;

    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value) return;
            _priority = value;
            if (live) activation = GameHost.Require().Cameras.NextActivation();
        }
    }

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 followOffset { get; set; } = new(0f, 2f, -6f);

    public FollowSpace followSpace { get; set; } = FollowSpace.Target;

    /// <summary>Seconds to follow a move of the target.</summary>
    public float damping { get; set; }

    /// <summary>Seconds to turn toward a move of the look-at target.</summary>
    public float lookAtDamping { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Where the camera is this frame.</summary>
    public Vector3 statePosition { get; private set; }

    public Quaternion stateRotation { get; private set; } = Quaternion.identity;

    /// <summary>Forget the eased state, so the next frame jumps straight to the target.</summary>
    public void PreviousStateIsValid(bool valid)
    {
        if (!valid) hasState = false;
    }

    /// <summary>Makes this camera the live one among equals of its priority.</summary>
    public void MoveToTopOfPrioritySubqueue() => activation = GameHost.Require().Cameras.NextActivation();

    /// <summary>Works out this frame's position and rotation.</summary>
    internal void UpdateState(float dt)
    {
        Vector3 pos = transform.position;
        Quaternion rot = transform.rotation;
        Transform? follow = Follow;
        if (follow is not null && !follow.destroyed)
        {
            Quaternion space = followSpace switch
            {
                FollowSpace.Target => follow.rotation,
                FollowSpace.TargetYaw => Quaternion.Euler(0f, follow.eulerAngles.y, 0f),
                _ => Quaternion.identity,
            };
            pos = follow.position + space * followOffset;
            if (followSpace != FollowSpace.World) rot = space;
        }
        Transform? look = LookAt;
        if (look is not null && !look.destroyed)
        {
            Vector3 d = look.position - pos;
            if (d.sqrMagnitude > 1e-8f) rot = Quaternion.LookRotation(d, Vector3.up);
        }
        if (hasState)
        {
            pos = Vector3.Lerp(statePosition, pos, DampFactor(damping, dt));
            rot = Quaternion.Slerp(stateRotation, rot, DampFactor(lookAtDamping, dt));
        }
        statePosition = pos;
        stateRotation = rot;
        hasState = true;
        transform.SetPositionAndRotation(pos, rot);
    }

    /// <summary>Share of the remaining distance covered this frame: 99% in <paramref name="time"/> seconds.</summary>
    private static float DampFactor(float time, float dt) => time <= 0f ? 1f : 1f - MathF.Exp(-4.6f * dt / time);

    internal override void OnLiveChangedInternal(bool live)
    {
        CameraSystem cams = GameHost.Require().Cameras;
        if (live)
        {
            activation = cams.NextActivation();
            hasState = false;
            cams.Add(this);
        }
        else
        {
            cams.Remove(this);
        }
    }
}
