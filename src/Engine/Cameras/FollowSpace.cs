namespace Hubrush.Engine;

/// <summary>The space a virtual camera's follow offset is measured in.</summary>
public enum FollowSpace
{
    /// <summary>World axes: the camera keeps its direction whatever the target does.</summary>
    World = 0,
    /// <summary>The target's axes: the camera turns with the target (orbits a pivot that is turned).</summary>
    Target = 1,
    /// <summary>The target's heading only (its yaw), world up kept.</summary>
    TargetYaw = 2,
}
